using Orbwing.Engine.Assets;
using Orbwing.Engine.Audio;
using Orbwing.Engine.UiPackages;

namespace Orbwing.Tests.Framework;

public sealed class ToolkitSoundTests : IDisposable
{
    private readonly FrameworkStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void The_sound_switch_reaches_the_toolkit_and_package_sounds_play_on_its_source()
    {
        // The package item only names an asset path, so the clip has to be registered under that
        // same path to be found.
        Assets.Register("Audios/test_click", new SoundClip("Audios/test_click", new float[4410]));
        UiPackage.AddPackage(new UiPackageBuilder("Sounds").Sound("click", "Audios/test_click").Build());
        stage.Host.Step();
        var audio = SAudioManager.instance!;
        Assert.True(UiSettings.SoundsEnabled);

        SAudioManager.PlayPaketteUISound("ui://Sounds/click");
        // An unknown item is passed over silently: the count below stays at 1.
        SAudioManager.PlayPaketteUISound("ui://Sounds/missing");
        Assert.Equal(1, stage.Stage.Audio.Count(AudioCall.OneShot, "Audios/test_click"));
        Assert.True(UiRoot.Current.SoundSource.IgnoreListenerPause);

        // Setting the property passes the value on to UiSettings, and a sound requested while it
        // is off adds no one-shot.
        audio.isSoundOpen = false;
        Assert.False(UiSettings.SoundsEnabled);
        SAudioManager.PlayPaketteUISound("ui://Sounds/click");
        Assert.Equal(1, stage.Stage.Audio.Count(AudioCall.OneShot, "Audios/test_click"));
        audio.isSoundOpen = true;
        Assert.True(UiSettings.SoundsEnabled);
    }
}
