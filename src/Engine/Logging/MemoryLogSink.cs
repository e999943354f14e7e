namespace Lavarise.Engine.Logging;

/// <summary>Keeps lines in memory, for tests and the headless summary.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Line)> _lines = new();

    public IReadOnlyList<(LogLevel Level, string Line)> Lines => _lines;

    public void Write(LogLevel level, string line) => _lines.Add((level, line));

    public bool Contains(string text) => _lines.Exists(l => l.Line.Contains(text, StringComparison.Ordinal));
}
