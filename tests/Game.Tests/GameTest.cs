using Lavarise.Game.Content.Services;
using Lavarise.Game.Content;
using Lavarise.Game.Core;
using Lavarise.Game.Services;
using Lavarise.Testing;

namespace Lavarise.Game.Tests;

/// <summary>Base for game tests: a fresh headless runtime with the game registered, with the services a test passes (fakes) or none.</summary>
public abstract class GameTest : IDisposable
{
    protected GameTest(IKeyValueStore? store = null, GameServices? services = null, bool withSoundManager = true)
    {
        Host = new TestHost(store: store);
        GameSetup.Register(Runtime, services ?? new GameServices());
        // Sounds go through the application's sound manager, which every scene brings up first: a test's
        // stage has it from the start (a scene it loads keeps this one).
        if (withSoundManager) Runtime.Instantiate(SoundContent.soundManager, default);
    }

    protected TestHost Host { get; }
    protected GameRuntime Runtime => Host.Runtime;
    protected GameWiring Wiring => GameWiring.Of(Runtime);
    protected GameServices Services => GameServices.Of(Runtime);

    /// <summary>Loads the game scene, stepping <paramref name="frames"/> frames into it.</summary>
    protected void LoadGameScene(int frames = 3)
    {
        Runtime.Scenes.LoadNow(SceneNames.SampleScene);
        Host.Step(frames);
    }

    public virtual void Dispose() => Host.Dispose();
}
