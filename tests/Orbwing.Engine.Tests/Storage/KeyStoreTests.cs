/*
 * Exercises sealing data under a device key: FileKeyStore against real files, FakeKeyStore for
 * what may and may not be opened, and the store that a bare runtime carries. The file tests use a
 * temp folder that Dispose removes, and they check the disk as well as the return values, because
 * a later store on the same path has to find the same key. Where a logged message matters, a
 * HeadlessHost is created before the store, so that its log receives what the store reports.
 */
using System.Text;
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Platform;
using Orbwing.Engine.Storage;

namespace Orbwing.Engine.Tests.Storage;

public sealed class KeyStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the Guid gives each test a folder of its own.
    /// The folder is just named here; a test that needs it to exist beforehand creates it.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "orbwing-keys-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Tests that use no files never create the folder, and Directory.Delete throws on a missing
    /// one, hence the check.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void The_file_key_store_makes_an_owner_only_key_once_and_reads_it_back_in_a_later_run()
    {
        var path = FileKeyStore.DefaultFileIn(folder);
        // The folder does not exist yet, so sealing has to create both the folder and the key
        // file.
        var sealedText = new FileKeyStore(path).SealToBase64("pässwörd");
        Assert.True(File.Exists(path));
        Assert.Equal(32, new FileInfo(path).Length);
        // File.GetUnixFileMode throws on Windows, so the mode is checked elsewhere.
        if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
        Assert.DoesNotContain("pässwörd", Encoding.UTF8.GetString(File.ReadAllBytes(path)));

        // A second store on the same path stands for the next run. It can open the text because it
        // reads the key file; a newly made key would fail here.
        var nextRun = new FileKeyStore(path);
        Assert.True(nextRun.TryOpenBase64(sealedText, out var text));
        Assert.Equal("pässwörd", text);
        Assert.NotEqual(sealedText, nextRun.SealToBase64("pässwörd")); // a fresh nonce each time
    }

    [Fact]
    public void A_damaged_key_file_is_set_aside_and_replaced_and_a_loose_mode_is_tightened()
    {
        Directory.CreateDirectory(folder);
        var path = FileKeyStore.DefaultFileIn(folder);
        // Three bytes cannot be the 32-byte key, so the store has to treat the file as damaged.
        File.WriteAllBytes(path, new byte[] { 1, 2, 3 });
        using var host = new HeadlessHost();
        var store = new FileKeyStore(path);
        var sealedData = store.Seal(new byte[] { 9 });
        Assert.NotNull(store.SetAsidePath);
        Assert.True(File.Exists(store.SetAsidePath));
        Assert.Contains(host.Log.Of(LogLevel.Error), l => l.Contains("Key file"));
        Assert.Equal(32, new FileInfo(path).Length);

        if (OperatingSystem.IsWindows()) return;
        // The mode is loosened for group and others. Opening the earlier data shows that this does
        // not cost the key: the mode changes back and the key stays.
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        Assert.True(new FileKeyStore(path).TryOpen(sealedData, out _));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
    }

    [Fact]
    public void Damaged_key_files_are_set_aside_under_names_of_the_stores_clock_and_never_over_an_earlier_one()
    {
        Directory.CreateDirectory(folder);
        var path = FileKeyStore.DefaultFileIn(folder);
        var time = new ManualTime();
        using var host = new HeadlessHost();
        var asides = new List<string>();
        // The clock is not moved between the rounds, so both damaged files get the same time stamp
        // and the second name needs the suffix -1. Writing the damaged bytes in round two replaces
        // the good key left by round one.
        foreach (var damaged in new byte[][] { [1, 2, 3], [4, 5] }) // twice within the same second
        {
            File.WriteAllBytes(path, damaged);
            var store = new FileKeyStore(path, time);
            Assert.True(store.IsAvailable);
            asides.Add(store.SetAsidePath!);
        }
        Assert.Equal(new[] { path + ".corrupt-20260305-120000", path + ".corrupt-20260305-120000-1" }, asides);
        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(asides[0]));
        Assert.Equal(new byte[] { 4, 5 }, File.ReadAllBytes(asides[1]));
    }

    [Fact]
    public void A_key_that_can_be_neither_read_nor_made_leaves_the_store_unavailable_with_a_clear_error()
    {
        Directory.CreateDirectory(folder);
        var blocker = Path.Combine(folder, "file");
        File.WriteAllText(blocker, "not a folder");
        using var host = new HeadlessHost();
        var store = new FileKeyStore(Path.Combine(blocker, "device.key")); // its folder is a file
        Assert.False(store.IsAvailable);
        Assert.False(store.TryOpen(new byte[40], out _));
        Assert.Throws<InvalidOperationException>(() => store.Seal(new byte[] { 1 }));
        var error = Assert.Single(host.Log.Of(LogLevel.Error), l => l.Contains("can be neither read nor made"));
        Assert.DoesNotContain(folder, error); // data paths are shown relative to the data folder
    }

    [Fact]
    public void A_key_that_cannot_be_put_in_place_leaves_no_copy_of_itself_behind()
    {
        var path = FileKeyStore.DefaultFileIn(folder);
        // The blocked path still leaves the surrounding folder writable, so a key could be written
        // beside it and then fail to move into place.
        Directory.CreateDirectory(path); // a folder where the key file should be
        using var host = new HeadlessHost();
        Assert.False(new FileKeyStore(path).IsAvailable);
        // GetFiles does not list folders, so the one standing at the key path is not counted and a
        // leftover copy of the key would be.
        Assert.Empty(Directory.GetFiles(folder));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not base64 !")]
    [InlineData("c2hvcnQ=")]
    [InlineData("plain password")]
    public void Text_that_was_not_sealed_here_does_not_open(string stored)
    {
        var store = new FakeKeyStore();
        // Unusable text is an ordinary outcome: the result is false with a null text, and no
        // exception is thrown.
        Assert.False(store.TryOpenBase64(stored, out var text));
        Assert.Null(text);
    }

    [Fact]
    public void Sealed_data_opens_only_unaltered_and_under_the_same_key()
    {
        var store = new FakeKeyStore(seed: 7);
        var sealedData = store.Seal("secret"u8);
        Assert.True(store.TryOpen(sealedData, out var plain));
        Assert.Equal("secret"u8.ToArray(), plain);

        var altered = (byte[])sealedData.Clone();
        // One flipped bit in the last byte must be enough to refuse the data. The change is made
        // on a clone, so the later checks still use the intact bytes and fail because of the key
        // alone.
        altered[^1] ^= 1;
        Assert.False(store.TryOpen(altered, out _));
        Assert.False(new FakeKeyStore(seed: 8).TryOpen(sealedData, out _));
        store.ReplaceKey();
        Assert.False(store.TryOpen(sealedData, out _));
    }

    [Fact]
    public void A_runtime_without_a_key_store_refuses_to_seal()
    {
        var store = new Orbwing.Engine.Core.Runtime().Platform.KeyStore;
        Assert.False(store.IsAvailable);
        Assert.Throws<InvalidOperationException>(() => store.Seal(new byte[] { 1 }));
        Assert.False(store.TryOpen(new byte[40], out _));
    }
}
