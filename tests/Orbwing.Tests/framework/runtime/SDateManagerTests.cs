/*
 * Tests the game clock: when it asks for network time, which answers it accepts, how it stores
 * itself and where it puts the next day. A test builds a HeadlessHost, puts any stored record into
 * its store, and only then calls CheckInit, which reads that record. After that it feeds times
 * through OnTimeResponse or SetCurrentTime and plays seconds by calling OnSecondTick itself, so no
 * real time passes.
 */
using System.Text;
using Master;
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Platform;

namespace Orbwing.Tests.Framework;

public class SDateManagerTests
{
    /// <summary>
    /// Noon is 12 hours from midnight on either side, so the small shifts used below stay within
    /// the same day and the next new day is exactly 12 * 3600 seconds later.
    /// </summary>
    private const long Monday = 1773144000; // 2026-03-10 12:00:00 UTC

    /// <summary>
    /// Builds the text form in which the clock is stored: four comma-separated numbers as UTF-8 in
    /// base64, beginning with the time, the creation time and the play time. The tests use it both
    /// to plant a record and to check one.
    /// </summary>
    private static string Stored(long time, long create = 1, long play = 0) =>
        Convert.ToBase64String(Encoding.UTF8.GetBytes($"{time},{create},{play},0"));

    [Fact]
    public void Failed_requests_back_off_1_2_3_5_8_seconds_and_an_accepted_time_pushes_the_next_to_37()
    {
        using var host = new HeadlessHost();
        var clock = SDateManager.instance;
        clock.CheckInit();
        var tick = 0;
        var requests = new List<int>();
        // The request is answered from inside its own callback with 0, a refused time, so each
        // attempt counts as failed. SendGetTimeRequest records nothing at tick 0; the first
        // request leaves with the first second tick, and the gaps 1, 2, 3, 5 and 8 give 2, 4, 7,
        // 12 and 20.
        clock.AddRequestServerTimeImpl(() => { requests.Add(tick); clock.OnTimeResponse(0); });
        clock.SendGetTimeRequest();
        for (tick = 1; tick <= 20; tick++) clock.OnSecondTick();
        Assert.Equal(new[] { 1, 2, 4, 7, 12, 20 }, requests);
        Assert.False(SDateManager.requestTimeOk);
        Assert.Equal(0, clock.curTime);

        using var second = new HeadlessHost();
        var fresh = SDateManager.instance;
        fresh.CheckInit();
        var answered = new List<int>();
        // Adding the tick keeps the second answer level with the clock that has been running since
        // the first; an answer behind it would be refused.
        fresh.AddRequestServerTimeImpl(() => { answered.Add(tick); fresh.OnTimeResponse(Monday + tick); });
        fresh.SendGetTimeRequest();
        for (tick = 1; tick <= 40; tick++) fresh.OnSecondTick();
        Assert.Equal(new[] { 1, 38 }, answered);
        Assert.True(SDateManager.requestTimeOk);
    }

    [Fact]
    public void The_first_accepted_time_has_no_offline_gap_saves_then_reports_time_before_new_day()
    {
        using var host = new HeadlessHost();
        var clock = SDateManager.instance;
        clock.CheckInit();
        var order = new List<string>();
        clock.AddTimeUpdateCallback(t => order.Add("time:" + t));
        clock.AddNewDayCallback(() => order.Add("day"));

        clock.SetCurrentTime(Monday);
        Assert.Equal(new[] { "time:" + Monday, "day" }, order);
        Assert.Equal(0, clock.offlineTime);
        Assert.Equal(Stored(Monday, clock.data.createTime), host.Store.GetString("S_GameTimeData"));
        Assert.Equal(Monday + 12 * 3600, clock.nextNewDay);
    }

    [Fact]
    public void The_running_clock_goes_into_the_store_with_its_next_save_instead_of_asking_for_one_every_second()
    {
        using var host = new HeadlessHost();
        var clock = SDateManager.instance;
        clock.CheckInit();
        clock.OnTimeResponse(Monday); // the first accepted time is saved at once
        // Writes out what the first accepted time left pending, so the dirty flags checked after
        // the five ticks can only come from the ticks.
        SDataManager.instance.FlushNow();
        Assert.Equal(Stored(Monday, clock.data.createTime), host.Store.GetString("S_GameTimeData"));

        for (var i = 0; i < 5; i++) clock.OnSecondTick();
        Assert.False(host.Store.IsDirty);
        Assert.False(SDataManager.needFlushData);
        Assert.Equal(Stored(Monday, clock.data.createTime), host.Store.GetString("S_GameTimeData"));
        Assert.Equal(1, clock.offlineTime); // each second still counts as recorded: no offline gap builds up

        host.Store.Save(); // any save, such as the progress's
        // The save itself brings in the running clock: five ticks have moved both the time and the
        // play time on by 5, though none of them had marked the store dirty.
        Assert.Equal(Stored(Monday + 5, clock.data.createTime, play: 5), host.Store.GetString("S_GameTimeData"));
        Assert.False(host.Store.IsDirty);
    }

