/*
 * Proves that a template registered by name can be placed in a level by editing JSON alone.
 * Override writes changed copies of the shipped files into a temporary root, which the runtime's
 * AssetSource takes as its second root. The template goes into the runtime's catalogue under the
 * same name the data uses, and LevelLadder turns that name back into the template. Overrides and
 * registration both come before the scene loads.
 */
using System.Text.Json.Nodes;
using Lavarise.Game.Content.Levels;
using Lavarise.Game.Content;
using Lavarise.Game.Core;
using Lavarise.Game.Levels;
using Lavarise.Game.Services;

namespace Lavarise.Game.Tests.Content;

public sealed class DataTemplateTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each gets a directory of its own, which
    /// Dispose deletes with the overrides in it.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("lavarise-templates-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private void Override(string name, Action<JsonObject> change)
    {
        // Starting from the shipped file keeps all the fields that the change does not touch.
        var shipped = new AssetSource(AssetSource.FindBuiltInRoot()).Resolve(LevelLadder.PathOf(name));
        var json = JsonNode.Parse(File.ReadAllText(shipped))!.AsObject();
        change(json);
        var path = Path.Combine(_root, LevelLadder.PathOf(name));
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, json.ToJsonString());
    }

    [Fact]
    public void ARegisteredTemplate_ReachesTheCreatureEntryNamingIt_AndTheLevelPlacesIt_WithAChangeOfDataOnly()
    {
        var creature = new Template("Test Creature", o => o.AddComponent<LevelFloorKid>());
        Override("enemy-gen-access", j => j["charger"]!["objInst"] = creature.Name);
        Override("level-01", j =>
        {
            j["hasCharger"] = true;
            j["floorMaxWeight"] = 2;
            j["floorsAmount"] = 10;
        });
        using var runtime = new GameRuntime(new SystemRandomSource(1), new MemoryKeyValueStore(), new Log(),
            new AssetSource(AssetSource.FindBuiltInRoot(), _root)) { RethrowCallbackExceptions = true };
        DataTemplates.Catalogue(runtime).Add(creature);

        GameSetup.Register(runtime, new GameServices());
        runtime.Scenes.LoadNow(SceneNames.SampleScene);
        runtime.Step(1f / 60f);

        var ladder = LevelLadder.Load(runtime.Assets, DataTemplates.Catalogue(runtime));
        Assert.Same(creature, ladder.orderLevels[0].enemyGenAccess!.charger!.objInst);
        var kids = new List<LevelFloorKid>();
        runtime.FindAll(kids);
        Assert.NotEmpty(kids);
    }
}
