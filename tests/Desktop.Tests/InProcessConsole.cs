namespace Lavarise.Desktop.Tests;

/// <summary>
/// The tests that run the host in this process (its entry point, a session, the warm-up): they write to
/// and capture the one console, so they run one after another while the rest of the assembly runs beside them.
/// </summary>
[CollectionDefinition(Name)]
public sealed class InProcessConsole
{
    public const string Name = "in-process console";
}
