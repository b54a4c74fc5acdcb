using System.Diagnostics.Tracing;

namespace Minigames.App;

/// <summary>The runtime's allocation ticks (one about every 100 KB allocated), counted by type: which
/// types a scene allocates while it plays. On only while <see cref="Sampling"/> is set.</summary>
public sealed class AllocationSampler : EventListener
{
    readonly Dictionary<string, int> _ticks = new();
    public bool Sampling;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1); // the GC keyword
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!Sampling || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick") || e.PayloadNames == null) return;
        int i = e.PayloadNames.IndexOf("TypeName");
        if (i < 0 || e.Payload![i] is not string type) return;
        lock (_ticks) _ticks[type] = _ticks.GetValueOrDefault(type) + 1;
    }

    public string TakeTop(int count)
    {
        lock (_ticks)
        {
            var top = string.Join(", ", _ticks.OrderByDescending(p => p.Value).Take(count).Select(p => $"{p.Key} ×{p.Value}"));
            _ticks.Clear();
            return top;
        }
    }
}
