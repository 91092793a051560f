/*
 * Checks the toolkit-wide settings of the UI: content scaling, focusability, loader materials and
 * sounds. Each test opens a headless host through TestPackage.Host(), builds objects by hand or
 * from the "Test" package, and then reads properties back or sends taps through the host. Objects
 * receive taps only after they are added to UiRoot.Current. The root, UiSettings and
 * AudioSystem.Backend are reached statically, so a value set in a test is seen by whatever uses
 * them next.
 */
using System.Numerics;
using Orbwing.Engine.Audio;
using Orbwing.Engine.Core;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.UiPackages;
using AssetStore = Orbwing.Engine.Assets.Assets;

namespace Orbwing.Engine.Tests.UiPackages;

public class UiToolkitSettingsTests
{
    /// <summary>
    /// The frame is 720 x 1280. MatchWidthOrHeight takes the smaller of 720/w and 1280/h and
    /// centres the rest: 1080 x 2400 gives min(0.667, 0.533) = 0.533, so the root is 576 wide and x
    /// is (720 - 576) / 2 = 72. MatchWidth takes 720/w alone: the same design becomes 1600 high and
    /// y is -160, cut off equally at top and bottom.
    /// </summary>
    [Theory]
    [InlineData(1080f, 1920f, UiScreenMatch.MatchWidthOrHeight, 2f / 3f, 0f, 0f)]
    [InlineData(1080f, 2400f, UiScreenMatch.MatchWidthOrHeight, 1280f / 2400f, (720f - 1080f * 1280f / 2400f) / 2f, 0f)]
    [InlineData(1920f, 1080f, UiScreenMatch.MatchWidthOrHeight, 0.375f, 0f, (1280f - 1080f * 0.375f) / 2f)]
    [InlineData(1080f, 2400f, UiScreenMatch.MatchWidth, 2f / 3f, 0f, (1280f - 1600f) / 2f)]
    public void The_content_scaler_lays_the_root_out_in_its_design_size_and_scales_it_onto_the_frame(float w, float h, UiScreenMatch match, float scale, float x, float y)
    {
        using var host = TestPackage.Host();
        var scaler = new SceneObject("scaler").AddComponent<UiContentScaler>();
        scaler.Match = match;
        scaler.SetDesignResolution(w, h);
        var root = UiRoot.Current;
        Assert.Equal(scale, scaler.ScaleFactor, 4);
        Assert.Equal(new Vector2(w, h), root.Size);
        Assert.Equal(x, root.Position.X, 2);
        Assert.Equal(y, root.Position.Y, 2);
        Assert.Same(scaler, UiContentScaler.Find());

        // Disabling the scaler must give the root back its unscaled 720 x 1280 layout.
        scaler.Enabled = false;
        Assert.Equal((new Vector2(720f, 1280f), Vector2.One), (root.Size, root.Scale));
    }

    [Fact]
    public void Touches_reach_buttons_placed_in_design_pixels_through_the_scale()
    {
        using var host = TestPackage.Host();
        new SceneObject("scaler").AddComponent<UiContentScaler>().SetDesignResolution(1080f, 1920f);
        var button = (UiButton)UiPackage.CreateObject("Test", "Button")!;
        button.SetPosition(900, 1800); // bottom right of the design: off the frame unless scaled
        UiRoot.Current.AddChild(button);
        var clicks = 0;
        button.OnClick.Add(() => clicks++);
        // Taps are given in frame pixels. The button's corner (900, 1800) lands at (600, 1200),
        // and the tapped design point (1000, 1840) at about (667, 1227), which is inside the
        // frame.
        host.TapAt(new Vector2(1000f, 1840f) * (2f / 3f));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void An_unfocusable_parent_keeps_the_focus_from_its_inputs_and_takes_it_away()
    {
        using var host = TestPackage.Host();
        var dialog = TestPackage.ShowDialog();
        var input = (UiTextInput)dialog.GetChildByPath("emailInput.input")!;
        // The flag is set on the dialog, not on the input, so the refusal has to come from a look
        // at the parents.
        dialog.Focusable = false;
        host.TapAt(TestPackage.CenterOf(input));
        Assert.False(input.Focused);

        dialog.Focusable = true;
        host.TapAt(TestPackage.CenterOf(input));
        Assert.True(input.Focused);
        dialog.Focusable = false; // the show animation of a dialog makes it unfocusable again
        Assert.Null(UiRoot.Current.Focus);
    }

    [Fact]
    public void A_loader_material_tints_and_greys_every_loader_that_shares_it()
    {
        using var host = TestPackage.Host();
        var material = new UiMaterial("Pakette/Image") { Tint = new Rgba(1f, 0.5f, 0.5f, 1f) };
        var a = new UiLoader { Url = "ui://Test/Star", Color = new Rgba(0.5f, 1f, 1f, 1f), Material = material };
        var b = new UiLoader { Url = "ui://Test/Star", Material = material };
        // Tint and own colour multiply per channel: (1 x 0.5, 0.5 x 1, 0.5 x 1) = 0.5 grey.
        Assert.Equal(new Rgba(0.5f, 0.5f, 0.5f, 1f), a.DrawnColor);
        Assert.False(b.DrawnGrayed);
        // Set after both loaders took the material, so they must read it when asked and not keep a
        // copy of its state.
        material.Grayed = true;
        Assert.True(a.DrawnGrayed && b.DrawnGrayed);
        Assert.Equal("Pakette/Image", b.Material!.Name);
        Assert.Equal(Rgba.White, new UiLoader().DrawnColor);
    }

    [Fact]
    public void Buttons_click_with_the_toolkit_sound_unless_switched_off_and_package_sounds_play_by_url()
    {
        using var host = TestPackage.Host();
        var audio = new RecordingAudioBackend();
        // The backend is static; the finally block puts a silent one back even when an assertion
        // fails.
        AudioSystem.Backend = audio;
        try
        {
            AssetStore.Register("Audio/click", new SoundClip("click", new float[441]));
            AssetStore.Register("Audio/own", new SoundClip("own", new float[441]));
            UiPackage.AddPackage(new UiPackageBuilder("Sounds").Sound("tick", "Audio/click").Build());
            UiSettings.ButtonSound = "ui://Sounds/tick";
            var button = (UiButton)UiPackage.CreateObject("Test", "Button")!;
            UiRoot.Current.AddChild(button);
            var centre = TestPackage.CenterOf(button);

            host.TapAt(centre);
            Assert.Equal(1, audio.Count(AudioCall.OneShot, "click"));
            // A button's own sound may be a plain asset path, where the toolkit sound above is a
            // package URL.
            button.Sound = "Audio/own";
            host.TapAt(centre);
            Assert.Equal(1, audio.Count(AudioCall.OneShot, "own"));

            UiSettings.SoundsEnabled = false;
            host.TapAt(centre);
            Assert.False(UiRoot.Current.PlaySound("ui://Sounds/tick"));
            // Two in all, one click and one own: the own sound replaced the toolkit sound, and the
            // switched-off tap and PlaySound call added nothing.
            Assert.Equal(2, audio.Count(AudioCall.OneShot));
            UiSettings.SoundsEnabled = true;
            Assert.True(UiRoot.Current.PlaySound("ui://Sounds/tick"));
            // An item the package lacks is answered with false, not with an exception.
            Assert.False(UiRoot.Current.PlaySound("ui://Sounds/none"));
            Assert.True(UiRoot.Current.HasSoundSource);
            Assert.True(UiRoot.Current.SoundSource.SceneObject.IsPersistent);
        }
        finally { AudioSystem.Backend = new SilentAudioBackend(); }
    }
}
