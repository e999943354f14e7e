namespace Lavarise.Bench;

/// <summary>What a soak's log file holds that must not be there: error lines, exceptions among them, and the shaft guard's escapes.</summary>
public sealed record SoakLogCheck(int ErrorLines, int Exceptions, int Escapes, IReadOnlyList<string> FirstErrors)
{
    private const string ErrorMark = "[error] ";
    private const string EscapeMark = "The avatar is outside the shaft at";
    private const int ErrorsShown = 5;

    public static SoakLogCheck Read(string logFile)
    {
        int errors = 0, exceptions = 0, escapes = 0;
        var first = new List<string>();
        if (!File.Exists(logFile)) return new SoakLogCheck(0, 0, 0, first);
        foreach (var line in File.ReadLines(logFile))
        {
            int at = line.IndexOf(ErrorMark, StringComparison.Ordinal);
            if (at < 0) continue;
            errors++;
            // A guarded callback's exception is logged with the exception's own text: "Name.XException: message".
            if (line.Contains("Exception:", StringComparison.Ordinal)) exceptions++;
            if (line.Contains(EscapeMark, StringComparison.Ordinal)) escapes++;
            if (first.Count < ErrorsShown) first.Add(line[(at + ErrorMark.Length)..]);
        }
        return new SoakLogCheck(errors, exceptions, escapes, first);
    }
}
