using System.Globalization;

namespace Lavarise.Engine.Logging;

public interface ILogSink
{
    void Write(LogLevel level, string line);

    /// <summary>A line of <paramref name="text"/> followed by <paramref name="number"/>; a sink that writes in pieces joins nothing in memory.</summary>
    void Write(LogLevel level, string text, long number) => Write(level, text + number.ToString(CultureInfo.InvariantCulture));
}
