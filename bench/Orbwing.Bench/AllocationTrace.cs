/*
 * Sums allocated bytes per type from the runtime's own event stream. The listener subscribes when
 * the runtime's event source is announced; from then on ticks reach OnEventWritten, which drops
 * them unless Start has been called. Stop keeps the totals, so a second Start adds to them until
 * Clear empties them. The lock guards the totals because ticks can arrive on a different thread
 * from the one that reports.
 */
using System.Diagnostics.Tracing;
using System.Globalization;

namespace Orbwing.Bench;

/// <summary>
/// Samples the runtime's allocation ticks (about one per 100 KB allocated) while a scenario runs and names the
/// types that were being allocated, busiest first. Turned on with <c>--allocs</c>.
/// </summary>
internal sealed class AllocationTrace : EventListener
{
    private const int GcKeyword = 0x1;
    private readonly Dictionary<string, long> bytesByType = new();
    private readonly object gate = new();
    private volatile bool recording;

    public void Start() => recording = true;

    public void Stop() => recording = false;

    public void Clear()
    {
        lock (gate) bytesByType.Clear();
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        // The prefix match accepts versioned event names such as GCAllocationTick_V4.
        if (!recording || e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload is null) return;
        var type = e.PayloadNames?.IndexOf("TypeName") is int t and >= 0 ? e.Payload[t] as string ?? "?" : "?";
        // A tick without the 64-bit amount counts as 100,000 bytes, roughly the sampling interval,
        // so its type still ranks.
        var amount = e.PayloadNames?.IndexOf("AllocationAmount64") is int a and >= 0 ? Convert.ToInt64(e.Payload[a], CultureInfo.InvariantCulture) : 100_000L;
        lock (gate) bytesByType[type] = bytesByType.GetValueOrDefault(type) + amount;
    }

    public string Report(int top = 15)
    {
        lock (gate)
        {
            if (bytesByType.Count == 0) return "  (no allocation ticks: under ~100 KB allocated)";
            return string.Join(Environment.NewLine, bytesByType.OrderByDescending(p => p.Value).Take(top)
                .Select(p => string.Create(CultureInfo.InvariantCulture, $"  {p.Value / 1024.0,10:0} KB  {p.Key}")));
        }
    }
}
