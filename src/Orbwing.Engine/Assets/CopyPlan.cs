using System.Collections;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Orbwing.Engine.Assets;

/// <summary>
/// Marks a [NonSerialized] buffer whose contents are not state (its owner keeps a count of what is live and resets it):
/// a copy that reuses the memory of a destroyed copy keeps the buffer instead of growing a new one.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class KeepOnReuseAttribute : Attribute
{
}

/// <summary>
/// How the fields of one type are cloned, compiled once per type so that copying neither reflects nor boxes:
/// <see cref="Copy"/> copies the serialized fields from a template's instance into a copy (references through the
/// cloner), and <see cref="Reset"/> puts the runtime fields ([NonSerialized] and delegates) of a reused instance back to
/// what a freshly constructed one holds; <see cref="Renew"/> puts every field back so (a component added to a copy
/// during its life, handed out again in the copy's next one). A type whose fresh instances hold per-instance objects
/// that cannot be reset in place (anything but empty collections and arrays) cannot be reused; <see cref="NotReusableBecause"/> says why.
/// </summary>
internal sealed class CopyPlan
{
    private static readonly Dictionary<(Type, Type), CopyPlan> plans = new();
    private static readonly MethodInfo cloneInto = typeof(TreeCloner).GetMethod(nameof(TreeCloner.CloneInto), BindingFlags.Instance | BindingFlags.NonPublic)!;
    private static readonly MethodInfo resetArray = typeof(CopyPlan).GetMethod(nameof(ResetArray), BindingFlags.Static | BindingFlags.NonPublic)!;

    private readonly Action<object, object>? reset;
    private readonly Action<object, object>? renew;

