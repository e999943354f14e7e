namespace Lavarise.Desktop.Tests;

/// <summary>One virtual display for all the window tests of a class, started by the first that needs it.</summary>
public sealed class SharedDisplay : IDisposable
{
    private readonly Lock _gate = new();
    private VirtualDisplay? _display;

    /// <summary>The class's display; skips (or fails, where displays are required) when none can be started.</summary>
    public VirtualDisplay StartOrSkip()
    {
        lock (_gate) return _display ??= VirtualDisplay.StartOrSkip();
    }

    public void Dispose() => _display?.Dispose();
}
