using System.Numerics;
using Orbwing.Engine.Rendering;

namespace Orbwing.Engine.UiPackages;

/// <summary>
/// An editable one-line text field. A tap gives it the keyboard focus (<see cref="OnFocusIn"/>); typed characters
/// and backspace change its text (<see cref="OnChanged"/>); enter raises <see cref="OnSubmit"/>; a tap elsewhere or
/// <see cref="UiRoot.Focus"/> moving on raises <see cref="OnFocusOut"/>. An empty input shows its prompt; a password
/// input shows one mask character per character. A one-line input of a fixed size that cannot hold its text shows the
/// end of it, where typing goes on. While it has the focus its caret blinks after the last character (the root's stage
/// moves the blink on in the input phase of each frame; gaining the focus or a key shows the caret at once).
/// </summary>
public class UiTextInput : UiTextField
{
    private UiEvent? onFocusIn, onFocusOut, onChanged, onSubmit;
    private string prompt = "";
    private bool displayAsPassword;
    private float caretClock;

    /// <summary>Seconds the caret stays shown, then hidden, in turn.</summary>
    public const float CaretBlinkSeconds = 0.5f;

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

    /// <summary>True while the caret is drawn: the input has the focus and the blink is in its shown half.</summary>
    public bool CaretVisible => Focused && caretClock < CaretBlinkSeconds;

    /// <summary>
    /// The caret in the input's own coordinates: the top of its upright bar and its length. It stands after the last
    /// character shown, or where the text starts (by the alignment) while there is none.
    /// </summary>
    public (Vector2 Top, float Height) Caret
    {
        get
        {
            var runs = Runs;
            var line = UiTextMetrics.LineHeight(FontSize);
            var y = runs.Count > 0 ? runs[0].Position.Y : VerticalAlign switch
            {
                UiVerticalAlign.Middle => (Height - line) / 2f,
                UiVerticalAlign.Bottom => Height - line,
                _ => 0f,
            };
            float x;
            if (DisplayedText.Length == 0 || runs.Count == 0) x = Align switch { UiAlign.Center => Width / 2f, UiAlign.Right => Width, _ => 0f };
            else x = runs[^1].Position.X + runs[^1].Width;
            return (new Vector2(x + 2f, y + line * 0.15f), line * 0.7f);
        }
    }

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
            var shown = displayAsPassword ? new string(PasswordChar, value.Length) : value;
            return SingleLine && AutoSize == UiAutoSize.None ? Tail(shown) : shown;
        }
    }

    /// <summary>The longest end of the text that fits the width (at least one character).</summary>
    private string Tail(string shown)
    {
        var font = EffectiveFont;
        var start = 0;
        while (shown.Length - start > 1 && UiTextMetrics.Width(shown[start..], FontSize, font) > Width)
            start += char.IsHighSurrogate(shown[start]) && start + 1 < shown.Length && char.IsLowSurrogate(shown[start + 1]) ? 2 : 1;
        return start == 0 ? shown : shown[start..];
    }

    protected override Rgba ShownColor => DisplayedText.Length == 0 ? PromptColor : Color;

    internal void RaiseFocus(bool gained)
    {
        caretClock = 0f;
        if (gained) onFocusIn?.Call();
        else onFocusOut?.Call();
    }

    internal void Type(char c)
    {
        if (!Editable || char.IsControl(c)) return;
        var current = Text ?? "";
        if (MaxLength > 0 && current.Length >= MaxLength) return;
        Text = current + c;
        caretClock = 0f;
        onChanged?.Call();
    }

    internal void Backspace()
    {
        var current = Text ?? "";
        if (!Editable || current.Length == 0) return;
        // A surrogate pair is one character to the player.
        var cut = current.Length >= 2 && char.IsLowSurrogate(current[^1]) && char.IsHighSurrogate(current[^2]) ? 2 : 1;
        Text = current[..^cut];
        caretClock = 0f;
        onChanged?.Call();
    }

    internal void Submit() => onSubmit?.Call();

    internal void AdvanceCaret(float seconds) => caretClock = (caretClock + seconds) % (2f * CaretBlinkSeconds);
}
