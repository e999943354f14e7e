namespace Lavarise.Engine.Logging;

internal static class LogFormat
{
    /// <summary>What opens a line of <paramref name="level"/>: sinks write it and the line apart, joining nothing in memory.</summary>
    public static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Error => "[error] ",
        LogLevel.Debug => "[debug] ",
        _ => "[info] ",
    };

    /// <summary>Writes the line with its level's prefix; a line written in play allocates nothing beyond itself.</summary>
    public static void WriteLine(TextWriter writer, LogLevel level, string line)
    {
        writer.Write(Prefix(level));
        writer.WriteLine(line);
    }

    /// <summary>Writes <paramref name="text"/> and <paramref name="number"/> as one line, the number's digits formatted on the stack.</summary>
    public static void WriteLine(TextWriter writer, LogLevel level, string text, long number)
    {
        Span<char> digits = stackalloc char[20];
        number.TryFormat(digits, out int length, provider: System.Globalization.CultureInfo.InvariantCulture);
        writer.Write(Prefix(level));
        writer.Write(text);
        writer.Write(digits[..length]);
        writer.WriteLine();
    }
}
