using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Orbwing.Engine.Core;

namespace Orbwing.Engine.Assets;

/// <summary>
/// Deep-clones an object tree: new objects and components copied field by field; references to objects, transforms
/// and components inside the tree point at the copies; plain records (classes marked [Serializable]) and lists and
/// arrays are copied by value; assets and anything outside the tree are shared; delegates and [NonSerialized]
/// fields are not copied.
/// </summary>
internal sealed class TreeCloner
{
    private static readonly Dictionary<Type, FieldInfo[]> fieldCache = new();
    private static readonly FieldInfo enabledField = typeof(Component).GetField("enabled", BindingFlags.Instance | BindingFlags.NonPublic)!;

    private readonly Dictionary<object, object> map = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Component Source, Component Copy)> components = new();

    public static SceneObject Clone(SceneObject source) => new TreeCloner().Run(source);

    private SceneObject Run(SceneObject source)
    {
        var copy = SceneObject.CreateDetached(() => CopyStructure(source, null));
        foreach (var (from, to) in components) CopyFields(from, to, typeof(Component));
        return copy;
    }

    private SceneObject CopyStructure(SceneObject source, SceneObject? parent)
    {
        var copy = new SceneObject(source.Name) { Tag = source.Tag, Layer = source.Layer };
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        var t = copy.Transform;
        if (parent is not null) t.SetParent(parent.Transform, keepWorldPlacement: false);
        t.LocalPosition = source.Transform.LocalPosition;
        t.LocalRotation = source.Transform.LocalRotation;
        t.LocalSpin = source.Transform.LocalSpin;
        t.LocalTilt = source.Transform.LocalTilt;
        t.LocalScale = source.Transform.LocalScale;
        if (!source.ActiveSelf) copy.SetActive(false);
        foreach (var component in source.Components)
        {
            if (component.Destroyed) continue;
            var clone = (Component)CreateInstance(component.GetType());
            enabledField.SetValue(clone, component.Enabled);
            copy.AddComponent(clone);
            map[component] = clone;
            components.Add((component, clone));
        }
        foreach (var child in source.Transform.Children)
            if (child.SceneObject.IsAlive) CopyStructure(child.SceneObject, copy);
        return copy;
    }

    private void CopyFields(object from, object to, Type stopAt)
    {
        foreach (var field in FieldsOf(from.GetType(), stopAt))
            field.SetValue(to, CloneValue(field.GetValue(from)));
    }

    private object? CloneValue(object? value)
    {
        switch (value)
        {
            case null: return null;
            case string: return value;
            case Delegate: return null;
        }
        var type = value.GetType();
        if (type.IsValueType) return value;
        if (map.TryGetValue(value, out var mapped)) return mapped;
        if (value is SceneObject or Transform or Component) return value; // outside the tree: shared

        if (value is Array array)
        {
            var copy = (Array)array.Clone();
            map[value] = copy;
            var elementType = type.GetElementType()!;
            if (!elementType.IsValueType || !elementType.IsPrimitive)
                for (var i = 0; i < copy.Length; i++) copy.SetValue(CloneValue(array.GetValue(i)), i);
            return copy;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var source = (IList)value;
            var copy = (IList)Activator.CreateInstance(type, source.Count)!;
            map[value] = copy;
            foreach (var item in source) copy.Add(CloneValue(item));
            return copy;
        }
        if (IsRecord(type))
        {
            var copy = CreateInstance(type);
            map[value] = copy;
            CopyFields(value, copy, typeof(object));
            return copy;
        }
        return value; // an asset or service: shared
    }

    private static bool IsRecord(Type type) =>
        type.IsDefined(typeof(SerializableAttribute), inherit: false)
        && type.Assembly != typeof(object).Assembly
        && !(type.Namespace?.StartsWith("System", StringComparison.Ordinal) ?? false);

    private static object CreateInstance(Type type)
    {
        var ctor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return ctor is not null ? ctor.Invoke(null) : RuntimeHelpers.GetUninitializedObject(type);
    }

    private static FieldInfo[] FieldsOf(Type type, Type stopAt)
    {
        lock (fieldCache)
        {
            if (fieldCache.TryGetValue(type, out var cached)) return cached;
            var fields = new List<FieldInfo>();
            for (var t = type; t is not null && t != stopAt && t != typeof(object); t = t.BaseType)
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (f.IsDefined(typeof(NonSerializedAttribute), inherit: false)) continue;
                    if (typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                    fields.Add(f);
                }
            cached = fields.ToArray();
            fieldCache[type] = cached;
            return cached;
        }
    }
}
