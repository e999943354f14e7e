namespace Lavarise.Engine.Logging;

public interface ILogSink
{
    void Write(LogLevel level, string line);
}
