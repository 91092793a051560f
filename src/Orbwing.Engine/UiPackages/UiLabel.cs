using Orbwing.Engine.Rendering;

namespace Orbwing.Engine.UiPackages;

/// <summary>A component with a title text (its child "title") and an icon (its child "icon", a loader).</summary>
public class UiLabel : UiComponent
{
    /// <summary>The child "title" when it is a text field.</summary>
    public UiTextField? TitleField { get; private set; }

    /// <summary>The child "icon" when it is a loader.</summary>
    public UiLoader? IconLoader { get; private set; }

    /// <summary>The title text.</summary>
    public string Title
    {
        get => TitleField?.Text ?? "";
        set { if (TitleField is not null) TitleField.Text = value; }
    }

    /// <summary>The title; the same as <see cref="Title"/>.</summary>
    public override string? Text { get => Title; set => Title = value ?? ""; }

    /// <summary>The icon URL shown by the "icon" loader.</summary>
    public override string? Icon
    {
        get => IconLoader?.Url;
        set { if (IconLoader is not null) IconLoader.Url = value; }
    }

    /// <summary>Colour of the title.</summary>
    public Rgba TitleColor
    {
        get => TitleField?.Color ?? Rgba.Black;
        set { if (TitleField is not null) TitleField.Color = value; }
    }

    /// <summary>Font size of the title.</summary>
    public float TitleFontSize
    {
        get => TitleField?.FontSize ?? 0f;
        set { if (TitleField is not null) TitleField.FontSize = value; }
    }

    internal override void BindParts()
    {
        TitleField = GetChild("title") as UiTextField;
        IconLoader = GetChild("icon") as UiLoader;
    }
}

/// <summary>How a button reacts to taps.</summary>
public enum UiButtonMode
{
    /// <summary>A push button.</summary>
    Common,
    /// <summary>A tap flips <see cref="UiButton.Selected"/>.</summary>
    Check,
}

/// <summary>
/// A label that is pressed and tapped. While held its controller "button" (when it has one) shows the page "down",
/// otherwise "up" (or "down" while a check button is selected). Taps arrive through <see cref="UiObject.OnClick"/>.
/// </summary>
public class UiButton : UiLabel
{
    private bool selected;
    private float? soundVolume;
    private UiEvent? onChanged;

    /// <summary>Creates a button that listens to its own touches.</summary>
    public UiButton()
    {
        OnTouchBegin.Add(_ => SetPressed(true));
        OnTouchEnd.Add(_ => SetPressed(false));
        OnClick.Add(_ =>
        {
            if (Mode == UiButtonMode.Check) Selected = !Selected;
            if (Root is { } root) root.PlaySound(Sound ?? UiSettings.ButtonSound, SoundVolumeScale);
        });
    }

    /// <summary>The click of this button (a package sound URL or a clip path); null uses <see cref="UiSettings.ButtonSound"/>.</summary>
    public string? Sound { get; set; }

    /// <summary>Volume scale of this button's click; <see cref="UiSettings.ButtonSoundVolume"/> unless set.</summary>
    public float SoundVolumeScale
    {
        get => soundVolume ?? UiSettings.ButtonSoundVolume;
        set => soundVolume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Push or check behaviour.</summary>
    public UiButtonMode Mode { get; set; }

    /// <summary>True while the finger holds the button.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>The check state of a check button.</summary>
    public bool Selected
    {
        get => selected;
        set
        {
            if (selected == value) return;
            selected = value;
            UpdateState();
            onChanged?.Call();
        }
    }

    /// <summary>The check state changed.</summary>
    public UiEvent OnChanged => onChanged ??= new UiEvent(this, "onChanged");

    /// <summary>The controller "button", or null.</summary>
    public UiController? StateController { get; private set; }

    internal override void BindParts()
    {
        base.BindParts();
        StateController = GetController("button");
        UpdateState();
    }

    private void SetPressed(bool pressed)
    {
        IsPressed = pressed;
        UpdateState();
    }

    private void UpdateState()
    {
        if (StateController is null) return;
        StateController.SelectedPage = IsPressed || selected ? "down" : "up";
    }
}
