/*
 * Counts the runtime's allocation samples by type name while the bench drives the game, then
 * prints the counts, highest first. Print either runs the steady-frame windows itself or hands
 * over to PrintReloads. Both create the sampler before any work and raise _sampling only around
 * the frames or reloads to be measured, so setup and warm-up stay out of the counts. The runtime
 * delivers events to OnEventWritten, which fills _byType under its lock, and PrintByType reads it
 * under the same lock.
 */
using System.Diagnostics.Tracing;

namespace Lavarise.Bench;

/// <summary>
/// Where a steady frame's allocations come from: the runtime's allocation samples (one about every 100 KB,
/// naming the type allocated) over many measured windows of the 20-floor creature level, counted by type;
/// or, given <c>Reload</c>, where a level pass's come from: the shipped first level reloaded many times
/// (unload, build, the frame after).
/// </summary>
public sealed class AllocationSampler : EventListener
{
    public const string Option = "--allocations";

    private const int Windows = 25;
    private const int FramesPerWindow = 3600;
    private const EventKeywords GcKeyword = (EventKeywords)0x1;

    private readonly Dictionary<string, int> _byType = new(StringComparer.Ordinal);
    /// <summary>
    /// Volatile because the runtime may deliver events on a thread other than the one that flips
    /// this.
    /// </summary>
    private volatile bool _sampling;

    public const string ReloadArgument = "Reload";
    private const int Reloads = 400;

    public static int Print(string[] args)
    {
        if (args.Length > 1 && args[1].Equals(ReloadArgument, StringComparison.OrdinalIgnoreCase)) return PrintReloads();
        // A missing or unknown drive name falls back to Climb.
        var drive = args.Length > 1 && Enum.TryParse<Drive>(args[1], ignoreCase: true, out var d) ? d : Drive.Climb;
        using var sampler = new AllocationSampler();
        for (int w = 0; w < Windows; w++)
        {
            using var level = new DrivenLevel(FrameBenchmarks.LevelFloors, drive, creatures: true);
            sampler._sampling = true;
            for (int i = 0; i < FramesPerWindow; i++) level.Frame();
            sampler._sampling = false;
        }
        Console.WriteLine($"allocation samples (about 100 KB each) over {Windows} × {FramesPerWindow} frames, avatar {drive}:");
        sampler.PrintByType();
        return 0;
    }

    private static int PrintReloads()
    {
        using var sampler = new AllocationSampler();
        using var game = new HeadlessGame();
        game.LoadGameScene();
        game.Step(2);
        // Read after the first load and two frames, so one-time startup allocations don't count;
        // it covers this thread only, while the samples are not limited to it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        sampler._sampling = true;
        for (int i = 0; i < Reloads; i++)
        {
            game.LoadGameScene();
            game.Step(2);
        }
        sampler._sampling = false;
        long perReload = (GC.GetAllocatedBytesForCurrentThread() - before) / Reloads;
        Console.WriteLine($"allocation samples (about 100 KB each) over {Reloads} reloads of the first level, {perReload / 1024.0:0.0} KB ({perReload} B) a reload:");
        sampler.PrintByType();
        return 0;
    }

    private void PrintByType()
    {
        lock (_byType)
            foreach (var (type, n) in _byType.OrderByDescending(e => e.Value)) Console.WriteLine($"  {n,5}  {type}");
    }

    /// <summary>
    /// The base constructor can call this for sources that already exist, so it must not rely on
    /// anything set in a constructor body. Allocation ticks come only at Verbose level.
    /// </summary>
    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        // Matched by prefix because the runtime adds a version suffix to the event's name.
        if (!_sampling || e.EventName?.StartsWith("GCAllocationTick", StringComparison.Ordinal) != true || e.PayloadNames == null) return;
        int index = e.PayloadNames.IndexOf("TypeName");
        var type = index >= 0 ? e.Payload![index] as string ?? "?" : "?";
        lock (_byType) _byType[type] = _byType.GetValueOrDefault(type) + 1;
    }
}
