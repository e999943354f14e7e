using Lavarise.Engine;
using Lavarise.Game.Content;
using Lavarise.Game.Content.Scenes;
using Lavarise.Game.Core;
using Lavarise.Testing;

namespace Lavarise.Game.Tests;

/// <summary>Base for game tests: a fresh headless runtime that class-wide game members use.</summary>
public abstract class GameTest : IDisposable
{
    protected GameTest(IKeyValueStore? store = null)
    {
        Host = new TestHost(store: store);
        CurrentRuntime.Use(Host.Runtime);
    }

    protected TestHost Host { get; }
    protected GameRuntime Runtime => Host.Runtime;
    protected GameWiring Wiring => GameWiring.Of(Runtime);

    /// <summary>Registers the game and loads its game scene, stepping <paramref name="frames"/> frames into it.</summary>
    protected void LoadGameScene(int frames = 3)
    {
        GameSetup.Register(Runtime);
        Runtime.Scenes.LoadNow(SceneNames.SampleScene);
        Host.Step(frames);
    }

    public virtual void Dispose() => Host.Dispose();
}
