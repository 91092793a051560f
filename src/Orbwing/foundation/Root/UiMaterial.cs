using Orbwing.Engine.Ui;

namespace Orbwing.Foundation.Root;

/// <summary>A look given to a UI image: the grey look of locked things, or the plain one.</summary>
public sealed class UiMaterial
{
    /// <summary>Pictures with this look are drawn in grey.</summary>
    public bool Grey { get; init; }

    /// <summary>Gives a picture this look.</summary>
    public void ApplyTo(Image image)
    {
        ArgumentNullException.ThrowIfNull(image);
        image.Grey = Grey;
    }
}
