namespace Lavarise.Engine.Logging;

/// <summary>
/// Info and error lines for every sink; debug lines (development view) only when enabled. Lines may come
/// from other threads (the save writer's), so each is written whole under a lock.
/// </summary>
public sealed class Log
{
    private readonly ILogSink[] _sinks;

    public Log(params ILogSink[] sinks) => _sinks = sinks;

    public bool DebugEnabled { get; set; }
    public int ErrorCount { get; private set; }

    public void Info(string line) => Write(LogLevel.Info, line);

    /// <summary>An info line of <paramref name="text"/> then <paramref name="number"/>, for lines logged in play: the file and console write it without joining the two.</summary>
    public void Info(string text, long number)
    {
        lock (_sinks)
            foreach (var sink in _sinks) sink.Write(LogLevel.Info, text, number);
    }

    public void Error(string line)
    {
        lock (_sinks)
        {
            ErrorCount++;
            Write(LogLevel.Error, line);
        }
    }

    public void Debug(string line)
    {
        if (DebugEnabled) Write(LogLevel.Debug, line);
    }

    private void Write(LogLevel level, string line)
    {
        lock (_sinks)
            foreach (var sink in _sinks) sink.Write(level, line);
    }
}
