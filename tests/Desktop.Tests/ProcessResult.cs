namespace Lavarise.Desktop.Tests;

/// <summary>How a run of the executable ended: its exit code and everything it printed.</summary>
public sealed record ProcessResult(int ExitCode, string Stdout, string Stderr);
