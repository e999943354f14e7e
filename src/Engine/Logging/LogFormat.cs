namespace Lavarise.Engine.Logging;

internal static class LogFormat
{
    public static string Line(LogLevel level, string line) => level switch
    {
        LogLevel.Error => "[error] " + line,
        LogLevel.Debug => "[debug] " + line,
        _ => "[info] " + line,
    };
}
