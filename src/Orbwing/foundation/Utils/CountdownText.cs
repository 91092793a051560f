using System.Globalization;
using Orbwing.Engine.Ui;

namespace Orbwing.Foundation.Utils;

/// <summary>
/// Shows a count-down (<see cref="FormatUtil.FormatTime(long)"/>) inside a format such as "RESET IN {0}" on a label
/// refreshed every second: the label's text is made again only when the count-down reads differently, so it
/// allocates nothing while its hours and minutes stand still. A text put on the label by anyone else is replaced.
/// </summary>
public sealed class CountdownText
{
    private readonly char[] shown = new char[FormatUtil.TimeChars];
    private int shownLength;
    private string? shownFormat;
    private string? shownContent;

    /// <summary>Puts <paramref name="format"/> with the count-down of <paramref name="seconds"/> on the label, unless it shows that already.</summary>
    public void Show(Text? label, string format, long seconds)
    {
        ArgumentNullException.ThrowIfNull(format);
        if (label is null) return;
        Span<char> time = stackalloc char[FormatUtil.TimeChars];
        time = time[..FormatUtil.FormatTime(seconds, time)];
        if (ReferenceEquals(label.Content, shownContent) && ReferenceEquals(format, shownFormat) && time.SequenceEqual(shown.AsSpan(0, shownLength))) return;
        time.CopyTo(shown);
        shownLength = time.Length;
        shownFormat = format;
        label.Content = shownContent = string.Format(CultureInfo.InvariantCulture, format, new string(time));
    }
}
