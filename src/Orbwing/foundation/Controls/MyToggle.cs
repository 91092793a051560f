using Orbwing.Engine.Core;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Ui;
using Orbwing.Foundation.Root;

namespace Orbwing.Foundation.Controls;

/// <summary>An on/off button: a press flips <see cref="Value"/>, shows the matching image and label, then runs <see cref="CallBack"/>.</summary>
public class MyToggle : Component
{
    [NonSerialized] private bool bound;

    /// <summary>The toggle's image.</summary>
    public Image? Image;

    /// <summary>The button that flips the state.</summary>
    public Button? Button;

    /// <summary>Image of the on state.</summary>
    public Sprite? SpriteOn;

    /// <summary>Image of the off state.</summary>
    public Sprite? SpriteOff;

    /// <summary>The state.</summary>
    public bool Value;

    /// <summary>Label shown in the on state.</summary>
    public SceneObject? TextOn;

    /// <summary>Label shown in the off state.</summary>
    public SceneObject? TextOff;

    /// <summary>Runs after a press, once the new state shows.</summary>
    public ScreenManager.CallBack? CallBack;

    public override void OnFirstFrame()
    {
        if (bound || Button is null) return;
        bound = true;
        Button.AddListener(() =>
        {
            SetValue(!Value);
            CallBack?.Invoke();
        });
    }

    /// <summary>Shows a state without running the callback.</summary>
    public void SetValue(bool value)
    {
        Value = value;
        if (Image is not null) Image.Sprite = value ? SpriteOn : SpriteOff;
        TextOn?.SetActive(value);
        TextOff?.SetActive(!value);
    }
}
