using Master;
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Platform;
using Orbwing.Engine.Storage;

namespace Orbwing.Tests.Framework;

public class SDataManagerTests
{
    public sealed class Volume
    {
        public int level = 3;
        public string name = "default";
    }

    public sealed class Other
    {
        public bool flag;
    }

    private static HeadlessHost Started()
    {
        var host = new HeadlessHost();
        SPlayer.instance.CheckInit();
        host.Step();
        return host;
    }

    [Fact]
    public void A_dirty_option_is_written_10_seconds_later_and_marking_it_again_does_not_postpone_it()
    {
        using var host = Started();
        var option = SDataManager.GetOption<Volume>();
        Assert.Same(option, SDataManager.GetOption<Volume>());
        Assert.Equal("__Option_" + typeof(Volume).FullName, option.name);

        option.data.level = 7;
        option.SetDirty();
        host.StepSeconds(5f);
        option.SetDirty();
        host.StepSeconds(4.9f);
        Assert.False(host.Store.Has(option.name));
        host.StepSeconds(0.2f);
        Assert.True(host.Store.Has(option.name));
        Assert.False(option.isDirty);

        using var restarted = new HeadlessHost(settings: host.Store);
        Assert.Equal(7, SDataManager.GetOption<Volume>().data.level);
    }

    [Fact]
    public void Options_due_in_one_frame_are_written_one_per_frame_with_one_flush_each()
    {
        using var host = Started();
        var first = SDataManager.GetOption<Volume>();
        var second = SDataManager.GetOption<Other>();
        first.SetDirty();
        second.SetDirty();
        SDataManager.instance.SaveAllDataOnFrame();

        var store = (MemorySettingsStore)host.Store;
        var saves = store.SaveCount;
        SDataManager.NeedFlushData();
        SDataManager.NeedFlushData();
        SDataManager.instance.Update();
        Assert.Equal(saves + 1, store.SaveCount);
        Assert.True(host.Store.Has(first.name));
        Assert.False(host.Store.Has(second.name));
        SDataManager.instance.Update();
        Assert.True(host.Store.Has(second.name));
        Assert.Equal(saves + 2, store.SaveCount);
        SDataManager.instance.Update();
        Assert.Equal(saves + 2, store.SaveCount);
    }

    [Fact]
    public void Quitting_writes_changed_options_and_saves_the_store_at_once()
    {
        using var host = Started();
        var option = SDataManager.GetOption<Volume>();
        option.data.name = "changed";
        option.SetDirty();
        var store = (MemorySettingsStore)host.Store;
        var saves = store.SaveCount;

        SPlayer.instance.component!.OnQuit();
        Assert.True(host.Store.Has(option.name));
        Assert.False(option.isDirty);
        Assert.False(SDataManager.needFlushData);
        Assert.Equal(saves + 1, store.SaveCount);
        Assert.False(store.IsDirty);
    }

    [Theory]
    [InlineData("%%% not base64")]
    [InlineData("bm90IGpzb24=")] // "not json"
    public void An_unreadable_option_is_kept_aside_logged_and_replaced_by_its_default_record(string stored)
    {
        using var host = new HeadlessHost();
        host.Store.SetString("__Option_" + typeof(Volume).FullName, stored);
        var option = SDataManager.GetOption<Volume>();
        Assert.Equal(3, option.data.level);
        Assert.Contains(host.Log.Of(LogLevel.Warning), l => l.Contains(option.name));

        option.SaveNow(); // the next write replaces the option's own text, not the one kept aside
        option.SetDirty();
        option.SaveNow();
        Assert.Equal(stored, host.Store.GetString(option.name + SDataManager.UnreadableSuffix));
        Assert.NotEqual(stored, host.Store.GetString(option.name));

        host.Store.SetString(option.name, "%%% damaged again");
        SDataManager.LoadAllData(); // a second damaged text is kept beside the first, which stays
        Assert.Equal(stored, host.Store.GetString(option.name + SDataManager.UnreadableSuffix));
        Assert.Equal("%%% damaged again", host.Store.GetString(option.name + SDataManager.UnreadableSuffix + "-2"));
    }
}
