/*
 * Checks which addresses and folders SystemOpener accepts and exactly what it hands to the program
 * it starts. Tests that expect a start use a shell script as the opener; it writes its arguments
 * to a file, and WaitForArguments polls for that file because the opener runs as a separate
 * process. Tests that expect a refusal or a failed start give a path where no program exists, then
 * look in the memory log for the reason. The script, its output and the test folders share one
 * temporary directory, removed on dispose.
 */
using System.Diagnostics;

namespace Lavarise.Desktop.Tests;

public sealed class SystemOpenerTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("lavarise-opener");
    private readonly MemoryLogSink _lines = new();

    public void Dispose() => _folder.Delete(recursive: true);

    /// <summary>
    /// The opener script creates this file when it runs, so its absence also serves as the sign
    /// that nothing has been started.
    /// </summary>
    private string Recorded => Path.Combine(_folder.FullName, "args.txt");

    /// <summary>A stand-in opener that writes how many arguments it got and each on a line of its own.</summary>
    /// <remarks>
    /// A child process puts it in place: a file this process writes is open for writing, until they start their
    /// program, in the processes other tests start meanwhile, and starting it then fails ("Text file busy").
    /// </remarks>
    private string FakeOpener()
    {
        var text = Path.Combine(_folder.FullName, "fake-open.sh");
        File.WriteAllText(text, $"#!/bin/sh\n{{ echo \"$#\"; for a in \"$@\"; do echo \"$a\"; done; }} > '{Recorded}'\n");
        var script = Path.Combine(_folder.FullName, "fake-open");
        // Copies the text to its final name with mode 700, which makes it executable for this
        // user.
        var install = LavariseProcess.Run(new ProcessStartInfo("install", ["-m", "700", text, script]), timeoutSeconds: 30);
        Assert.True(install.ExitCode == 0, install.Stderr);
        return script;
    }

    /// <summary>
    /// Returns the arguments without the count line, looking every 20 ms for up to ten seconds.
    /// </summary>
    private string[] WaitForArguments()
    {
        var until = DateTime.UtcNow.AddSeconds(10);
        while (DateTime.UtcNow < until)
        {
            if (File.Exists(Recorded))
            {
                var lines = File.ReadAllLines(Recorded);
                // The redirection creates the file before anything is in it, so its existence is
                // not enough. The count tells when the content is complete: a first line of 1
                // needs two lines in all. An argument containing a line break would never match
                // its count and would end in the timeout.
                if (lines.Length > 0 && int.TryParse(lines[0], out int n) && lines.Length == n + 1) return lines[1..];
            }
            Thread.Sleep(20);
        }
        throw new TimeoutException("the opener never ran");
    }

    [SkippableTheory]
    [InlineData("https://example.org/lavarise", "https://example.org/lavarise")]
    // Characters a shell would act on arrive as they are, in one argument; spaces are escaped.
    [InlineData("http://example.org/a;b&c$(touch x)`id`|d", "http://example.org/a;b&c$(touch%20x)%60id%60%7Cd")]
    public void AWebAddress_ReachesTheOpener_AsItsOneArgument(string address, string handedOver)
    {
        Skip.If(OperatingSystem.IsWindows(), "the stand-in opener is a shell script");
        var opener = new SystemOpener(new Log(_lines), FakeOpener());

        Assert.True(opener.Open(address));

        Assert.Equal(new[] { handedOver }, WaitForArguments());
        Assert.False(File.Exists(Path.Combine(_folder.FullName, "x")));
    }

    [SkippableFact]
    public void AFolder_ReachesTheOpener_AsItsOneArgument_AndAnythingElseIsRefused()
    {
        Skip.If(OperatingSystem.IsWindows(), "the stand-in opener is a shell script");
        var opener = new SystemOpener(new Log(_lines), FakeOpener());
        // The name holds a space, a semicolon and a command substitution. Unlike a web address,
        // the path is expected back unescaped, still as one argument.
        var folder = Directory.CreateDirectory(Path.Combine(_folder.FullName, "my data; $(touch x)")).FullName;
        var file = Path.Combine(_folder.FullName, "a file");
        File.WriteAllText(file, "");

        Assert.False(opener.OpenFolder("-relative"));
        Assert.False(opener.OpenFolder(file));
        Assert.False(opener.OpenFolder(Path.Combine(_folder.FullName, "missing")));
        // This has to come before the accepted folder below, whose opener run creates the file.
        Assert.False(File.Exists(Recorded));
        Assert.True(opener.OpenFolder(folder));

        Assert.Equal(new[] { folder }, WaitForArguments());
        Assert.False(File.Exists(Path.Combine(_folder.FullName, "x")));
    }

    [Theory]
    // Windows opens the address through the shell's association, the address itself the one thing opened.
    [InlineData(HostSystem.Windows, "https://example.org/a%20b", true, new string[0])]
    [InlineData(HostSystem.MacOS, "open", false, new[] { "https://example.org/a%20b" })]
    [InlineData(HostSystem.Linux, "xdg-open", false, new[] { "https://example.org/a%20b" })]
    public void EachSystemOpensThePage_ItsOwnWay(HostSystem system, string started, bool shell, string[] arguments)
    {
        var info = SystemOpener.StartFor(system, "https://example.org/a%20b");
        // With the shell, FileName is the address itself and the argument list is empty; otherwise
        // FileName is the opener and the address is its one argument.
        Assert.Equal((started, shell), (info.FileName, info.UseShellExecute));
        Assert.Equal(arguments, info.ArgumentList);
        // ProcessStartInfo takes either Arguments or ArgumentList, not both. Using the list leaves
        // no command string to quote by hand.
        Assert.Equal("", info.Arguments);
    }

    [Theory]
    [InlineData("")]
    [InlineData("example.org")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.org/")]
    [InlineData("--help")]
    [InlineData("/usr/bin/xterm")]
    public void AnythingButHttpOrHttps_IsRefused_WithALogLine_AndStartsNothing(string address)
    {
        var opener = new SystemOpener(new Log(_lines), Path.Combine(_folder.FullName, "never-started"));

        Assert.False(opener.Open(address));

        // A failed start also returns false, but logs "Could not open" instead. The wording is
        // what shows that the address was turned down before any start was tried.
        Assert.True(_lines.Contains($"Refused to open \"{address}\""));
    }

    [Fact]
    public void AMissingOpener_IsLogged_NotThrown()
    {
        var opener = new SystemOpener(new Log(_lines), Path.Combine(_folder.FullName, "no-such-opener"));

        Assert.False(opener.Open("https://example.org/"));

        Assert.True(_lines.Contains("Could not open https://example.org/"));
    }
}
