/*
 * Builds the about page from fixed content: emblem, name, version and AboutText. Only the close
 * button is stored on the dialog, so a change of wording is made here.
 */
using Orbwing.Content.Ui;
using Orbwing.Engine.Core;
using Orbwing.Foundation.Dialogs;

namespace Orbwing.Content.Dialogs;

/// <summary>Layout of the about page: emblem, name, version and a short text.</summary>
public static class DialogAboutUsLayout
{
    /// <summary>Text of the about page.</summary>
    public const string AboutText =
        "A vertical space shooter among the stars.\n\n" +
        "Steer with one finger, gather power-ups, upgrade your ship, its tiny ships and power core, and clear 50 stages in NORMAL, HARD and HELL.\n\n" +
        "Thank you for flying with us!";

    /// <summary>Builds the template.</summary>
    public static SceneObject Build()
    {
        var (root, dialog, group) = DialogFrame.Create<DialogAboutUs>("DialogAboutUs", 600, 780);
        group.Title("Title", "ABOUT US");
        group.Picture("Emblem", LogoArt.Emblem, 0f, 215f, 150f, 150f);
        group.Label("Name", "ORBWING", UiPalette.TitleSize, UiPalette.Caption, 0f, 110f, 500f, 70f);
        group.Label("Version", "VERSION 1.0", UiPalette.SmallSize, UiPalette.Gold, 0f, 62f, 500f, 34f);
        // The box is 370 high around y -150, so it reaches from 35 down to -335 and starts just
        // below the version line. Longer text or a larger font has to fit that space.
        var body = group.Body("Text", AboutText, y: -150f, height: 370f);
        // Set on the returned text, replacing the size Body gave it.
        body.FontSize = 30f;
        dialog.ButtonClose = group.CloseButton("ButtonClose");
        return root.Object;
    }
}
