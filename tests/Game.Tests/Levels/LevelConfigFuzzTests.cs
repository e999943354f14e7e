using System.Text;
using FsCheck.Fluent;
using FsCheck;
using Lavarise.Game.Autoplay;
using Lavarise.Game.Content;
using Lavarise.Game.Core;
using Lavarise.Game.Hosting;
using Lavarise.Game.Services;
using Lavarise.Testing;

namespace Lavarise.Game.Tests.Levels;

/// <summary>
/// Any level configuration either is refused at start-up naming the file and a field, or builds a level
/// that the autopilot enters and plays for eight seconds (walking, dashing, jumping, dropping, whatever the
/// level asks of it) without an exception or an error line. The 120 configurations are checked in
/// <see cref="Parts"/> classes of their own, which the test runner runs side by side.
/// </summary>
public abstract class LevelConfigFuzzTests : IDisposable
{
    private const string Name = "fuzz";
    private const int Frames = 480;
    private const int Configurations = 120;
    private const int Parts = 8;

    private readonly string _root = Directory.CreateTempSubdirectory("lavarise-fuzz-").FullName;

    protected LevelConfigFuzzTests()
    {
        var level = Directory.CreateDirectory(Path.Combine(_root, "data", "level")).FullName;
        File.WriteAllText(Path.Combine(level, "ladder.json"), $$"""{"orderLevels": ["{{Name}}"], "topLevels": ["{{Name}}"]}""");
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>One configuration file: each field's JSON text (absent when null), and the seed of the run.</summary>
    public sealed record FuzzLevel(IReadOnlyList<(string Field, string? Json)> Fields, int Seed)
    {
        public string Json()
        {
            var text = new StringBuilder("{");
            foreach (var (field, json) in Fields)
                if (json != null) text.Append(text.Length > 1 ? ", " : "").Append($"\"{field}\": {json}");
            return text.Append('}').ToString();
        }

        public override string ToString() => $"seed {Seed}: {Json()}";
    }

    private static readonly Gen<string> Flag = Gen.Elements("false", "true");

    private static Gen<string> Number(int min, int max, int scale = 1) =>
        Gen.Choose(min, max).Select(n => (n / (double)scale).ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Each field: values the game takes, and values it must refuse (a field left out among them).</summary>
    private static readonly (string Field, Gen<string> Fine, string[] Odd)[] Fields =
    {
        ("levelFloorDist", Number(300, 350, 100), new[] { "0", "-3", "2.99", "3.51", "1e9", "1e38", "-1e6", "null", "\"3\"" }),
        ("levelWidth", Gen.Constant("8"), new[] { "0", "-1", "7", "9", "40000", "2147483647", "null", "8.5" }),
        ("floorsAmount", Number(1, 100), new[] { "0", "-1", "101", "1000000", "2147483647", "null", "4.5", "[]" }),
        ("floorMaxWeight", Number(0, 8), new[] { "-1", "9", "1000", "null" }),
        ("floorCreatureChance", Number(0, 100, 100), new[] { "-0.1", "1.01", "1e9", "null", "\"half\"" }),
        ("enemyGenAccess", Gen.Constant("\"enemy-gen-access\""), new[] { "\"nope\"", "\"\"", "null", "\"../ladder\"", "3" }),
        ("hasCharger", Flag, new[] { "null", "1", "\"yes\"" }),
        ("hasFireballer", Flag, new[] { "null", "0" }),
        ("hasGhost", Flag, new[] { "\"true\"" }),
        ("hasSaw", Flag, new[] { "null" }),
        ("hasSnake", Flag, new[] { "[]" }),
        ("hasZombie", Flag, new[] { "null" }),
        ("hasMushroom", Flag, new[] { "{}" }),
        ("lava", LavaFields(), new[] { "{\"minRaiseSpeed\": 0}", "{\"startY\": 3}", "{\"speedIncCurve\": []}", "[]", "{\"heightToMaxSpeed\": 0}", "{\"rise\": 1}" }),
        ("levelWidht", Gen.Constant<string>(null!), new[] { "8" }),
    };

    private static Gen<string> LavaFields() =>
        from startY in Number(-20, 0)
        from min in Number(1, 40, 10)
        from max in Number(0, 40, 10)
        select $$"""{"startY": {{startY}}, "minRaiseSpeed": {{min}}, "maxRaiseSpeed": {{max}}}""";

    // Half the configurations keep every field in its range, so as many levels are played as refused.
    private static Gen<FuzzLevel> Levels() =>
        from broken in Gen.Elements(false, true)
        from values in Gen.CollectToArray(Fields.Select(f => FieldValue(f, broken ? 4 : 0)))
        from seed in Gen.Choose(1, 1_000_000)
        select new FuzzLevel(values, seed);

    // Now and then a broken configuration leaves a field out, which is refused like a bad value.
    private static Gen<(string, string?)> FieldValue((string Field, Gen<string> Fine, string[] Odd) f, int oddWeight) =>
        (oddWeight > 0
            ? Gen.Frequency((24, f.Fine), (oddWeight, Gen.Elements(f.Odd)), (1, Gen.Constant<string>(null!)))
            : f.Fine)
        .Select(json => (f.Field, (string?)json));

    [Fact]
    public void AnyConfiguration_IsRefusedNamingFileAndField_OrPlaysWithoutAFault()
    {
        Prop.ForAll(Levels().ToArbitrary(), BuildsOrIsRefused)
            .Check(Config.QuickThrowOnFailure.WithMaxTest(Configurations / Parts));
    }

    // Each part draws its own configurations (a seed of its own, as every run).
    public sealed class Part1 : LevelConfigFuzzTests;
    public sealed class Part2 : LevelConfigFuzzTests;
    public sealed class Part3 : LevelConfigFuzzTests;
    public sealed class Part4 : LevelConfigFuzzTests;
    public sealed class Part5 : LevelConfigFuzzTests;
    public sealed class Part6 : LevelConfigFuzzTests;
    public sealed class Part7 : LevelConfigFuzzTests;
    public sealed class Part8 : LevelConfigFuzzTests;

    private void BuildsOrIsRefused(FuzzLevel level)
    {
        File.WriteAllText(Path.Combine(_root, "data", "level", Name + ".json"), level.Json());
        using var host = new TestHost(new SystemRandomSource(level.Seed),
            assets: new AssetSource(AssetSource.FindBuiltInRoot(), _root));
        try
        {
            GameSetup.Register(host.Runtime, new GameServices());
        }
        catch (AssetLoadException e)
        {
            Assert.Matches($@"{Name}\.json: [A-Za-z]+(\.[A-Za-z]+(\[\d+\])?)*: ", e.Message);
            return;
        }
        var pilot = Autopilot.switchOn(host.Runtime, level.Seed);
        host.Runtime.Scenes.LoadNow(SceneNames.SampleScene);
        // Played: the autopilot moved the avatar, or the level was over before it had to (a one-floor level's
        // avatar falls from its start into the exit door).
        bool played = false;
        for (int frame = 0; frame < Frames; frame++)
        {
            host.Step();
            played |= GameStatus.Read(host.Runtime).AvatarReady || host.Runtime.Scenes.LoadCount > 1;
        }
        Assert.True(played, "the autopilot never moved the avatar");
        Assert.False(pilot.IsDestroyed);
        Assert.Equal(0, host.Runtime.Log.ErrorCount);
    }
}
