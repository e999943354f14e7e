/*
 * Feeds the game damaged copies of its own data files and checks that it exits with 1 and an error
 * that points at the damage. A test reads a shipped file, changes one thing in it, writes the
 * result to the same relative path under a temporary assets folder and calls Start, which runs the
 * game headless on that folder. JSON files are edited as a node tree through dotted paths, which
 * Set and Parent walk; the WAV is patched by byte offset and the tutorial course by text line. The
 * changed file has to be written before Start, since the faults are expected to show while the
 * game loads.
 */
using System.Buffers.Binary;
using System.Text.Json.Nodes;
using System.Text.Json;

namespace Lavarise.Desktop.Tests;

/// <summary>
/// A broken data file, whichever it is, stops the start with exit 1 and an error naming the file and the
/// field; the game never runs on without what the file describes.
/// </summary>
[Collection(InProcessConsole.Name)]
public sealed class BrokenDataFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no case sees the damaged files of
    /// another.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("lavarise-broken").FullName;
    /// <summary>
    /// Handed to the game as its assets folder. Tests put just the damaged files here and rely on
    /// the rest being found among the built-in assets: the "sprite outside" case writes atlas.json
    /// alone, yet expects an error about the 512×1024 image.
    /// </summary>
    private string Assets => Path.Combine(_dir, "assets");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Paths are relative to the assets root, so the same constant finds the shipped file and
    /// places its damaged copy. Errors are matched on the last part alone, such as "ladder.json".
    /// </summary>
    private const string Ladder = "data/level/ladder.json", Level = "data/level/level-01.json",
        Creatures = "data/level/enemy-gen-access.json", Equipment = "data/equipment.json",
        Sounds = "data/sounds.json", Atlas = "art/atlas.json", Lava = "data/level/lava.json",
        Services = "data/services.json", Magnet = "data/magnet.json";

    /// <summary>
    /// Dots and brackets separate steps, slashes do not: the first path is the key "level/floor"
    /// inside "sprites". A key that held a dot could not be reached this way.
    /// </summary>
    private const string Sprite = "sprites.level/floor", Clip = "clips.avatar/default-body-item/walk";

    /// <summary>File, the field set (dotted path) to a JSON value, and what the error must say after the file's name.</summary>
    public static TheoryData<string, string, string, string> Faults => new()
    {
        // Explicit nulls where a value is declared.
        { Ladder, "orderLevels", "null", "orderLevels: must not be null" },
        { Ladder, "topLevels[1]", "null", "topLevels[1]: must not be null" },
        { Level, "enemyGenAccess", "null", "enemyGenAccess: must not be null" },
        { Level, "floorsAmount", "null", "floorsAmount" },
        { Creatures, "ghost", "null", "ghost: is missing" },
        { Creatures, "saw.scoreIncAmount", "null", "saw.scoreIncAmount" },
        { Equipment, "swords", "null", "swords: must not be null" },
        { Equipment, "helmets.items[0]", "null", "helmets.items[0]: must not be null" },
        { Equipment, "bodies.items[1].prefsKey", "null", "bodies.items[1].prefsKey: must not be null" },
        { Sounds, "sounds[2]", "null", "sounds[2]: must not be null" },
        { Sounds, "sounds[0].soundClips[0]", "null", "sounds[0].soundClips[0]: must not be null" },
        { Sounds, "sounds[1].soundName", "null", "sounds[1].soundName: must not be null" },
        { Atlas, Sprite, "null", "sprites.level/floor: must not be null" },
        { Atlas, Clip + ".frames", "null", "clips.avatar/default-body-item/walk.frames: must not be null" },
        { Atlas, Clip + ".frames[2]", "null", "clips.avatar/default-body-item/walk.frames[2]: must not be null" },
        // Numbers outside the range the game works in.
        { Level, "levelFloorDist", "1e9", "levelFloorDist: must be from 3 to 3.5 (is 1E+09)" },
        { Level, "levelFloorDist", "2", "levelFloorDist: must be from 3 to 3.5 (is 2)" },
        { Level, "floorsAmount", "2147483647", "floorsAmount: must be from 1 to 100" },
        { Level, "floorsAmount", "0", "floorsAmount: must be from 1 to 100 (is 0)" },
        { Level, "levelWidth", "40000", "levelWidth: must be 8 (is 40000)" },
        { Level, "floorMaxWeight", "1000", "floorMaxWeight: must be from 0 to 8" },
        { Level, "floorMaxWeight", "-1", "floorMaxWeight: must be from 0 to 8" },
        { Creatures, "ghost.weight", "0", "ghost.weight: must be from 1 to 8 (is 0)" },
        { Creatures, "saw.scoreIncAmount", "1e30", "saw.scoreIncAmount: must be from 0 to 100" },
        { Equipment, "swords.items[1].unlockCoinsAmount", "2147483647", "swords.items[1].unlockCoinsAmount: must be from 0 to 999999" },
        { Atlas, "pixelsPerUnit", "0.001", "pixelsPerUnit: must be from 1 to 256" },
        { Atlas, Sprite + ".w", "100000", "sprites.level/floor.w: must be from 1 to" },
        { Atlas, Sprite + ".pivotY", "-3", "sprites.level/floor.pivotY: must be from 0 to 1" },
        { Atlas, Clip + ".fps", "1e6", "clips.avatar/default-body-item/walk.fps: must be from 1 to 120" },
        { Magnet, "attractSpeed", "0", "attractSpeed: must be above 0 and at most 100 (is 0)" },
        { Magnet, "attractSpeed", "-3", "attractSpeed: must be above 0 and at most 100 (is -3)" },
        { Magnet, "radius", "null", "radius" },
        { Lava, "minRaiseSpeed", "0", "minRaiseSpeed: must be above 0 and at most 10 (is 0)" },
        { Lava, "startY", "5", "startY: must be from -20 to 0 (is 5)" },
        { Lava, "speedIncCurve", "[]", "speedIncCurve: needs at least one point" },
        { Lava, "speedIncCurve[1].weight", "1e39", "speedIncCurve[1].weight: must be from 0 to 1" },
        { Lava, "speedIncCurve[2].height", "-1e39", "speedIncCurve[2].height: must be from 0 to 1" },
        { Lava, "speedIncCurve[1].weight", "-0.5", "speedIncCurve[1].weight: must be from 0 to 1 (is -0.5)" },
        { Lava, "speedIncCurve[3].weight", "40", "speedIncCurve[3].weight: must be from 0 to 1 (is 40)" },
        { Lava, "speedIncCurve[2].height", "0.1", "speedIncCurve[2].height: must not be below the point before it (0.3)" },
        { Lava, "speedIncCurve[0]", "null", "speedIncCurve[0]: must not be null" },
        { Services, "sponsorCard", "null", "sponsorCard: must not be null" },
        { Services, "sponsorCard.tips[0]", "null", "sponsorCard.tips[0]: must not be null" },
        { Services, "sponsorCard.tips[1]", "\"{Jupm} to jump\"", "sponsorCard.tips[1]: {Jupm} names no control" },
        { Services, "sponsorCard.tips[2]", "\"Press {jump to jump\"", "sponsorCard.tips[2]: {jump to jump names no control" },
        { Services, "sponsorCard.rewardedSeconds", "1e9", "sponsorCard.rewardedSeconds: must be more than 0 and at most 60 seconds" },
        { Services, "sponsorCard.skippableSkipAfterSeconds", "9", "sponsorCard.skippableSkipAfterSeconds: must lie between 0 and skippableSeconds" },
        { Services, "connectivityCheckUrl", "\"file:///etc/passwd\"", "connectivityCheckUrl: \"file:///etc/passwd\" is not an http or https address" },
        { Services, "androidGameID", "\"12345\"", "androidGameID: \"12345\" is not seven decimal digits" },
        // References: the file and field that hold the bad name.
        { Equipment, "swords.items[1].itemSpr", "\"nope\"", "swords.items[1].itemSpr: no sprite named \"nope\" in the atlas" },
        { Equipment, "bodies.items[1].prefsKey", "\"nobody\"", "bodies.items[1].prefsKey: the atlas has no clip \"avatar/nobody/idle\"" },
        { Equipment, "helmets.items[2].prefsKey", "\"nohat\"", "helmets.items[2].prefsKey: the atlas has no icon \"item/nohat\"" },
        { Level, "enemyGenAccess", "\"nope\"", "enemyGenAccess: no creature table named \"nope\"" },
        { Ladder, "orderLevels[0]", "\"../../art/atlas\"", "orderLevels[0]: no configuration named \"../../art/atlas\"" },
        { Ladder, "topLevels[0]", "\"level-99\"", "topLevels[0]: no configuration named \"level-99\"" },
        { Sounds, "sounds[0].soundClips[0]", "\"sounds/nope.wav\"", "sounds[0].soundClips[0]: " },
        { Sounds, "sounds[0].soundClips[0]", "\"../../../etc/passwd\"", "sounds[0].soundClips[0]: " },
    };

    /// <summary>
    /// Takes one row of Faults per run. The row ("data/magnet.json", "attractSpeed", "0", ...)
    /// writes a magnet.json whose speed is 0 and expects "magnet.json: attractSpeed: must be above
    /// 0 and at most 100 (is 0)" on stderr.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void ABrokenDataFile_StopsTheStart_NamingFileAndField(string file, string field, string json, string message)
    {
        var path = Path.Combine(Assets, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // The parser rejects comments by default, so skipping them lets a commented data file
        // load; the copy written below has none.
        var root = JsonNode.Parse(File.ReadAllText(Path.Combine(AssetSource.FindBuiltInRoot(), file)), null,
            new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip })!;
        // Parsing the text "null" yields a C# null, which Set stores as an explicit JSON null. The
        // field stays present, unlike in the "missing" cases, where it is removed.
        Set(root, field, JsonNode.Parse(json));
        File.WriteAllText(path, root.ToJsonString());

        var run = Start();

        Assert.True(run.ExitCode == 1, $"exit {run.ExitCode}: {run.Stderr}");
        // A substring match, so a row may give just the start of the message. The row with
        // "floorsAmount" alone checks the file and field but not the wording after them.
        Assert.Contains($"{Path.GetFileName(file)}: {message}", run.Stderr);
        // The start has to fail before the run prints anything to standard output.
        Assert.Equal("", run.Stdout);
    }

    /// <summary>A required field left out, or a key given twice (the first value written again), stops the start like a bad value.</summary>
    [Theory]
    [InlineData(Level, "levelWidth", "missing", "levelWidth: is missing")]
    [InlineData(Level, "hasSnake", "missing", "hasSnake: is missing")]
    [InlineData(Magnet, "radius", "missing", "radius: is missing")]
    [InlineData(Lava, "startY", "missing", "startY: is missing")]
    [InlineData(Lava, "speedIncCurve[1].weight", "missing", "speedIncCurve[1].weight: is missing")]
    [InlineData(Creatures, "saw.weight", "missing", "saw.weight: is missing")]
    [InlineData(Equipment, "bodies.items[1].unlockCoinsAmount", "missing", "bodies.items[1].unlockCoinsAmount: is missing")]
    [InlineData(Services, "sponsorCard.skippableSeconds", "missing", "sponsorCard.skippableSeconds: is missing")]
    [InlineData(Atlas, "pixelsPerUnit", "missing", "pixelsPerUnit: is missing")]
    [InlineData(Atlas, Sprite + ".w", "missing", "sprites.level/floor.w: is missing")]
    [InlineData(Level, "floorsAmount", "twice", "floorsAmount: is given twice")]
    [InlineData(Magnet, "attractSpeed", "twice", "attractSpeed: is given twice")]
    [InlineData(Lava, "startY", "twice", "startY: is given twice")]
    [InlineData(Ladder, "topLevels", "twice", "topLevels: is given twice")]
    public void AMissingOrDoubledField_StopsTheStart_NamingFileAndField(string file, string field, string fault, string message)
    {
        var root = ShippedJson(file);
        string text;
        if (fault == "missing")
        {
            // For "speedIncCurve[1].weight" this yields the curve's second point and the name
            // "weight", so that point alone loses its field.
            var (parent, name) = Parent(root, field);
            parent.AsObject().Remove(name);
            text = root.ToJsonString();
        }
        else
        {
            // The key once more, as the object's first member, with the value it has.
            var value = root[field]!.ToJsonString();
            var json = root.ToJsonString();
            // A JsonObject cannot hold a key twice, so the text is spliced: json[1..] drops the
            // opening brace. With field b, {"a":1,"b":2} becomes {"b": 2, "a":1,"b":2}. The field
            // is looked up directly on the root, so a "twice" row must name a top-level field, not
            // a dotted path.
            text = "{" + $"\"{field}\": {value}, " + json[1..];
        }
        Write(file, text);

        var run = Start();

        Assert.True(run.ExitCode == 1, $"exit {run.ExitCode}: {run.Stderr}");
        Assert.Contains($"{Path.GetFileName(file)}: {message}", run.Stderr);
    }

    [Theory]
    [InlineData("jump")]
    [InlineData("lava")]
    [InlineData("ui regular button")]
    [InlineData("snake bite")]
    public void ASoundTheGamePlays_ThatTheLibraryNoLongerNames_StopsTheStart(string sound)
    {
        var root = ShippedJson(Sounds);
        // Renaming keeps the entry and its clips valid, so the one thing wrong is that the name
        // the game asks for is gone. Every entry with that name is changed, as a duplicate left
        // behind would still answer the lookup.
        foreach (var entry in root["sounds"]!.AsArray())
            if ((string?)entry!["soundName"] == sound) entry["soundName"] = sound + " (renamed)";
        Write(Sounds, root.ToJsonString());

        var run = Start();

        Assert.True(run.ExitCode == 1, $"exit {run.ExitCode}: {run.Stderr}");
        Assert.Contains($"sounds.json: sounds: no entry with clips for \"{sound}\", which the game plays", run.Stderr);
    }

    /// <summary>Headless too, the atlas image is read at start: one the game cannot draw from stops it.</summary>
    [Theory]
    [InlineData("1x1", "sprites.")]
    [InlineData("grey", "the atlas must be 8-bit RGBA")]
    [InlineData("sprite outside", "sprites.level/floor: lies outside the 512×1024 image")]
    public void AnAtlasImageTheGameCannotUse_StopsTheStart(string fault, string message)
    {
        // This fault edits atlas.json and leaves the image alone; the other two replace the image
        // and leave atlas.json alone.
        if (fault == "sprite outside")
        {
            var root = ShippedJson(Atlas);
            // The image is 512 pixels wide, so a sprite starting at x = 600 lies outside it
            // whatever its width.
            Set(root, Sprite + ".x", JsonValue.Create(600));
            Write(Atlas, root.ToJsonString());
        }
        else Directory.CreateDirectory(Path.Combine(Assets, "art"));
        // The grey image has the expected 512×1024 size, so its pixel format is what must be
        // refused. The 1×1 image is too small for the sprites, and its row expects just "sprites."
        // without fixing which one is reported first.
        if (fault != "sprite outside")
            File.WriteAllBytes(Path.Combine(Assets, "art", "atlas.png"), fault == "grey" ? Lavarise.Testing.TestPng.Blank(512, 1024, colour: 0) : Lavarise.Testing.TestPng.Blank(1, 1));

        var run = Start();

        Assert.True(run.ExitCode == 1, $"exit {run.ExitCode}: {run.Stderr}");
        Assert.Contains(message, run.Stderr);
    }

    /// <summary>
    /// Parses the file anew on each call, so a test may change the tree freely without touching the
    /// shipped file or another test's copy.
    /// </summary>
    private static JsonNode ShippedJson(string file) =>
        JsonNode.Parse(File.ReadAllText(Path.Combine(AssetSource.FindBuiltInRoot(), file)), null,
            new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip })!;

    /// <summary>
    /// Creates the folders on the way, because the assets folder does not exist until a test writes
    /// into it.
    /// </summary>
    private void Write(string file, string text)
    {
        var path = Path.Combine(Assets, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    // The object holding the last step of a dotted path such as "speedIncCurve[1].weight", and that step's name.
    private static (JsonNode Parent, string Name) Parent(JsonNode root, string path)
    {
        // Splits at the last dot, so the final step must be a key: "a.b[0]" would give the name
        // "b[0]", which no object holds. A path without a dot names a field of the root itself.
        int dot = path.LastIndexOf('.');
        if (dot < 0) return (root, path);
        var node = root;
        // Putting a dot before each bracket makes an index a step of its own: "speedIncCurve[1]"
        // becomes "speedIncCurve" and "[1]". The slice [1..^1] then strips the brackets, leaving 1
        // to parse.
        foreach (var step in path[..dot].Replace("[", ".[").Split('.'))
            node = step.StartsWith('[') ? node.AsArray()[int.Parse(step[1..^1])]! : node[step]!;
        return (node, path[(dot + 1)..]);
    }

    /// <summary>A header field of the shipped 16-bit mono WAV (offset, width in bytes), the value written there, the error.</summary>
    [Theory]
    [InlineData(40, 4, 1u << 30, "the chunk at byte 36 claims 1073741824 bytes, but the file holds")]
    [InlineData(16, 4, 1u << 31, "the chunk at byte 12 claims 2147483648 bytes")]
    [InlineData(20, 2, 0u, "format 0 is not PCM")]
    [InlineData(22, 2, 0u, "0 channels")]
    [InlineData(24, 4, 0u, "a sample rate of 0 Hz")]
    [InlineData(34, 2, 13u, "13 bits per sample")]
    [InlineData(28, 4, 1u, "block size or byte rate disagrees")]
    public void AWavWhoseHeaderDisagreesWithTheFile_IsRefusedWhenTheLibraryIsRead(int offset, int width, uint value, string message)
    {
        var wav = File.ReadAllBytes(Path.Combine(AssetSource.FindBuiltInRoot(), "sounds", "jump.wav"));
        // WAV numbers are little-endian, and the write must match the field's width or it would
        // spill into the next field. In the first row, offset 40 is the size field of the chunk
        // that starts at byte 36, after its four-byte id; 1u << 30 written there is the 1073741824
        // in the message.
        if (width == 2) BinaryPrimitives.WriteUInt16LittleEndian(wav.AsSpan(offset), (ushort)value);
        else BinaryPrimitives.WriteUInt32LittleEndian(wav.AsSpan(offset), value);
        Directory.CreateDirectory(Path.Combine(Assets, "sounds"));
        File.WriteAllBytes(Path.Combine(Assets, "sounds", "jump.wav"), wav);

        var run = Start();

        Assert.True(run.ExitCode == 1, $"exit {run.ExitCode}: {run.Stderr}");
        // The error must name both the library entry and the WAV file. This holds as long as
        // jump.wav is the first clip of the first sound in the shipped sounds.json; reordering
        // that list breaks the test.
        Assert.Contains("sounds.json: sounds[0].soundClips[0]: ", run.Stderr);
        Assert.Contains($"jump.wav: {message}", run.Stderr);
    }

    [Fact]
    public void ABrokenTutorialCourse_StopsTheStart_NamingFileAndLine()
    {
        const string file = "data/tutorial/course.txt";
        var lines = File.ReadAllLines(Path.Combine(AssetSource.FindBuiltInRoot(), file)).ToList();
        // Picks the first row that starts with X and contains M, so the test follows the course
        // when rows are added or moved. If no row matched, the index would be -1 and the next line
        // would throw.
        int row = lines.FindIndex(l => l.StartsWith('X') && l.Contains('M'));
        lines[row] = lines[row].Replace('M', 'm');
        Directory.CreateDirectory(Path.Combine(Assets, "data", "tutorial"));
        File.WriteAllLines(Path.Combine(Assets, file), lines);

        var run = Start();

        Assert.True(run.ExitCode == 1, $"exit {run.ExitCode}: {run.Stderr}");
        // Messages count lines and columns from 1, list and string indexes from 0. A changed
        // letter at row index 4, character index 7 is expected as "course.txt:5: column 8".
        Assert.Contains($"course.txt:{row + 1}: column {lines[row].IndexOf('m') + 1}: 'm' is no piece", run.Stderr);
    }

    /// <summary>
    /// The frame limit ends the run even if the game accepts the broken file, so a missed fault
    /// shows up as a wrong exit code, not as a hang. The data folder sits beside the assets folder
    /// and goes with it in Dispose.
    /// </summary>
    private ProcessResult Start() => InProcessRun.Run(
        "--headless", "--frames", "30", "--assets", Assets, "--data-dir", Path.Combine(_dir, "data"));

    // Sets a dotted path such as "sounds[0].soundClips[1]"; a key may hold slashes.
    private static void Set(JsonNode root, string path, JsonNode? value)
    {
        // "sounds[0].soundClips[1]" becomes the steps sounds, [0], soundClips, [1]. The first
        // three are walked and the last one is assigned.
        var steps = path.Replace("[", ".[").Split('.');
        var node = root;
        for (int i = 0; i < steps.Length; i++)
        {
            // The last step is assigned through its parent, because a node cannot be replaced from
            // within. A last key that does not exist is added silently, so a misspelt one leaves
            // the real field intact; an array index past the end throws.
            bool last = i == steps.Length - 1;
            var step = steps[i];
            if (step.StartsWith('['))
            {
                int index = int.Parse(step[1..^1]);
                if (last) node.AsArray()[index] = value;
                else node = node.AsArray()[index]!;
            }
            else if (last) node.AsObject()[step] = value;
            else node = node[step]!;
        }
    }
}
