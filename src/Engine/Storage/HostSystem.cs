namespace Lavarise.Engine.Storage;

/// <summary>The desktop systems the game runs on, for what each keeps in its own place.</summary>
public enum HostSystem
{
    Linux,
    Windows,
    MacOS,
}
