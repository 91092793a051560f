using Master;
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Platform;

namespace Orbwing.Tests.Framework;

public class UtilTests
{
    [Theory]
    [InlineData(0, 3, "0s")]
    [InlineData(59, 3, "59s")]
    [InlineData(60, 3, "1m 0s")]
    [InlineData(3600, 2, "1h 0m ")]
    [InlineData(3661, 3, "1h 1m 1s")]
    [InlineData(86400, 4, "1d 0h ")]
    [InlineData(90061, 4, "1d 1h 1m 1s")]
    [InlineData(90061, 2, "1d 1h ")]
    [InlineData(90061, 0, "")]
    public void FormatSeconds_with_a_unit_count(long seconds, int maxCount, string expected) =>
        Assert.Equal(expected, Util.FormatSeconds(seconds, maxCount));

    [Fact]
    public void Clock_formats_of_durations()
    {
        Assert.Equal("1D 01:01:01", Util.FormatSecondsWithDay(90061));
        Assert.Equal("00:00:59", Util.FormatSecondsWithDay(59));
        Assert.Equal("23:59:59", Util.FormatSecondsWithDay(86399));

        Util.FormatSeconds(35999, out string h, out string m, out string s);
        Assert.Equal(("09", "59", "59"), (h, m, s));
        Util.FormatSeconds(36000, out h, out m, out s);
        Assert.Equal(("10", "00", "00"), (h, m, s));
        Util.FormatSeconds(599, out m, out s);
        Assert.Equal(("09", "59"), (m, s));
        Util.FormatSeconds(600, out m, out s);
        Assert.Equal(("10", "00"), (m, s));
    }

    [Fact]
    public void Log_message_joins_values_after_the_tag()
    {
        Assert.Equal("login->200, ok", Util.ToLogMessage("login", 200, "ok"));
        Assert.Equal("tag->", Util.ToLogMessage("tag"));
        Assert.Equal("tag->null, 1.5", Util.ToLogMessage("tag", null, 1.5));
    }

    [Fact]
    public void TryGetArgs_never_fails_and_logs_each_problem_while_logging_is_on()
    {
        using var host = new HeadlessHost();
        Util.IsLog = true;
        var args = new object?[] { 5, "text", null };

        Assert.Equal(5, Util.TryGetArgs(args, 0, 0));
        Assert.Equal("text", Util.TryGetArgs(args, 1, "d"));
        Assert.Null(Util.TryGetArgs(args, 2, "d")); // a null element is null, not the default
        Assert.Equal(-1, Util.TryGetArgs(args, 3, -1));
        Assert.Equal("d", Util.TryGetArgs(null, 0, "d"));
        Assert.Equal(7, Util.TryGetArgs(args, 1, 7));

        Assert.Equal(new[]
        {
            "GetArgsException on getting index=3 >>>error index!!! args Length=3",
            "GetArgsException on getting index=0 >>>args is null!!! ",
            "GetArgsException on getting index=1 >>> args=text >>> [String] can not convert to [Int32]",
        }, host.Log.Of(LogLevel.Info));

        Util.IsLog = false;
        host.Log.Clear();
        Util.TryGetArgs(args, 9, 0);
        Assert.Empty(host.Log.Lines);
    }

    [Fact]
    public void Time_stamps_follow_the_device_clock_and_its_zone()
    {
        using var host = new HeadlessHost(utcStart: new DateTime(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc), zoneOffset: TimeSpan.FromHours(2));
        host.ClockFollowsFrames = false;
        Assert.Equal(1773144000L, Util.localTimeStamp());
        Assert.Equal(1773144000000L, Util.localTimeStampMill());
        Assert.Equal("2026-03-10 14:00:00", Util.TimeStampFormat(1773144000));
        Assert.Equal("2026-03-10", Util.TimeStampFormatDate(1773144000));
        Assert.Equal("2026/03/10/14:00:00", Util.TimeLogStr(1773144000));
        Assert.Equal("0", Util.TimeLogStr(0));
        Assert.Equal(1773144000L, Util.DateToTimeStamp(new DateTime(2026, 3, 10, 14, 0, 0))); // no kind: local
        Assert.Equal(1773144000L, Util.DateToTimeStamp(new DateTime(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc)));
        Assert.Equal(1773144000L, Util.DateToTimeStamp(Util.TimeStampToDate(1773144000)));
    }

    [Fact]
    public void List_helpers()
    {
        Assert.Equal("[1,,3]", Util.ListToStr(new int?[] { 1, null, 3 }));
        Assert.Equal("null", Util.ListToStr<int>(null));
        Assert.Equal("[b, d]", Util.List2ToStr(new[] { new[] { "a", "b" }, new[] { "c", "d" } }, 1));
        Assert.True(Util.HasArrayKey(new[] { 1, 4 }, 4));
        Assert.True(Util.EqualsIgnoreCase("RUS", "rus"));
        Assert.False(Util.EqualsIgnoreCase("RUS", null));

        var items = Enumerable.Range(0, 50).ToList();
        Util.Shuffle(items);
        Assert.Equal(Enumerable.Range(0, 50), items.Order());
    }
}
