namespace Lavarise.Desktop.Tests;

/// <summary>
/// Runs the program's entry point in this process with the console captured, for tests that need many
/// runs (a separate process each would cost a second a case). Its users share <see cref="InProcessConsole"/>.
/// </summary>
public static class InProcessRun
{
    public static ProcessResult Run(params string[] args)
    {
        var (stdout, stderr) = (Console.Out, Console.Error);
        var (outText, errText) = (new StringWriter(), new StringWriter());
        Console.SetOut(outText);
        Console.SetError(errText);
        try
        {
            int exit = Program.Main(args);
            return new ProcessResult(exit, outText.ToString(), errText.ToString());
        }
        finally
        {
            Console.SetOut(stdout);
            Console.SetError(stderr);
        }
    }
}
