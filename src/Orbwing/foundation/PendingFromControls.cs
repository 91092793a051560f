using Orbwing.Engine.Core;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Ui;

namespace Orbwing;

// Stand-in for the on/off switch until the controls land: only what the settings dialog calls.

/// <summary>An on/off button: a press flips <see cref="Value"/> and runs <see cref="CallBack"/>.</summary>
public class MyToggle : Component
{
    /// <summary>The switch's image.</summary>
    public Image? Image;

    /// <summary>The switch's button.</summary>
    public Button? Button;

    /// <summary>Image of the on state.</summary>
    public Sprite? SpriteOn;

    /// <summary>Image of the off state.</summary>
    public Sprite? SpriteOff;

    /// <summary>The state.</summary>
    public bool Value;

    /// <summary>Label of the on state.</summary>
    public SceneObject? TextOn;

    /// <summary>Label of the off state.</summary>
    public SceneObject? TextOff;

    /// <summary>Runs after a press.</summary>
    public ScreenManager.CallBack? CallBack;

    public override void OnFirstFrame() => Button?.AddListener(() =>
    {
        SetValue(!Value);
        CallBack?.Invoke();
    });

    /// <summary>Shows a state without running the callback.</summary>
    public void SetValue(bool value)
    {
        Value = value;
        if (Image is not null) Image.Sprite = value ? SpriteOn : SpriteOff;
        TextOn?.SetActive(value);
        TextOff?.SetActive(!value);
    }
}
