using Orbwing.Engine.Core;
using Orbwing.Engine.Ui;

namespace Orbwing.Battle.Tutorial;

/// <summary>
/// A typewriter on a text: one more character every <see cref="TimeKey"/> of its own clock, which moves a fixed step
/// each frame whatever the frame time or the time scale, so it also writes while the battle is paused; a finished text
/// starts again from empty after <see cref="TimeLoop"/> when <see cref="IsLoop"/> is set.
/// </summary>
public class TextTalk : Component
{
    /// <summary>How far the typewriter's clock moves each frame.</summary>
    public const float StepPerFrame = 0.01f;

    // Float sums of the step land a hair below the thresholds they should meet.
    private const float Tolerance = 0.0001f;

    /// <summary>The text it writes; its own text component when none is set.</summary>
    private Text? _text;

    /// <summary>The whole text being written.</summary>
    private string _content = "";

    /// <summary>Whether a finished text is written again.</summary>
    public bool IsLoop = true;

    /// <summary>How long a finished text stays before it is written again.</summary>
    public float TimeLoop = 2f;

    /// <summary>Clock time per character.</summary>
    public float TimeKey = 0.04f;

    private float _time;

    private int _currentKey;

    [NonSerialized] private bool contentSet;

    [NonSerialized] private int shownKey = -1;

    [NonSerialized] private bool written;

    /// <summary>Characters written so far.</summary>
    public int CurrentKey => _currentKey;

    /// <summary>The whole text being written.</summary>
    public string Content => _content;

    /// <summary>True once the whole text has been shown since it was set, even when the loop has started it again.</summary>
    public bool IsWritten => written;

    public override void OnFirstFrame()
    {
        _text ??= GetComponent<Text>();
        // A text given before the first frame stands; otherwise the component's authored words are written.
        if (!contentSet) _content = _text?.Content ?? "";
        shownKey = -1;
    }

    public override void OnFrame()
    {
        _time += StepPerFrame;
        if (_currentKey < _content.Length)
        {
            if (_time + Tolerance >= TimeKey)
            {
                _time = 0f;
                _currentKey++;
            }
        }
        else if (IsLoop && _time + Tolerance >= TimeLoop)
        {
            _time = 0f;
            _currentKey = 0;
        }
        if (_currentKey >= _content.Length) written = true;
        Show();
    }

    /// <summary>Restarts the typewriter on a new text, from an empty line.</summary>
    public void SetText(string text)
    {
        _text ??= GetComponent<Text>();
        _content = text ?? "";
        contentSet = true;
        _time = 0f;
        _currentKey = 0;
        written = _content.Length == 0;
        shownKey = -1;
        Show();
    }

    private void Show()
    {
        if (_text is null || shownKey == _currentKey) return;
        shownKey = _currentKey;
        _text.Content = _currentKey >= _content.Length ? _content : _content[.._currentKey];
    }
}
