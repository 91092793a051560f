using System.Globalization;
using System.Numerics;
using Orbwing.Engine.Core;
using Orbwing.Engine.Tweening;
using Orbwing.Engine.Ui;

namespace Orbwing.Foundation.Controls;

/// <summary>A value-over-maximum bar: the fill grows to its share of the background's width and the label reads "value/max".</summary>
public class ProgressBar : Component
{
    /// <summary>Seconds the fill takes to reach its new width.</summary>
    public const float FillSeconds = 0.3f;

    /// <summary>The fill image, sized by width.</summary>
    public Image? Progress;

    /// <summary>The background image whose size is the full bar.</summary>
    public Image? ProgressBkg;

    /// <summary>The "value/max" label.</summary>
    public Text? TextProgress;

    /// <summary>Share of the bar a value fills: 0 to 1; a maximum of 0 or less fills it, a value below 0 empties it.</summary>
    public static float FillShare(int value, int maxValue) =>
        maxValue <= 0 ? 1f : Math.Clamp((float)value / maxValue, 0f, 1f);

    /// <summary>Tweens the fill to the share of <paramref name="value"/> in <paramref name="maxValue"/> and shows both numbers.</summary>
    public void SetProgress(int value, int maxValue)
    {
        if (Progress is not null && ProgressBkg is not null)
        {
            var fill = Progress.Layout;
            Tweens.Kill(fill);
            var full = ProgressBkg.Layout.Size;
            fill.TweenSize(new Vector2(full.X * FillShare(value, maxValue), full.Y), FillSeconds);
        }
        if (TextProgress is not null)
            TextProgress.Content = value.ToString(CultureInfo.InvariantCulture) + "/" + maxValue.ToString(CultureInfo.InvariantCulture);
    }
}
