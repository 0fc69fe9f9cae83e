/*
 * Listens in-process to the .NET runtime's GC events and keeps a running byte total per type name.
 * Creating an instance subscribes it; OnEventWritten then adds to the totals only while On is
 * true, and Print reads them under the same lock. Switching On does not clear the totals, so a
 * separate measurement needs a new instance.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics.Tracing;
using System.Globalization;
using System.Linq;
using System.Threading;

namespace Skyhollow.Bench;

/// <summary>
/// The runtime's allocation samples (one about every 100 KB, named by the type that crossed the mark), summed by
/// type while it is on: where a run's bytes go, without a profiler.
/// </summary>
internal sealed class AllocationSampler : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private readonly Dictionary<string, long> bytesByType = new(StringComparer.Ordinal);
    /// <summary>
    /// Volatile because callbacks may run on another thread than the one that flips the switch.
    /// </summary>
    private volatile bool on;

    public bool On
    {
        get => on;
        set => on = value;
    }

    public void Print(int top)
    {
        lock (bytesByType)
        {
            foreach (var (type, bytes) in bytesByType.OrderByDescending(p => p.Value).Take(top))
            {
                Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "  {0,12} {1}", bytes, type));
            }
        }
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
        {
            EnableEvents(source, EventLevel.Verbose, GcKeyword);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        // The name is matched by prefix because the runtime appends a version to it, as in
        // GCAllocationTick_V4.
        if (!on || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload == null)
        {
            return;
        }

        var type = Payload(e, "TypeName") as string ?? "?";
        // Prefers the 64-bit amount, then AllocationAmount, then 0, so an event with neither adds
        // nothing. Two ticks of 100,000 and 108,000 for one type total 208,000.
        var amount = Convert.ToInt64(Payload(e, "AllocationAmount64") ?? Payload(e, "AllocationAmount") ?? 0L, CultureInfo.InvariantCulture);
        lock (bytesByType)
        {
            bytesByType[type] = bytesByType.GetValueOrDefault(type) + amount;
        }
    }

    private static object? Payload(EventWrittenEventArgs e, string name)
    {
        var at = e.PayloadNames?.IndexOf(name) ?? -1;
        return at >= 0 ? e.Payload![at] : null;
    }
}
