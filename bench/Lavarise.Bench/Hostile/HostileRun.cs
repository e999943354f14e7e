using System.Diagnostics;

namespace Lavarise.Bench;

/// <summary>A started game of the sweep: its folder, its process, and what it printed once it has ended.</summary>
public sealed class HostileRun(string folder, Process process)
{
    public string Folder { get; } = folder;
    public Process Process { get; } = process;
    public Task<string>? StdoutTask { get; init; }
    public Task<string>? StderrTask { get; init; }
    public int Exit { get; set; }
    public bool Hung { get; set; }
    public string Stdout { get; set; } = "";
    public string Stderr { get; set; } = "";

    /// <summary>A second game started on the same data folder while this one played, which must be refused.</summary>
    public HostileSweep.GameExit? Second { get; set; }
}
