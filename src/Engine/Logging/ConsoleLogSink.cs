namespace Lavarise.Engine.Logging;

/// <summary>Writes to standard error: standard output is kept for machine-readable results.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string line) => Console.Error.WriteLine(LogFormat.Line(level, line));
}
