/*
 * Runs the process from arguments to exit code: parse, answer --help, check for a display, then
 * hand a session to the headless or the window runner. Expected failures become one line on stderr
 * and an exit code; other exceptions pass through.
 */
using Lavarise.Engine;

namespace Lavarise.Desktop;

public static class Program
{
    public const int ExitFailed = 1;
    public const int ExitNoDisplay = 2;
    public const int ExitUsage = 64;

    public static int Main(string[] args)
    {
        CommandLine options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (UsageException e)
        {
            return Usage(e);
        }
        if (options.ShowHelp)
        {
            Console.Out.WriteLine(CommandLine.Help);
            return 0;
        }
        // Help has been answered by now, so it works without a display, and a headless run skips
        // the check.
        if (!options.Headless && !DisplayCheck.Available(out var reason))
        {
            Console.Error.WriteLine(string.Format(DisplayCheck.NoDisplayMessage, reason));
            return ExitNoDisplay;
        }
        try
        {
            using var session = new HostSession(options);
            // Disposed before the session it was given, as using declarations unwind in reverse.
            using var signals = new QuitSignals(session);
            return options.Headless ? HeadlessRunner.Run(session) : WindowRunner.Run(session);
        }
        catch (UsageException e)
        {
            return Usage(e);
        }
        catch (Exception e) when (e is AssetLoadException or StoreUnavailableException)
        {
            Console.Error.WriteLine($"Lavarise: {e.Message}");
            return ExitFailed;
        }
    }

    private static int Usage(UsageException e)
    {
        Console.Error.WriteLine($"Lavarise: {e.Message}. See --help.");
        return ExitUsage;
    }
}
