using Orbwing.Engine.Rendering;

namespace Orbwing.Engine.UiPackages;

/// <summary>
/// An editable one-line text field. A tap gives it the keyboard focus (<see cref="OnFocusIn"/>); typed characters
/// and backspace change its text (<see cref="OnChanged"/>); enter raises <see cref="OnSubmit"/>; a tap elsewhere or
/// <see cref="UiRoot.Focus"/> moving on raises <see cref="OnFocusOut"/>. An empty input shows its prompt; a password
/// input shows one mask character per character.
/// </summary>
public class UiTextInput : UiTextField
{
    private UiEvent? onFocusIn, onFocusOut, onChanged, onSubmit;
    private string prompt = "";
    private bool displayAsPassword;

    /// <summary>Creates an empty input that keeps its size.</summary>
    public UiTextInput()
    {
        AutoSize = UiAutoSize.None;
        SingleLine = true;
        VerticalAlign = UiVerticalAlign.Middle;
    }

    /// <summary>Grey hint shown while the text is empty.</summary>
    public string Prompt { get => prompt; set { prompt = value ?? ""; Invalidate(); } }

    /// <summary>Colour of the prompt.</summary>
    public Rgba PromptColor { get; set; } = new(0.6f, 0.6f, 0.6f);

    /// <summary>True shows <see cref="PasswordChar"/> for every character.</summary>
    public bool DisplayAsPassword { get => displayAsPassword; set { displayAsPassword = value; Invalidate(); } }

    /// <summary>The mask character of a password input.</summary>
    public char PasswordChar { get; set; } = '*';

    /// <summary>Longest text the player can type; 0 for no limit.</summary>
    public int MaxLength { get; set; }

    /// <summary>False refuses focus and typing.</summary>
    public bool Editable { get; set; } = true;

    /// <summary>True while the input has the keyboard focus.</summary>
    public bool Focused => Root?.Focus == this;

    /// <summary>The input got the keyboard focus.</summary>
    public UiEvent OnFocusIn => onFocusIn ??= new UiEvent(this, "onFocusIn");

    /// <summary>The input lost the keyboard focus.</summary>
    public UiEvent OnFocusOut => onFocusOut ??= new UiEvent(this, "onFocusOut");

    /// <summary>The player changed the text.</summary>
    public UiEvent OnChanged => onChanged ??= new UiEvent(this, "onChanged");

    /// <summary>The player pressed enter.</summary>
    public UiEvent OnSubmit => onSubmit ??= new UiEvent(this, "onSubmit");

    /// <summary>Takes the keyboard focus when the input is on the stage and editable.</summary>
    public void RequestFocus()
    {
        if (Root is { } root) root.Focus = this;
    }

    protected override string ShownText
    {
        get
        {
            var value = DisplayedText;
            if (value.Length == 0) return prompt;
            return displayAsPassword ? new string(PasswordChar, value.Length) : value;
        }
    }

    protected override Rgba ShownColor => DisplayedText.Length == 0 ? PromptColor : Color;

    internal void RaiseFocus(bool gained)
    {
        if (gained) onFocusIn?.Call();
        else onFocusOut?.Call();
    }

    internal void Type(char c)
    {
        if (!Editable || char.IsControl(c)) return;
        var current = Text ?? "";
        if (MaxLength > 0 && current.Length >= MaxLength) return;
        Text = current + c;
        onChanged?.Call();
    }

    internal void Backspace()
    {
        var current = Text ?? "";
        if (!Editable || current.Length == 0) return;
        // A surrogate pair is one character to the player.
        var cut = current.Length >= 2 && char.IsLowSurrogate(current[^1]) && char.IsHighSurrogate(current[^2]) ? 2 : 1;
        Text = current[..^cut];
        onChanged?.Call();
    }

    internal void Submit() => onSubmit?.Call();
}
