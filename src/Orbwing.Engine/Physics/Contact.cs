using Orbwing.Engine.Core;

namespace Orbwing.Engine.Physics;

/// <summary>What a contact step tells one side: its own collider and the collider it touches, with that collider's object.</summary>
public readonly struct Contact
{
    internal Contact(TriggerCollider self, TriggerCollider other)
    {
        Self = self;
        Other = other;
    }

    /// <summary>The receiving object's own collider in this contact.</summary>
    public TriggerCollider Self { get; }

    /// <summary>The collider touched.</summary>
    public TriggerCollider Other { get; }

    /// <summary>The object of the collider touched.</summary>
    public SceneObject OtherObject => Other.SceneObject;

    /// <summary>The tag of the object touched.</summary>
    public string OtherTag => Other.SceneObject.Tag;

    /// <summary>The transform of the object touched.</summary>
    public Transform OtherTransform => Other.SceneObject.Transform;

    /// <summary>True when the object touched carries the given tag.</summary>
    public bool OtherHasTag(string tag) => string.Equals(Other.SceneObject.Tag, tag, StringComparison.Ordinal);

    /// <summary>First component of type <typeparamref name="T"/> on the object touched, or null.</summary>
    public T? GetOtherComponent<T>() where T : class => Other.SceneObject.GetComponent<T>();

    /// <summary>True with the component when the object touched carries one of type <typeparamref name="T"/>.</summary>
    public bool TryGetOtherComponent<T>(out T component) where T : class => Other.SceneObject.TryGetComponent(out component);
}

/// <summary>
/// Contact steps, implemented by any component that wants them; every such component of both objects is called.
/// Enter runs on the first contact pass in which two colliders overlap, stay on each later pass while they still do,
/// exit on the first pass in which they no longer do, or at once when either collider leaves the world.
/// Only components that are enabled on an active, living object receive steps.
/// </summary>
public interface IContactHandler
{
    /// <summary>The two colliders started to overlap.</summary>
    void OnContactEnter(Contact contact) { }

    /// <summary>The two colliders still overlap on a later contact pass.</summary>
    void OnContactStay(Contact contact) { }

    /// <summary>The two colliders stopped overlapping, or one of them was disabled, deactivated or destroyed.</summary>
    void OnContactExit(Contact contact) { }
}
