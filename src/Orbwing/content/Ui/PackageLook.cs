using Orbwing.Engine.Assets;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.UiPackages;

namespace Orbwing.Content.Ui;

/// <summary>
/// The game's dialog look for UI packages: the opaque dark-glass panel, the title ribbon across its top edge, the round
/// close button on its upper-right corner, the glossy buttons and the notice pill, drawn with the game's own art.
/// Each picture is registered as an asset under its sprite name, which is what a package loader shows.
/// </summary>
public static class PackageLook
{
    private const float RibbonHeight = 96f;
    private const float CloseSize = 72f;

    /// <summary>The sprite name of a piece of art, registered so that package loaders find it.</summary>
    public static string Art(Sprite sprite)
    {
        Assets.Register(sprite.Name, sprite);
        return sprite.Name;
    }

    /// <summary>A picture of the game's art at a place and size (stretched to it).</summary>
    public static UiNodeBuilder Picture(UiComponentBuilder c, string name, Sprite sprite, float x, float y, float width, float height) =>
        c.Loader(name, Art(sprite), x, y, width, height).FillMode(UiFill.ScaleFree);

    /// <summary>The opaque panel at a place and size; it takes the touches that land on it.</summary>
    public static UiNodeBuilder Panel(UiComponentBuilder c, string name, float x, float y, int width, int height) =>
        Picture(c, name, UiArt.OpaquePanel(width, height), x, y, width, height);

    /// <summary>
    /// The title of a panel whose top-left corner is at (x, y): the ribbon across its top edge ("titleBar") with the
    /// upper-case title ("title") over its shadow ("titleShadow"); a long title widens the ribbon and then shrinks.
    /// </summary>
    public static void Title(UiComponentBuilder c, string title, float x, float y, float panelWidth)
    {
        var (width, size) = UiNode.FitTitle(title, 420f, panelWidth);
        var left = x + (panelWidth - width) / 2f;
        var top = y + 6f - RibbonHeight / 2f;
        Picture(c, "titleBar", UiArt.TitleBar((int)width, (int)RibbonHeight), left, top, width, RibbonHeight).Untouchable();
        var text = title.ToUpperInvariant();
        Caption(c, "titleShadow", text, size, UiPalette.TitleShadow, left + 10f, top + 7f, width - 20f, 90f);
        Caption(c, "title", text, size, UiPalette.Caption, left + 10f, top + 3f, width - 20f, 90f);
    }

    /// <summary>An instance of <see cref="CloseButton"/> on the upper-right corner of a panel (its right and top edges given).</summary>
    public static UiNodeBuilder Close(UiComponentBuilder c, string name, float right, float top) =>
        c.Child(name, "CloseButton", right - 22f - CloseSize / 2f, top + 22f - CloseSize / 2f);

    /// <summary>The round red close button with the white cross, named "CloseButton".</summary>
    public static void CloseButton(UiPackageBuilder b) =>
        b.Button("CloseButton", CloseSize, CloseSize, c => Pressable(c, UiArt.CloseButton, CloseSize, CloseSize));

    /// <summary>A cyan action button resource of a size; its title is white.</summary>
    public static void ActionButton(UiPackageBuilder b, string name, int width, int height) => Button(b, name, UiArt.ActionButton(width, height), width, height);

    /// <summary>A quiet navy button resource of a size; its title is white.</summary>
    public static void QuietButton(UiPackageBuilder b, string name, int width, int height) => Button(b, name, UiArt.QuietButton(width, height), width, height);

    /// <summary>The one-line notice label: the game's notice pill with the text ("title") centred on it, over the label's full width.</summary>
    public static void Notice(UiPackageBuilder b, string name)
    {
        const int width = 600, height = 100;
        b.Label(name, 720, height, l =>
        {
            l.NotOpaque();
            Picture(l, "bg", UiArt.NoticePill, 60, 0, width, height).Relate(UiRelationType.CenterX).Untouchable();
            l.Text("title", "", 0, 0, 720, height).FontSize(UiPalette.BodySize).Color(UiPalette.Text.ToString())
                .Align(UiAlign.Center, UiVerticalAlign.Middle).SingleLine().FillParent();
        });
    }

    private static void Button(UiPackageBuilder b, string name, Sprite art, int width, int height) =>
        b.Button(name, width, height, c =>
        {
            Pressable(c, art, width, height);
            // The art's lower 8 pixels are its drop shadow: the caption sits on the face above it.
            c.Text("title", "", 8, 0, width - 16, height - 8).FontSize(UiPalette.BodySize).Color(UiPalette.Caption.ToString())
                .Align(UiAlign.Center, UiVerticalAlign.Middle).SingleLine();
        });

    /// <summary>
    /// The art at full size, and a little smaller while the button is held (the press of the game's buttons). Neither
    /// takes touches: they land on the button itself, which stays under the finger while the pictures swap.
    /// </summary>
    private static void Pressable(UiComponentBuilder c, Sprite art, float width, float height)
    {
        c.Controller("button", "up", "down");
        Picture(c, "bg", art, 0, 0, width, height).FillParent().ShowOn("button", "up").Untouchable();
        Picture(c, "bgDown", art, width * 0.025f, height * 0.025f, width * 0.95f, height * 0.95f).ShowOn("button", "down").Untouchable();
    }

    private static void Caption(UiComponentBuilder c, string name, string text, float size, Rgba colour, float x, float y, float width, float height) =>
        c.Text(name, text, x, y, width, height).FontSize(size).Color(colour.ToString()).Align(UiAlign.Center, UiVerticalAlign.Middle).SingleLine().Untouchable();
}
