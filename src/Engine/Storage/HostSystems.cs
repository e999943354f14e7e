namespace Lavarise.Engine.Storage;

public static class HostSystems
{
    /// <summary>The system this process runs on (any other Unix counts as Linux).</summary>
    public static HostSystem Current =>
        OperatingSystem.IsWindows() ? HostSystem.Windows : OperatingSystem.IsMacOS() ? HostSystem.MacOS : HostSystem.Linux;
}
