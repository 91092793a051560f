/*
 * Follows one CountdownText through a series of calls, since it has to remember what it last
 * showed. Each step relies on the label left by the one before, so the calls can't be reordered.
 */
using Orbwing.Engine.Ui;
using Orbwing.Foundation.Utils;

namespace Orbwing.Tests.Foundation;

public class CountdownTextTests
{
    private const string Format = "RESET IN <color=#FF8700>{0}</color>";

    [Fact]
    public void The_label_is_remade_only_when_the_count_down_reads_differently_and_a_foreign_text_is_replaced()
    {
        var label = new Text();
        var countdown = new CountdownText();
        countdown.Show(label, Format, 19800);
        Assert.Equal("RESET IN <color=#FF8700>05H 30M</color>", label.Content);
        // 19790 is 5 h 29 min 50 s, and the seconds are cut, not rounded.
        countdown.Show(label, Format, 19790);
        var shown = label.Content;
        Assert.Equal("RESET IN <color=#FF8700>05H 29M</color>", shown);
        countdown.Show(label, Format, 19741); // the same minute: the same text, not a new one
        // Same compares references, so an equal text built anew would fail.
        Assert.Same(shown, label.Content);

        // Time and format stay the same; only the label's content reveals the change.
        label.Content = "";
        countdown.Show(label, Format, 19741);
        Assert.Equal(shown, label.Content);
        countdown.Show(label, "{0}", 19741); // another format
        Assert.Equal("05H 29M", label.Content);
        countdown.Show(label, "{0}", 59); // the last minute counts seconds
        countdown.Show(label, "{0}", 58);
        Assert.Equal("00:58", label.Content);
        countdown.Show(null, "{0}", 57); // no label, nothing to do
    }
}
