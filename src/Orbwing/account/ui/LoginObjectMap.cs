using Orbwing.Engine.UiPackages;

namespace UserLogin;

/// <summary>The direct children of one UI component by name, with paths into nested components.</summary>
public sealed class LoginObjectMap
{
    /// <summary>The children by name; a later child of the same name replaces an earlier one.</summary>
    public readonly Dictionary<string, UiObject> objs = new(StringComparer.Ordinal);

    /// <summary>Fills the map from the component's direct children that have a name.</summary>
    public void Init(UiComponent component)
    {
        ArgumentNullException.ThrowIfNull(component);
        objs.Clear();
        foreach (var child in component.Children)
            if (!string.IsNullOrEmpty(child.Name)) objs[child.Name] = child;
    }

    public bool HasObj(string name) => objs.ContainsKey(name);

    /// <summary>The child of the first name, then the child of each further name inside it; null when a step is missing.</summary>
    public UiObject? Get(params string[] names)
    {
        if (names.Length == 0 || !objs.TryGetValue(names[0], out var current)) return null;
        for (var i = 1; i < names.Length; i++)
        {
            if (current is not UiComponent component || component.GetChild(names[i]) is not { } next) return null;
            current = next;
        }
        return current;
    }

    /// <summary>The object at the path when it is a <typeparamref name="T"/>, else null.</summary>
    public void GetObj<T>(out T? result, params string[] names) where T : UiObject => result = Get(names) as T;
}
