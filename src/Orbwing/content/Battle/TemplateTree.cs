using System.Numerics;
using Orbwing.Engine.Core;

namespace Orbwing.Content.Battle;

/// <summary>The object trees the battle's templates are built of.</summary>
internal static class TemplateTree
{
    /// <summary>A new object under <paramref name="parent"/>, placed at <paramref name="at"/> in the parent's space.</summary>
    internal static SceneObject Child(SceneObject parent, string name, Vector2 at)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, keepWorldPlacement: false);
        child.Transform.LocalPosition = at;
        return child;
    }
}
