using System.Diagnostics.Tracing;

namespace Game.Bench.World;

/// <summary>
/// Listens to the runtime's allocation ticks (one per 100 KB allocated, naming the type that crossed
/// the mark), which add up to a fair picture of what a loop allocates.
/// </summary>
internal sealed class AllocationSampler : EventListener
{
    const long BytesPerTick = 100_000;
    const EventKeywords GcKeyword = (EventKeywords)0x1;
    static readonly string[] Kinds = ["", " (large)", " (pinned)"];

    readonly Dictionary<string, long> _bytes = new();

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal)) return;
        var type = e.Payload![e.PayloadNames!.IndexOf("TypeName")] as string ?? "?";
        var kind = Convert.ToInt32(e.Payload[e.PayloadNames.IndexOf("AllocationKind")]);
        var key = type + (kind >= 0 && kind < Kinds.Length ? Kinds[kind] : "");
        lock (_bytes) _bytes[key] = _bytes.GetValueOrDefault(key) + BytesPerTick;
    }

    public void Print(int generations)
    {
        lock (_bytes)
            foreach (var (type, bytes) in _bytes.OrderByDescending(kv => kv.Value).Take(25))
                Console.WriteLine($"{bytes / generations / 1024,8} KB per generation  {type}");
    }
}
