/*
 * Checks which font name a text field measures with, by replacing the measuring function with one
 * that records the name it receives.
 */
using Orbwing.Engine.Hosting;
using Orbwing.Engine.UiPackages;

namespace Orbwing.Engine.Tests.UiPackages;

public class UiDefaultFontTests
{
    [Fact]
    public void Fields_without_a_font_of_their_own_measure_with_the_default_font_once_laid_out_again()
    {
        using var host = new HeadlessHost();
        var seen = new List<string?>();
        // Width is simply length × size, so no real font is needed.
        UiTextMetrics.SetMeasure((text, size, font) => { seen.Add(font); return text.Length * size; });
        var plain = new UiTextField { Text = "abc" };
        var own = new UiTextField { Text = "abc", Font = "Serif" };
        _ = plain.TextSize;
        Assert.Null(plain.EffectiveFont);

        UiSettings.DefaultFont = "Arabic";
        // Forgets the earlier measurement, so a recorded "Arabic" must come from the new layout.
        seen.Clear();
        plain.Font = plain.Font; // assigning the format again lays the field out again
        _ = plain.TextSize;
        Assert.Equal("Arabic", plain.EffectiveFont);
        Assert.Contains("Arabic", seen);
        Assert.Equal("Serif", own.EffectiveFont);
        // The measure is static, so it must not outlive this test.
        UiTextMetrics.SetMeasure(null);
    }
}
