using Lavarise.Game.Autoplay;
using Lavarise.Game.Levels;
using Lavarise.Game.Tutorial;

namespace Lavarise.Game.Tests.Storage;

/// <summary>The store on disk while the game plays: saves are handed to the writer, which coalesces them.</summary>
public sealed class StoreWriteTests : GameTest
{
    private readonly string _folder;
    private readonly SaveWriter _saves;

    public StoreWriteTests() : this(Directory.CreateTempSubdirectory("lavarise-writes-").FullName, new SaveWriter(new Log())) { }

    private StoreWriteTests(string folder, SaveWriter saves)
        : base(new FileKeyValueStore(Path.Combine(folder, DataFolder.StoreFileName), new Log(), saves))
    {
        _folder = folder;
        _saves = saves;
    }

    [Fact]
    public void AutopilotPlay_WritesTheStoreAFewTimesALevel_AndTheFileHoldsWhatThePlayHolds()
    {
        // Every coin, best point, level pass and unlock saves; a save made every frame by mistake would
        // show here as hundreds of writes.
        const int Levels = 3, WritesALevel = 8;
        var store = Host.Store;
        store.SetInt(TutorialMan.tutorialShownKey, 1);
        Autopilot.switchOn(Runtime, seed: 1);
        LoadGameScene();
        Host.StepUntil(() => store.GetInt(LevelGenerator.levelIndexKey) == Levels, maxFrames: 60 * 60 * Levels);
        store.WaitForSaves();

        Assert.InRange(_saves.Writes, Levels, Levels * WritesALevel);
        var reread = new FileKeyValueStore(Path.Combine(_folder, DataFolder.StoreFileName), new Log(), _saves);
        Assert.Equal(store.Snapshot(), reread.Snapshot());
    }

    public override void Dispose()
    {
        base.Dispose();
        _saves.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
