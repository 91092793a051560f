using System.Reflection;

namespace Master;

/// <summary>
/// A framework module found by reflection when the framework starts, created once and driven by the runtime's hooks
/// (awake, init and enter at start, per-frame update, second tick, offline time, new day, main scene).
/// </summary>
public abstract class SPresenter
{
    private readonly string _logTag = "Presenter";

    /// <summary>Sort key of the presenter list; higher runs first.</summary>
    public virtual int Priority() => 0;

    /// <summary>Every frame, with the scaled frame time.</summary>
    public virtual void Update(float dt) { }

    /// <summary>Once per scaled second, after all presenters were initialised.</summary>
    public virtual void OnSecondTick() { }

    /// <summary>Tag of the presenter's log lines.</summary>
    public virtual string logTag => _logTag;

    /// <summary>First start pass.</summary>
    public virtual void OnAwake() { }

    /// <summary>Second start pass; every presenter defines it.</summary>
    public abstract void OnInit();

    /// <summary>At each day change of the game clock.</summary>
    public virtual void OnNewDay() { }

    /// <summary>After an accepted clock time whose offline gap is over 10 s.</summary>
    public virtual void OnOfflineTimeTick(long offlineTime) { }

    /// <summary>Third start pass.</summary>
    public virtual void OnEnter() { }

    /// <summary>When the main scene is reported.</summary>
    public virtual void OnEnterMainScene() { }

    /// <summary>When the main scene is left (nothing reports it in this game).</summary>
    public virtual void OnExitMainScene() { }

    /// <summary>The presenter's tagged log line.</summary>
    public string ToLogMessage(params object?[] values) => Util.ToLogMessage(logTag, values);

    /// <summary>Writes the tagged line through the debug log.</summary>
    public void LogDebug(params object?[] values) => Util.LogDebug(ToLogMessage(values));
}

/// <summary>A presenter with a static <see cref="Instance"/> taken from the runtime's list.</summary>
public abstract class Presenter<T> : SPresenter where T : SPresenter, new()
{
    private static T? _instance;

    static Presenter() => Orbwing.Engine.Core.StaticState.OnReset(() => _instance = null);

    /// <summary>The runtime's presenter of class T, created on first read.</summary>
    public static T? Instance => _instance ??= SPlayer.GetPresenter<T>();
}

/// <summary>Reflection helpers of the presenter discovery.</summary>
public static class ReflectionUtils
{
    /// <summary>Classes of the base's own code module that derive from it, in the module's type order.</summary>
    public static List<Type> GetSubClassName(Type superClassType)
    {
        ArgumentNullException.ThrowIfNull(superClassType);
        var list = new List<Type>();
        foreach (var type in LoadableTypes(superClassType.Assembly))
            if (type.IsClass && type != superClassType && superClassType.IsAssignableFrom(type)) list.Add(type);
        return list;
    }

    /// <summary>Types of every loaded code module that implement the interface.</summary>
    public static List<Type> GetIntefaceName(Type interfaceType)
    {
        ArgumentNullException.ThrowIfNull(interfaceType);
        var list = new List<Type>();
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
            foreach (var type in LoadableTypes(assembly))
                if (type != interfaceType && interfaceType.IsAssignableFrom(type)) list.Add(type);
        return list;
    }

    private static Type[] LoadableTypes(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.Where(t => t is not null).ToArray()!; }
    }
}
