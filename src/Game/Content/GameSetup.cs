using Lavarise.Engine;
using Lavarise.Game.Core;

namespace Lavarise.Game.Content;

/// <summary>The composition root: registers the game's scenes with a runtime.</summary>
public static class GameSetup
{
    /// <summary>The scene the executable opens when none is asked for.</summary>
    public const string StartScene = "SampleScene";

    public static void Register(GameRuntime runtime)
    {
        CurrentRuntime.Use(runtime);
    }
}
