using Orbwing.Engine.Core;

namespace Orbwing.Engine.Input;

/// <summary>One keyboard action for text entry.</summary>
public enum TextEntryKind
{
    /// <summary>A typed character.</summary>
    Character,
    /// <summary>Delete the character before the caret.</summary>
    Backspace,
    /// <summary>Submit the text.</summary>
    Enter,
}

/// <summary>A typed character, backspace or enter.</summary>
public readonly record struct TextEntryKey(TextEntryKind Kind, char Character = '\0');

/// <summary>
/// The keyboard's text entry for one runtime: the host reports characters, backspace and enter at any time before a
/// frame; the UI that has the keyboard focus takes them during the frame's input phase. Keys nobody took are dropped
/// at the end of that phase, so typing never piles up while no field has the focus.
/// </summary>
public sealed class TextEntryFeed : IFrameSystem
{
    private readonly List<TextEntryKey> pending = new();
    private readonly List<TextEntryKey> frame = new();

    /// <inheritdoc />
    public FramePhase Phase => FramePhase.Input;

    /// <summary>Runs after the UI systems of the input phase.</summary>
    public int Order => 100;

    /// <summary>Set by the UI: true while a text field has the keyboard focus, so the host can route keys to it.</summary>
    public bool WantsText { get; set; }

    /// <summary>Reports typed text (line breaks and other control characters are ignored).</summary>
    public void Type(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        foreach (var c in text)
            if (!char.IsControl(c)) pending.Add(new TextEntryKey(TextEntryKind.Character, c));
    }

    /// <summary>Reports one typed character.</summary>
    public void Type(char c)
    {
        if (!char.IsControl(c)) pending.Add(new TextEntryKey(TextEntryKind.Character, c));
    }

    /// <summary>Reports the backspace key.</summary>
    public void Backspace() => pending.Add(new TextEntryKey(TextEntryKind.Backspace));

    /// <summary>Reports the enter key.</summary>
    public void Enter() => pending.Add(new TextEntryKey(TextEntryKind.Enter));

    /// <summary>Keys of this frame, oldest first; moves what the host reported since the last frame in on first read.</summary>
    public IReadOnlyList<TextEntryKey> TakeFrameKeys()
    {
        frame.AddRange(pending);
        pending.Clear();
        return frame;
    }

    /// <inheritdoc />
    public void Step(Runtime runtime)
    {
        frame.Clear();
        pending.Clear();
    }
}
