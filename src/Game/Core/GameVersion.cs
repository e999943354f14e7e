using System.Reflection;

namespace Lavarise.Game.Core;

/// <summary>The game's version, as the build stamps it on the game's assembly (from the one version number of the build).</summary>
public static class GameVersion
{
    public static readonly string Text =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
}
