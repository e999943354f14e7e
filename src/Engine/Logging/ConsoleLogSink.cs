namespace Lavarise.Engine.Logging;

/// <summary>Writes to standard error: standard output is kept for machine-readable results.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string line) => LogFormat.WriteLine(Console.Error, level, line);

    public void Write(LogLevel level, string text, long number) => LogFormat.WriteLine(Console.Error, level, text, number);
}
