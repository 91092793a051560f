/*
 * Pins the text forms that FormatUtil gives to times and amounts, with rows placed on both sides
 * of each change of unit. One input runs through sibling formatters in the same test, which shows
 * where their rules part.
 */
using Orbwing.Foundation.Utils;

namespace Orbwing.Tests.Foundation;

public class FormatUtilTests
{
    [Theory]
    [InlineData(0, "00:00", "0 SECOND")]
    [InlineData(7, "00:07", "7 SECOND")]
    [InlineData(59, "00:59", "59 SECOND")]
    [InlineData(60, "01:00", "1 MINUTE")]
    [InlineData(754, "12:34", "12 MINUTE")]
    [InlineData(3600, "01H 00M", "01H 0M")]
    [InlineData(3661, "01H 01M", "01H 1M")]
    [InlineData(86399, "23H 59M", "23H 59M")]
    [InlineData(86400, "1D 0H", "1D 0H")]
    [InlineData(100000, "1D 3H", "1D 3H")]
    [InlineData(1000000, "11D 13H", "11D 13H")]
    // A count-down that ran past its end shows zero, never a minus sign.
    [InlineData(-5, "00:00", "0 SECOND")]
    [InlineData(-4000, "00:00", "0 SECOND")]
    public void Time_texts(long seconds, string time, string leagues)
    {
        // 100000 is one day plus 13600 seconds, so 1D 3H with the minutes dropped. The league form
        // differs below a day: it names a single unit under an hour and leaves minutes unpadded.
        Assert.Equal(time, FormatUtil.FormatTime(seconds));
        Assert.Equal(leagues, FormatUtil.FormatTimeLeagues(seconds));
    }

    [Theory]
    [InlineData(-5, "0", "-5", "0")]
    [InlineData(0, "0", "0", "0")]
    [InlineData(999, "999", "999", "999")]
    [InlineData(1000, "1,000", "1K", "1,000")]
    [InlineData(1300, "1,300", "1.3K", "1,300")]
    [InlineData(1999, "1,999", "1.9K", "1,999")]
    [InlineData(9999, "9,999", "9.9K", "9,999")]
    [InlineData(10000, "10,000", "10K", "10K")]
    [InlineData(123456, "123,456", "123.4K", "123.4K")]
    [InlineData(999999, "999,999", "999.9K", "999.9K")]
    [InlineData(1234567, "1,234,567", "1.2M", "1.2M")]
    [InlineData(1000000000, "1,000,000,000", "1B", "1B")]
    [InlineData(2500000000000, "2,500,000,000,000", "2.5T", "2.5T")]
    public void Money_texts(long amount, string detail, string shortForm, string highScore)
    {
        Assert.Equal(detail, FormatUtil.FormatMoneyDetail(amount));
        // The short form cuts to one decimal and drops a zero decimal: 1999 gives 1.9K, 1000 gives
        // 1K, and 999999 stays 999.9K instead of rounding up to 1000K.
        Assert.Equal(shortForm, FormatUtil.FormatMoney(amount));
        // High scores keep all their digits up to 9,999 and take the short form from 10000. A
        // negative amount becomes 0 here, while the short form keeps its sign.
        Assert.Equal(highScore, FormatUtil.FormatHighScore(amount));
    }

    /// <summary>
    /// The cut goes towards minus infinity: -0.05 becomes -0.1, where dropping digits would give 0.
    /// </summary>
    [Theory]
    [InlineData(1.99f, 1.9f)]
    [InlineData(2.0f, 2.0f)]
    [InlineData(-0.05f, -0.1f)]
    public void Floor2_always_cuts_down_to_one_decimal(float value, float expected) =>
        Assert.Equal(expected, FormatUtil.Floor2(value));
}
