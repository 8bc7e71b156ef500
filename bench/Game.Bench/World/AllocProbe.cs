/*
 * Adds up the runtime's sampled allocation ticks by type name, using the byte amount each tick
 * reports; listening starts when the runtime's event source shows up.
 */
using System.Diagnostics.Tracing;

namespace Game.Bench.World;

sealed class AllocProbe : EventListener
{
    public readonly Dictionary<string, long> ByType = new();
    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }
    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName != "GCAllocationTick_V4" && e.EventName != "GCAllocationTick_V3") return;
        var name = e.Payload![e.PayloadNames!.IndexOf("TypeName")] as string ?? "?";
        var amount = Convert.ToInt64(e.Payload[e.PayloadNames.IndexOf("AllocationAmount")]);
        // Events can arrive on several threads, so reading ByType during a run needs this lock
        // too.
        lock (ByType) ByType[name] = ByType.GetValueOrDefault(name) + amount;
    }
}
