/*
 * Checks that the level data loads into a ladder of configurations, and that bad data is refused
 * with an error naming the file and the field. Each test works on its own temporary copy of the
 * shipped JSON files, changes some of them with Edit and then calls Load, which reads the copy
 * afresh. Edits and extra templates must therefore come before Load. The last test goes further
 * and starts the game scene on the edited data.
 */
using System.Text.Json.Nodes;
using Lavarise.Game.Content.Levels;
using Lavarise.Game.Content;
using Lavarise.Game.Core;
using Lavarise.Game.Creatures;
using Lavarise.Game.Levels;
using Lavarise.Game.Services;
using Lavarise.Testing;

namespace Lavarise.Game.Tests.Levels;

public sealed class LevelLadderTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("lavarise-ladder-").FullName;
    private readonly TemplateCatalog _templates = new();

    /// <summary>
    /// The shipped files are copied, so a test can spoil its data without touching the real content
    /// or another test's copy. The templates are registered because the creature table refers to
    /// them by name.
    /// </summary>
    public LevelLadderTests()
    {
        DataTemplates.Register(_templates);
        var shipped = Path.Combine(AssetSource.FindBuiltInRoot(), "data", "level");
        var copy = Directory.CreateDirectory(Path.Combine(_root, "data", "level")).FullName;
        foreach (var file in Directory.GetFiles(shipped, "*.json")) File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private LevelLadder Load() => LevelLadder.Load(new DataAssets(new AssetSource(_root)), _templates);

    /// <summary>
    /// Only the keys that the change touches differ from the shipped file, so a load error can be
    /// put down to that change.
    /// </summary>
    private void Edit(string name, Action<JsonObject> change)
    {
        var path = Path.Combine(_root, "data", "level", name + ".json");
        var json = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        change(json);
        File.WriteAllText(path, json.ToJsonString());
    }

    [Fact]
    public void TheShippedLadder_Loads_SharingOneCreatureTable()
    {
        var ladder = Load();
        Assert.Equal(17, ladder.orderLevels.Length);
        Assert.Equal(3, ladder.topLevels.Length);
        // The kinds come in one at a time and stay; the top levels allow all seven.
        Func<GenerationConfig, bool>[] kinds =
            { c => c.hasSnake, c => c.hasCharger, c => c.hasZombie, c => c.hasMushroom, c => c.hasGhost, c => c.hasSaw, c => c.hasFireballer };
        int Allowed(GenerationConfig c) => kinds.Count(allows => allows(c));
        for (int i = 1; i < ladder.orderLevels.Length; i++)
        {
            var (before, level) = (ladder.orderLevels[i - 1], ladder.orderLevels[i]);
            // Read as an implication: a kind allowed on one level must be allowed on the next.
            // With the range check below, a step adds one kind or none.
            Assert.All(kinds, allows => Assert.True(!allows(before) || allows(level)));
            Assert.InRange(Allowed(level) - Allowed(before), 0, 1);
        }
        Assert.Equal(kinds.Length, Allowed(ladder.orderLevels[^1]));
        Assert.All(ladder.topLevels, c => Assert.Equal(kinds.Length, Allowed(c)));
        var table = ladder.orderLevels[0].enemyGenAccess;
        Assert.NotNull(table);
        // Same compares references: the configurations must share one table object, not hold equal
        // copies of it.
        Assert.All(ladder.orderLevels.Concat(ladder.topLevels), c => Assert.Same(table, c.enemyGenAccess));
        Assert.Equal(4, ladder.orderLevels[0].floorsAmount);
    }

    [Fact]
    public void AnAllowedCreatureWithATemplate_IsBound()
    {
        var charger = new Template("Charger", _ => { });
        // Load looks up objInst by name, so the template has to be in the catalog first.
        _templates.Add(charger);
        Edit("enemy-gen-access", j => j["charger"]!["objInst"] = "Charger");
        Edit("level-01", j => j["hasCharger"] = true);
        Assert.Same(charger, Load().orderLevels[0].enemyGenAccess!.charger!.objInst);
    }

    /// <summary>
    /// Each row gives the file to change, the keys to replace in it, the file the error must name
    /// and a text it must contain. The two files can differ: a creature with no template is
    /// accepted in the table itself and refused in level-10, which allows the ghost. A template
    /// name that does not exist is an error of the table.
    /// </summary>
    public static TheoryData<string, string, string, string> Faults => new()
    {
        { "ladder", """{"topLevels": []}""", "ladder.json", "topLevels" },
        { "ladder", """{"topLevels": ["level-99"]}""", "ladder.json", "topLevels[0]: no configuration named \"level-99\"" },
        { "enemy-gen-access", """{"ghost": {"weight": 2, "scoreIncAmount": 1, "objInst": null}}""", "level-10.json", "hasGhost" },
        { "level-02", """{"levelWidht": 8}""", "level-02.json", "levelWidht" },
        { "level-03", """{"levelWidth": 0}""", "level-03.json", "levelWidth" },
        { "level-04", """{"levelFloorDist": -3}""", "level-04.json", "levelFloorDist" },
        { "level-05", """{"floorCreatureChance": 1.5}""", "level-05.json", "floorCreatureChance: must be from 0 to 1" },
        { "top-b", """{"levelWidth": 9}""", "top-b.json", "levelWidth" },
        { "top-c", """{"floorsAmount": 11}""", "top-c.json", "floorsAmount" },
        { "enemy-gen-access", """{"saw": null}""", "enemy-gen-access.json", "saw" },
        { "enemy-gen-access", """{"charger": {"weight": 1, "scoreIncAmount": 1, "objInst": "Nope"}}""", "enemy-gen-access.json", "charger.objInst" },
        { "enemy-gen-access", """{"ghost": {"weight": -1, "scoreIncAmount": 1, "objInst": "Ghost"}}""", "enemy-gen-access.json", "ghost.weight" },
        { "level-02", """{"lava": {"startY": 5}}""", "level-02.json", "lava.startY: must be from -20 to 0" },
        { "level-05", """{"lava": {"minRaiseSpeed": 0}}""", "level-05.json", "lava.minRaiseSpeed: must be above 0" },
        { "level-06", """{"lava": {"maxRaiseSpeed": "fast"}}""", "level-06.json", "lava.maxRaiseSpeed" },
        { "top-a", """{"lava": {"speedIncCurve": []}}""", "top-a.json", "lava.speedIncCurve: needs at least one point" },
        { "level-03", """{"lava": {"speedIncCurve": [{"height": 0.5, "weight": 0}, {"height": 0.2, "weight": 1}]}}""", "level-03.json", "lava.speedIncCurve[1].height" },
        { "level-04", """{"lava": {"heightToMaxSpeed": 10, "rise": 1}}""", "level-04.json", "lava.rise" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void BadContent_IsALoadErrorNamingFileAndField(string file, string patch, string expectedFile, string expectedField)
    {
        Edit(file, j =>
        {
            // A patch replaces whole top-level values and does not merge into nested objects, so a
            // patched "lava" drops the level's other lava fields. Each value is cloned because a
            // JSON node can have only one parent; a JSON null arrives as a C# null and is stored
            // as null.
            foreach (var (key, value) in JsonNode.Parse(patch)!.AsObject()) j[key] = value?.DeepClone();
        });
        var error = Assert.Throws<AssetLoadException>(Load);
        Assert.Contains(expectedFile, error.Message);
        Assert.Contains(expectedField, error.Message);
    }

    [Fact]
    public void ALevelsLava_TakesWhatItGives_AndTheRestFromLavaJson()
    {
        // The shared file gets three unusual values, so a result that shows them can only have
        // come from there. The field maxRaiseSpeed keeps its shipped value of 1.
        Edit("lava", j => (j["startY"], j["minRaiseSpeed"], j["heightToMaxSpeed"]) = (-7, 1.25, 40));
        // Without a lava object, the level must take each field from the shared file.
        Edit("level-01", j => j.Remove("lava"));
        Edit("level-02", j => j["lava"] = JsonNode.Parse("""{"startY": -15, "maxRaiseSpeed": 2.5, "speedIncCurve": [{"height": 0, "weight": 0.5}]}"""));
        var levels = Load().orderLevels;

        var plain = levels[0].lavaConfig!;
        Assert.Equal((-7f, 1.25f, 1f, 40f), (plain.startY, plain.minRaiseSpeed, plain.maxRaiseSpeed, plain.heightToMaxSpeed));
        Assert.Equal(1f, plain.Curve().Evaluate(1f));
        var own = levels[1].lavaConfig!;
        // The start height and the highest speed are the level's own; 1.25 and 40 are filled in
        // from the shared file, field by field.
        Assert.Equal((-15f, 1.25f, 2.5f, 40f), (own.startY, own.minRaiseSpeed, own.maxRaiseSpeed, own.heightToMaxSpeed));
        // A curve with a single point is flat: the weight 0.5 given at height 0 also holds at
        // height 1.
        Assert.Equal(0.5f, own.Curve().Evaluate(1f));
    }

    [Fact]
    public void TheGameScene_StartsTheLavaOfItsLevel()
    {
        Edit("level-01", j => j["lava"] = JsonNode.Parse("""{"startY": -15, "minRaiseSpeed": 2}"""));
        // The game needs more assets than the copied level files, so the built-in root is given
        // too. The edited level-01 in the temporary root must win over the built-in one.
        using var host = new TestHost(assets: new AssetSource(AssetSource.FindBuiltInRoot(), _root));
        GameSetup.Register(host.Runtime, new GameServices());
        host.Runtime.Scenes.LoadNow(SceneNames.SampleScene);
        host.Step(3);
        var lava = host.Runtime.FindFirst<Lava>()!;
        // After three frames the lava is still exactly at its start height, so the comparison
        // needs no tolerance.
        Assert.Equal((-15f, 2f), (lava.Position.Y, lava.minRaiseSpeed));
    }
}
