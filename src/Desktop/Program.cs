namespace Lavarise.Desktop;

public static class Program
{
    public const int ExitFailed = 1;
    public const int ExitNoDisplay = 2;
    public const int ExitUsage = 64;

    public static int Main(string[] args)
    {
        GuardedWriter.Install();
        using var signals = new QuitSignals();
        CommandLine options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (UsageException e)
        {
            return Usage(e);
        }
        // A window run writes only its log; help and a headless run write to the console they were started from.
        ParentConsole.Prepare(writesToConsole: options.ShowHelp || options.Headless);
        if (options.ShowHelp)
        {
            Console.Out.WriteLine(CommandLine.HelpText);
            return OutputWritten("the help");
        }
        if (!options.Headless && !DisplayCheck.Available(out var reason))
            return Refuse(string.Format(DisplayCheck.NoDisplayMessage, reason), ExitNoDisplay);
        try
        {
            // Before anything is read or written there: a second game on the folder leaves it untouched.
            using var folder = DataFolderLock.Acquire(DataFolder.Resolve(options.DataDir), HostSession.DataFolderFiles);
            using var session = new HostSession(options, signals);
            signals.Answer(session);
            return options.Headless ? HeadlessRunner.Run(session) : WindowRunner.Run(session);
        }
        catch (UsageException e)
        {
            return Usage(e);
        }
        catch (DataFolderUnavailableException e) when (e.Busy && !options.Headless)
        {
            Refuse($"Lavarise: {e.Message}", ExitFailed);
            BusyFolderWindow.Show(e.Message, signals);
            return ExitFailed;
        }
        catch (Exception e) when (e is AssetLoadException or StoreUnavailableException or DataFolderUnavailableException)
        {
            return Refuse($"Lavarise: {e.Message}", ExitFailed);
        }
    }

    /// <summary>0 when the standard output took what was written, else 1 with the reason on the standard error.</summary>
    public static int OutputWritten(string what)
    {
        Console.Out.Flush();
        if (GuardedWriter.Out?.Failure is not { } failure) return 0;
        Console.Error.WriteLine($"Lavarise: {what} could not be written to the standard output ({failure}).");
        return ExitFailed;
    }

    private static int Usage(UsageException e) => Refuse($"Lavarise: {e.Message}. See --help.", ExitUsage);

    private static int Refuse(string message, int exitCode)
    {
        ParentConsole.Prepare(writesToConsole: true);
        Console.Error.WriteLine(message);
        return exitCode;
    }
}