    private CopyPlan(Type type, Type stopAt)
    {
        var copied = new List<FieldInfo>();
        var runtime = new List<FieldInfo>();
        for (var t = type; t is not null && t != stopAt && t != typeof(object); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsDefined(typeof(NonSerializedAttribute), inherit: false) || typeof(Delegate).IsAssignableFrom(f.FieldType)) runtime.Add(f);
                else copied.Add(f);
            }
        Fields = copied.ToArray();
        Copy = CompileCopy(type, Fields);
        if (type.IsAbstract)
        {
            NotReusableBecause = "abstract type";
            return;
        }
        object first, second;
        try
        {
            first = CreateInstance(type);
            second = CreateInstance(type);
        }
        catch (Exception e) when (e is TargetInvocationException or MemberAccessException or NotSupportedException)
        {
            NotReusableBecause = "its constructor failed: " + e.Message;
            return;
        }
        (reset, NotReusableBecause) = CompileReset(type, runtime, first, second);
        if (reset is null) return;
        Prototype = first;
        (renew, _) = CompileReset(type, [.. runtime, .. copied], first, second);
    }

    /// <summary>The fields copied from the template, in declaration order from the most derived type.</summary>
    public FieldInfo[] Fields { get; }

    /// <summary>Copies the serialized fields of the first object into the second through the cloner.</summary>
    public Action<object, object, TreeCloner> Copy { get; }

    /// <summary>A freshly constructed instance the runtime fields are reset from, or null when the type cannot be reused.</summary>
    public object? Prototype { get; }

    /// <summary>Null when instances can be reused, else the field that prevents it.</summary>
    public string? NotReusableBecause { get; }

    /// <summary>Puts the runtime fields of a reused instance back to a fresh instance's values.</summary>
    public void Reset(object target)
    {
        if (reset is null || Prototype is null) throw new InvalidOperationException($"{target.GetType().Name} cannot be reused: {NotReusableBecause}");
        reset(target, Prototype);
    }

    /// <summary>True when <see cref="Renew"/> can put every field of an instance back to a fresh one's values.</summary>
    public bool CanRenew => renew is not null;

    /// <summary>Puts every field (of the type, down to the plan's stop type) of a used instance back to a fresh instance's values.</summary>
    public void Renew(object target)
    {
        if (renew is null || Prototype is null) throw new InvalidOperationException($"{target.GetType().Name} cannot be renewed in place.");
        renew(target, Prototype);
    }

    /// <summary>The plan of a type; fields of <paramref name="stopAt"/> and its bases are left to the caller.</summary>
    public static CopyPlan For(Type type, Type stopAt)
    {
        lock (plans)
        {
            if (!plans.TryGetValue((type, stopAt), out var plan)) plans[(type, stopAt)] = plan = new CopyPlan(type, stopAt);
            return plan;
        }
    }

    /// <summary>Creates an instance the way cloning does: the parameterless constructor when there is one, else zeroed memory.</summary>
    public static object CreateInstance(Type type)
    {
        var ctor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return ctor is not null ? ctor.Invoke(null) : RuntimeHelpers.GetUninitializedObject(type);
    }

    private static Action<object, object, TreeCloner> CompileCopy(Type type, FieldInfo[] fields)
    {
        var method = new DynamicMethod("Copy_" + type.Name, null, [typeof(object), typeof(object), typeof(TreeCloner)], typeof(CopyPlan).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        foreach (var f in fields)
        {
            var owner = f.DeclaringType!;
            il.Emit(OpCodes.Ldarg_1);
            il.Emit(OpCodes.Castclass, owner);
            if (f.FieldType.IsValueType)
            {
                il.Emit(OpCodes.Ldarg_0);
                il.Emit(OpCodes.Castclass, owner);
                il.Emit(OpCodes.Ldfld, f);
            }
            else
            {
                il.Emit(OpCodes.Ldarg_2);
                il.Emit(OpCodes.Ldarg_0);
                il.Emit(OpCodes.Castclass, owner);
                il.Emit(OpCodes.Ldfld, f);
                il.Emit(OpCodes.Ldarg_1);
                il.Emit(OpCodes.Castclass, owner);
                il.Emit(OpCodes.Ldfld, f);
                il.Emit(OpCodes.Call, cloneInto);
                il.Emit(OpCodes.Castclass, f.FieldType);
            }
            il.Emit(OpCodes.Stfld, f);
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, object, TreeCloner>>();
    }

    private enum ResetKind { Assign, Clear, CopyArray, Keep }

    /// <summary>A reset of the fields to the values of <paramref name="first"/>, told from per-instance objects by comparing it with <paramref name="second"/>.</summary>
    private static (Action<object, object>?, string?) CompileReset(Type type, List<FieldInfo> fields, object first, object second)
    {
        var kinds = new List<(FieldInfo Field, ResetKind Kind)>();
        foreach (var f in fields)
        {
            var a = f.GetValue(first);
            var b = f.GetValue(second);
            ResetKind kind;
            if (f.IsDefined(typeof(KeepOnReuseAttribute), inherit: false)) kind = ResetKind.Keep;
            else if (f.FieldType.IsValueType) kind = Equals(a, b) ? ResetKind.Assign : (ResetKind)(-1);
            else if (ReferenceEquals(a, b) || a is string) kind = ResetKind.Assign;
            else if (a is Array { Length: > 0 } && a.GetType() == b?.GetType()) kind = ResetKind.CopyArray;
            else if (a is ICollection { Count: 0 } && ClearMethod(f.FieldType) is not null) kind = ResetKind.Clear;
            else kind = (ResetKind)(-1);
            if ((int)kind < 0) return (null, $"{f.DeclaringType!.Name}.{f.Name} holds a new object in every instance");
            kinds.Add((f, kind));
        }

        var method = new DynamicMethod("Reset_" + type.Name, null, [typeof(object), typeof(object)], typeof(CopyPlan).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        foreach (var (f, kind) in kinds)
        {
            var owner = f.DeclaringType!;
            switch (kind)
            {
                case ResetKind.Assign:
                    il.Emit(OpCodes.Ldarg_0);
                    il.Emit(OpCodes.Castclass, owner);
                    il.Emit(OpCodes.Ldarg_1);
                    il.Emit(OpCodes.Castclass, owner);
                    il.Emit(OpCodes.Ldfld, f);
                    il.Emit(OpCodes.Stfld, f);
                    break;
                case ResetKind.CopyArray:
                    il.Emit(OpCodes.Ldarg_0);
                    il.Emit(OpCodes.Castclass, owner);
                    il.Emit(OpCodes.Dup);
                    il.Emit(OpCodes.Ldfld, f);
                    il.Emit(OpCodes.Ldarg_1);
                    il.Emit(OpCodes.Castclass, owner);
                    il.Emit(OpCodes.Ldfld, f);
                    il.Emit(OpCodes.Call, resetArray);
                    il.Emit(OpCodes.Castclass, f.FieldType);
                    il.Emit(OpCodes.Stfld, f);
                    break;
                case ResetKind.Clear:
                    var skip = il.DefineLabel();
                    var done = il.DefineLabel();
                    il.Emit(OpCodes.Ldarg_0);
                    il.Emit(OpCodes.Castclass, owner);
                    il.Emit(OpCodes.Ldfld, f);
                    il.Emit(OpCodes.Dup);
                    il.Emit(OpCodes.Brfalse_S, skip);
                    il.Emit(OpCodes.Callvirt, ClearMethod(f.FieldType)!);
                    il.Emit(OpCodes.Br_S, done);
                    il.MarkLabel(skip);
                    il.Emit(OpCodes.Pop);
                    il.MarkLabel(done);
                    break;
            }
        }
        il.Emit(OpCodes.Ret);
        return (method.CreateDelegate<Action<object, object>>(), null);
    }

    private static MethodInfo? ClearMethod(Type type) => type.GetMethod("Clear", BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes);

    /// <summary>The array of a reused instance refilled from a fresh instance's array, or a copy of that when the lengths differ.</summary>
    private static Array ResetArray(Array? existing, Array fresh)
    {
        if (existing is null || existing.Length != fresh.Length || existing.GetType() != fresh.GetType()) return (Array)fresh.Clone();
        Array.Copy(fresh, existing, fresh.Length);
        return existing;
    }
}
