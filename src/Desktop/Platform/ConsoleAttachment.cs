namespace Lavarise.Desktop.Platform;

/// <summary>
/// What a GUI-subsystem executable (the Windows build) does about a console: it has none of its own, so a run
/// that writes to one (help, a headless summary, a refused command line) attaches to the console it was started
/// from and points there each standard stream that the start did not already redirect. A redirected stream (a
/// file, a pipe) stays as it is, and a window run, which writes only its log, attaches to nothing.
/// </summary>
public readonly record struct ConsoleAttachment(bool Attach, bool Output, bool Error)
{
    public static readonly ConsoleAttachment None = new(false, false, false);

    public static ConsoleAttachment For(bool writesToConsole, bool outputRedirected, bool errorRedirected)
    {
        if (!writesToConsole || (outputRedirected && errorRedirected)) return None;
        return new ConsoleAttachment(true, !outputRedirected, !errorRedirected);
    }
}
