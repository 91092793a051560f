using Master;

namespace Orbwing.Tests.Framework;

public class NumberTextTests
{
    [Theory]
    [InlineData(1.2345, 2, false, "1.23")]
    [InlineData(1.5, 2, true, "1.5")]
    [InlineData(1.5, 2, false, "1.50")]
    [InlineData(2.999, 0, false, "2")]
    [InlineData(2.999, 0, true, "2")]
    [InlineData(-2.7, 0, false, "-2")]
    [InlineData(1.999, 2, false, "1.99")]
    [InlineData(0.5, 3, true, "0.5")]
    [InlineData(1, 2, true, "1")]
    [InlineData(1.23456789, 6, false, "1.234567")]
    [InlineData(-1.5, 5, false, "-1.50000")]
    public void NumberToString_cuts_never_rounds(double value, int keepCount, bool trim, string expected) =>
        Assert.Equal(expected, Util.NumberToString(value, keepCount, trim));

    [Theory]
    [InlineData(0L, "0")]
    [InlineData(-5L, "0")]
    [InlineData(999L, "999")]
    [InlineData(1234567L, "1,234,567")]
    public void ToThousandsString_groups_by_three(long value, string expected) =>
        Assert.Equal(expected, Util.ToThousandsString(value));

    [Theory]
    [InlineData(987654321L, 3, "98,765.432")]
    [InlineData(5000L, 3, "0.5")]
    [InlineData(10000L, 3, "1")]
    [InlineData(-12345L, 3, "-1.234")]
    [InlineData(0L, 3, "0")]
    [InlineData(10001L, 3, "1")] // the fraction is cut away entirely
    public void ToThousandAtomString_of_fixed_point_values(long atom, int keepCount, string expected) =>
        Assert.Equal(expected, Util.ToThousandAtomString(atom, keepCount));

    [Theory]
    [InlineData(999L, "999")]
    [InlineData(1000L, "1.00k")]
    [InlineData(12345L, "12.3k")]
    [InlineData(123456L, "123k")]
    [InlineData(1234567L, "1.23m")]
    [InlineData(999999999L, "999m")]
    [InlineData(98765432109876L, "98.7t")]
    [InlineData(987654321098765L, "987t")]
    [InlineData(9876543210987654L, "9876t")]
    public void ToKMBTUnitString_keeps_three_significant_characters(long value, string expected) =>
        Assert.Equal(expected, Util.ToKMBTUnitString(value));

    [Theory]
    [InlineData("12k", 12000L)]
    [InlineData("3m", 3000000L)]
    [InlineData("2b", 2000000000L)]
    [InlineData("1t", 1000000000000L)]
    [InlineData("12K", 0L)]
    [InlineData("123", 0L)]
    [InlineData("", 0L)]
    [InlineData(null, 0L)]
    [InlineData("9999999999999t", long.MaxValue)]
    [InlineData("-9999999999999t", long.MinValue)]
    public void KMBTStringToLong_reads_whole_numbers_with_a_unit(string? text, long expected) =>
        Assert.Equal(expected, Util.KMBTStringToLong(text));

    [Theory]
    [InlineData(0.29, 2, "0.29")]
    [InlineData(1.15, 2, "1.15")]
    [InlineData(-0.29, 2, "-0.29")]
    [InlineData(0.299, 2, "0.29")]
    [InlineData(2.3, 1, "2.3")]
    public void NumberToString_cuts_at_the_digits_the_value_was_written_with(double value, int keep, string expected) =>
        Assert.Equal(expected, Util.NumberToString(value, keep, true));

    [Fact]
    public void KMBTStringToLong_rejects_a_fraction_before_the_unit()
    {
        var error = Assert.Throws<FormatException>(() => Util.KMBTStringToLong("1.5k"));
        Assert.StartsWith("format failed\uFF1A1.5k, ", error.Message);
    }

    [Fact]
    public void Small_fixed_texts()
    {
        Assert.Equal("1.234", Util.ToUsdStrAuto(12345));
        Assert.Equal("1.5", Util.ToThousandString(1.5));
        Assert.Equal('.', Util.GetDotChar());
    }
}
