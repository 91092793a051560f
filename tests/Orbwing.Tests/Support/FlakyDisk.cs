using Orbwing.Engine.Storage;
using Orbwing.Foundation.Progress;

namespace Orbwing.Tests.Support;

/// <summary>
/// A settings store whose disk can be made to fail, as the file store's does: a failing save returns false, keeps the
/// values dirty and reports that it cannot save. It keeps what the disk held after its last good save, which is what a
/// crash would leave for the next start.
/// </summary>
public sealed class FlakyDisk : MemorySettingsStore
{
    /// <summary>The folder the store problem names.</summary>
    public const string Folder = "/data/orbwing";

    private Dictionary<string, (Kind Kind, string Text)> disk = new(StringComparer.Ordinal);

    /// <summary>While true, every save fails.</summary>
    public bool Failing { get; set; }

    /// <summary>The progress as the disk holds it.</summary>
    public DataGame OnDisk => Preference.FromXml(disk.TryGetValue("Kestrane", out var v) ? v.Text : "");

    /// <summary>A store holding only what reached the disk: the next start after a crash now.</summary>
    public FlakyDisk AfterCrash()
    {
        var next = new FlakyDisk();
        foreach (var (key, value) in disk) next.Values[key] = new StoredValue(value.Kind, value.Text);
        next.disk = new Dictionary<string, (Kind, string)>(disk, StringComparer.Ordinal);
        return next;
    }

    protected override bool Persist()
    {
        if (Failing)
        {
            Problem ??= new StoreProblem(StoreProblemKind.CannotSave, Folder);
            return false;
        }
        // The store's values change in place: the disk keeps copies.
        disk = Values.ToDictionary(p => p.Key, p => (p.Value.Kind, p.Value.Text), StringComparer.Ordinal);
        Problem = null;
        return true;
    }
}