    [Fact]
    public void A_restart_on_the_same_day_measures_the_offline_gap_without_a_new_day()
    {
        using var host = new HeadlessHost();
        // An hour before noon is the same day, so the gap is 3600 seconds and no new day is
        // reported.
        host.Store.SetString("S_GameTimeData", Stored(Monday - 3600));
        var clock = SDateManager.instance;
        clock.CheckInit();
        var days = 0;
        clock.AddNewDayCallback(() => days++);

        clock.SetCurrentTime(Monday);
        Assert.Equal(3600, clock.offlineTime);
        Assert.Equal(0, days);
        Assert.Equal(Stored(Monday), host.Store.GetString("S_GameTimeData"));
    }

    [Fact]
    public void Times_before_the_never_set_mark_or_behind_the_running_clock_are_refused_until_foreground_resets_it()
    {
        using var host = new HeadlessHost();
        var clock = SDateManager.instance;
        clock.CheckInit();
        clock.SetCurrentTime(SDateManager.NeverSetTime - 1);
        Assert.Equal(0, clock.curTime);

        clock.SetCurrentTime(Monday);
        clock.SetCurrentTime(Monday - 5);
        Assert.Equal(Monday, clock.curTime);

        // Coming to the foreground drops the accepted state, so the next time is taken even though
        // it is 5 seconds behind the clock.
        clock.EnterForeground();
        Assert.False(SDateManager.requestTimeOk);
        clock.SetCurrentTime(Monday - 5);
        Assert.Equal(Monday - 5, clock.curTime);
    }

    /// <summary>
    /// The time is shifted into the zone, rounded up to a whole day and shifted back. For +8,
    /// 1555084799 + 28800 = 1555113599, one second short of 17999 * 86400 = 1555113600, and taking
    /// 28800 off again gives 1555084800. A time exactly at midnight belongs to the day it begins,
    /// so it gets the midnight 86400 seconds later.
    /// </summary>
    [Theory]
    [InlineData(8, 1555084799L, 1555084800L)]
    [InlineData(8, 1555084800L, 1555171200L)]
    [InlineData(0, 1555113599L, 1555113600L)]
    [InlineData(-5, 1555129800L, 1555131600L)] // 23:30 local, 04:30 UTC: midnight is half an hour away
    [InlineData(-5, 1555131600L, 1555218000L)] // exactly at local midnight: the following one
    [InlineData(-5, 1555120800L, 1555131600L)] // 20:00 local
    [InlineData(9, 1555081200L, 1555167600L)]  // exactly at local midnight east of UTC
    public void Next_new_day_is_the_first_local_midnight_after_the_time(int zoneHours, long time, long expected)
    {
        using var host = new HeadlessHost(zoneOffset: TimeSpan.FromHours(zoneHours));
        Assert.Equal(expected, SDateManager.GetNextNewDayWithLocalTime(time));
    }

    /// <summary>
    /// The first text fails at the base64 step; the second decodes to the right number of fields,
    /// but they are not numbers. Both must end in a new record and a warning that names the store
    /// key, not in an exception.
    /// </summary>
    [Theory]
    [InlineData("not base64 at all!")]
    [InlineData("YSxiLGMsZA==")] // "a,b,c,d"
    public void An_unreadable_stored_clock_is_logged_and_starts_from_a_new_record(string stored)
    {
        using var host = new HeadlessHost();
        host.Store.SetString("S_GameTimeData", stored);
        var clock = SDateManager.instance;
        clock.CheckInit();
        Assert.Equal(SDateManager.NeverSetTime, clock.data.time);
        Assert.Equal(0, clock.data.playTime);
        Assert.Contains(host.Log.Of(LogLevel.Warning), l => l.Contains("S_GameTimeData"));
    }
}
