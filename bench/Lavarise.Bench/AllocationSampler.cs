/*
 * Counts which types a running level allocates by listening to the runtime's own garbage collector
 * events. Print drives one freshly built level per window and opens the _sampling gate only around
 * the measured frames. The runtime calls the two overrides: the first turns the events on, the
 * second adds to _byType, which Print also reads, so both use it under its lock.
 */
using System.Diagnostics.Tracing;

namespace Lavarise.Bench;

/// <summary>
/// Where a steady frame's allocations come from: the runtime's allocation samples (one about every 100 KB,
/// naming the type allocated) over many measured windows of the 20-floor creature level, counted by type.
/// </summary>
public sealed class AllocationSampler : EventListener
{
    public const string Option = "--allocations";

    private const int Windows = 25;
    private const int FramesPerWindow = 3600;
    private const EventKeywords GcKeyword = (EventKeywords)0x1;

    /// <summary>
    /// Field initialisers run before the base constructor, which may already call
    /// OnEventSourceCreated, so the dictionary exists before an event can arrive.
    /// </summary>
    private readonly Dictionary<string, int> _byType = new(StringComparer.Ordinal);
    private volatile bool _sampling;

    public static int Print(string[] args)
    {
        var drive = args.Length > 1 && Enum.TryParse<Drive>(args[1], ignoreCase: true, out var d) ? d : Drive.Climb;
        using var sampler = new AllocationSampler();
        for (int w = 0; w < Windows; w++)
        {
            // The DrivenLevel constructor steps its warm-up frames while _sampling is still false,
            // so they are not counted.
            using var level = new DrivenLevel(FrameBenchmarks.LevelFloors, drive, creatures: true);
            sampler._sampling = true;
            for (int i = 0; i < FramesPerWindow; i++) level.Frame();
            sampler._sampling = false;
        }
        Console.WriteLine($"allocation samples (about 100 KB each) over {Windows} × {FramesPerWindow} frames, avatar {drive}:");
        lock (sampler._byType)
            foreach (var (type, n) in sampler._byType.OrderByDescending(e => e.Value)) Console.WriteLine($"  {n,5}  {type}");
        return 0;
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        // The runtime puts a version suffix on the event name, so only its start is compared.
        if (!_sampling || e.EventName?.StartsWith("GCAllocationTick", StringComparison.Ordinal) != true || e.PayloadNames == null) return;
        int index = e.PayloadNames.IndexOf("TypeName");
        var type = index >= 0 ? e.Payload![index] as string ?? "?" : "?";
        lock (_byType) _byType[type] = _byType.GetValueOrDefault(type) + 1;
    }
}
