/*
 * Builds single runs of the game with something wrong or awkward in their input, and states for
 * each which exit code is right and what must still hold. A maker from the Makers table draws its
 * details, lays out files through HostileFiles and returns a HostileCase. Its check, where it has
 * one, gets the run and returns null or a sentence on what was lost; its During action, where it
 * has one, acts on the game while it plays. Adding, removing or moving a random draw changes which
 * case a given seed produces.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using Lavarise.Game.Content.Services;
using Lavarise.Testing;

namespace Lavarise.Bench;

/// <summary>
/// The cases of the hostile sweep, one maker per class of bad input, each drawing its details (which file,
/// which field, which kind of special file, what size, when a signal comes) from the case's random source.
/// </summary>
public static class HostileCases
{
    /// <summary>
    /// Exit codes as the cases expect them. Usage goes with a path option that is blank, special,
    /// oversized, clashing with an input or pointing into a missing folder; Failed goes with assets
    /// or a data folder the game cannot use.
    /// </summary>
    public const int Ok = 0, Failed = 1, Usage = 64;

    /// <summary>
    /// Passed by name to HostileFiles.Special. Opening a fifo with no writer blocks and /dev/zero
    /// never ends, so a game that simply read such a file would hang or fill its memory.
    /// </summary>
    private static readonly string[] Kinds = ["fifo", "/dev/zero", "directory", "loop"];
    /// <summary>
    /// Paths below the assets root. MissingOrDoubled parses these as JSON, so a plain text file
    /// such as the tutorial course is added only by the makers that can take it.
    /// </summary>
    private static readonly string[] DataFiles =
    [
        "data/magnet.json", "data/services.json", "data/equipment.json", "data/sounds.json", "data/level/lava.json",
        "data/level/ladder.json", "data/level/enemy-gen-access.json", "data/level/level-01.json", "data/level/level-05.json",
        "data/level/top-b.json",
    ];
    /// <summary>
    /// Kept apart from the data files because TooLarge measures them against the larger media
    /// limit.
    /// </summary>
    private static readonly string[] MediaFiles = ["sounds/jump.wav", "sounds/hit-2.wav", "sounds/lava.wav", "art/atlas.png"];
    /// <summary>
    /// Files in the data folder. A special file in place of one of them must make the game fail,
    /// while an oversized leaderboard or achievements file must not (see TooLarge).
    /// </summary>
    private static readonly string[] FolderFiles =
        [DataFolder.StoreFileName, DataFolder.LogFileName, "analytics.jsonl", "leaderboard.json", "achievements.json", "controls.json", "window.json"];
    private static readonly string[] Signals = ["TERM", "INT", "HUP"];

    /// <summary>The classes in the order they are reported; each maker sets up its case in the folder.</summary>
    public static readonly (string Class, Func<Random, HostileFiles, HostileCase> Make)[] Makers =
    [
        ("1 one game per folder", SecondGame),
        ("2 one bad store entry", BadEntry),
        ("3 output onto input", OutputOntoInput),
        ("4 byte-order mark", ByteOrderMark),
        ("5 special file", SpecialFile),
        ("6 size limit", TooLarge),
        ("7 empty path", EmptyPath),
        ("8 signal at start-up", SignalAtStart),
        ("9 broken art", BrokenArt),
        ("10 missing or doubled field", MissingOrDoubled),
        ("11 unusable folder", UnusableFolder),
        ("12 replays and direct starts", ReplaysAndStarts),
    ];

    /// <summary>A replay recorded once for the sweep, whose copies are cut short; set by the sweep before it starts.</summary>
    public static string Recording { get; set; } = "";

    /// <summary>
    /// The extra arguments come last. Callers that pass their own --frames leave two in the list
    /// and rely on the later one counting.
    /// </summary>
    private static string[] Headless(HostileFiles f, params string[] more) =>
        ["--headless", "--scene", "SampleScene", "--frames", "60", "--data-dir", f.DataDir, .. more];

    /// <summary>
    /// The first game has far more frames than it can play in the time, so the TERM sent below is
    /// what ends it. It must still exit with Ok and keep the coins and best score stored
    /// beforehand.
    /// </summary>
    private static HostileCase SecondGame(Random r, HostileFiles f)
    {
        int coins = r.Next(1, 1000), best = r.Next(1, 300);
        f.Store(coins, best);
        var first = Headless(f, "--frames", "100000000");
        return new HostileCase("", "a second game while one plays", first, [Ok], run => f.StoreKept(coins, best))
        {
            DefaultSigint = true,
            During = run =>
            {
                // The log file's appearance is the sign that the first game has its data folder
                // open. If it never appears, During ends with no second game and no signal.
                if (!WaitFor(() => File.Exists(Path.Combine(f.DataDir, DataFolder.LogFileName)), run)) return;
                // Up to 399 ms more, so the second game meets the first at varying points. This
                // draw happens while the case runs, after the maker has returned, so it is not in
                // the case's name.
                Thread.Sleep(r.Next(0, 400));
                // Uses the same data folder as the first game. The result is left in run.Second,
                // as the check here looks only at the store.
                run.Second = HostileSweep.RunGame(Headless(f, "--frames", "30"), f.Folder);
                HostileSweep.SendSignal(run.Process, "TERM");
            },
        };
    }

    /// <summary>
    /// One entry is bad beside good coins and best values: the game must start, exit with Ok and
    /// keep both good values.
    /// </summary>
    private static HostileCase BadEntry(Random r, HostileFiles f)
    {
        int coins = r.Next(1, 1000), best = r.Next(1, 300);
        // Raw JSON put in as the entry's value: a null or a bare number where a string belongs, an
        // unknown or absent type, no value, and things that are not objects at all. A well-formed
        // int is written as {"Type": "int", "Value": "5"}.
        string[] entries =
        [
            """{"Type": "int", "Value": null}""", """{"Type": "int", "Value": 5}""", """{"Type": "blob", "Value": "5"}""",
            """{"Type": "int"}""", """{"Value": "3"}""", "null", "[1, 2]", "\"text\"", "17",
        ];
        string[] keys = ["sounds", "latest-level-index", "music", "customTargetFps", "reduce-flashing", "x-unknown"];
        // One case in three is well formed but names an item that does not exist, which tests the
        // lookup after reading instead of the reading itself.
        if (r.Next(3) == 0)
        {
            string[] equipped = ["equiped-body", "equiped-sword", "equiped-helmet"];
            var key = equipped[r.Next(equipped.Length)];
            f.Store(coins, best, $"\"{key}\": {{\"Type\": \"string\", \"Value\": \"no-such-item-{r.Next(100)}\"}}");
            return new HostileCase("", $"{key} names no item", Headless(f), [Ok], _ => f.StoreKept(coins, best));
        }
        var (bad, entry) = (keys[r.Next(keys.Length)], entries[r.Next(entries.Length)]);
        f.Store(coins, best, $"\"{bad}\": {entry}");
        return new HostileCase("", $"\"{bad}\": {entry}", Headless(f), [Ok], _ => f.StoreKept(coins, best));
    }

    /// <summary>
    /// The game has to refuse to write where it also reads. Each case expects Usage, and its check
    /// shows that nothing was written before the refusal.
    /// </summary>
    private static HostileCase OutputOntoInput(Random r, HostileFiles f)
    {
        var script = f.Here("script.txt");
        const string content = "@1 keydown Right\n@30 keyup Right\n";
        f.Write(script, content);
        var overlay = f.InAssets("data/magnet.json");
        var magnet = File.ReadAllText(HostileFiles.Shipped("data/magnet.json"));
        f.Write(overlay, magnet);
        // Looks at both inputs whichever case is drawn. The overlay is always written, but only
        // the --assets case below passes it to the game.
        string? Kept(HostileRun _) =>
            File.ReadAllText(script) != content ? "the input script was written over" :
            File.ReadAllText(overlay) != magnet ? "the assets' magnet.json was written over" : null;
        string option = r.Next(2) == 0 ? "--frame-times" : "--record";
        switch (r.Next(5))
        {
            case 0:
                return new HostileCase("", $"{option} is the script", Headless(f, "--input-script", script, option, script), [Usage], Kept);
            case 1:
                // The two paths differ as text, so comparing names is not enough to see that they
                // are one file. Writing through the link would change the script, which the check
                // reads directly.
                var link = f.Here("link.txt");
                File.CreateSymbolicLink(link, script);
                return new HostileCase("", $"{option} is a link to the script", Headless(f, "--input-script", script, option, link), [Usage], Kept);
            case 2:
                return new HostileCase("", $"{option} into --assets", Headless(f, "--assets", f.Assets, option, overlay), [Usage], Kept);
            case 3:
                // The data folder is where the script lies as the store.
                var asStore = Path.Combine(f.Folder, DataFolder.StoreFileName);
                // Here the case's own folder is the data folder, which is why Headless, with its
                // fixed --data-dir, is not used.
                File.Copy(script, asStore);
                return new HostileCase("", "the data folder's store is the script", ["--headless", "--frames", "30", "--data-dir", f.Folder, "--input-script", asStore], [Usage],
                    _ => File.ReadAllText(asStore) != content ? "the script was written over as the store" : null);
            default:
                // Asking for a screenshot must not create the folder it should go to.
                var missing = Path.Combine(f.Folder, "no-such-folder");
                return new HostileCase("", "--screenshot into a missing folder", ["--screenshot", Path.Combine(missing, "shot.png"), "--data-dir", f.DataDir], [Usage],
                    _ => Directory.Exists(missing) ? "the missing folder was made" : null);
        }
    }

    /// <summary>
    /// A byte-order mark before otherwise good content must change nothing: exit code Ok, no file
    /// set aside, coins and best kept.
    /// </summary>
    private static HostileCase ByteOrderMark(Random r, HostileFiles f)
    {
        int coins = r.Next(1, 1000), best = r.Next(1, 300);
        f.Store(coins, best);
        // The last entries are labels for the switch below; the others are asset paths, copied
        // from the shipped files with the mark in front.
        string[] targets = [.. DataFiles, "data/tutorial/course.txt", "art/atlas.json", "leaderboard.json", "achievements.json", "store.json", "input script"];
        var target = targets[r.Next(targets.Length)];
        var more = new List<string> { "--assets", f.Assets };
        string? board = null;
        switch (target)
        {
            case "leaderboard.json":
                board = f.InData(target);
                f.Write(board, [.. HostileFiles.Bom, .. """{"runs": [{"score": 91, "level": 4, "date": "2026-01-01T00:00:00+00:00"}]}"""u8]);
                break;
            case "achievements.json":
                board = f.InData(target);
                f.Write(board, [.. HostileFiles.Bom, .. """{"achievements": {"Achievement01": {"progress": 100, "date": "2026-01-01T00:00:00+00:00"}}}"""u8]);
                break;
            case "store.json":
                // Rewrites the store that f.Store made above, so that call has to come first.
                var store = Path.Combine(f.DataDir, DataFolder.StoreFileName);
                f.Write(store, [.. HostileFiles.Bom, .. File.ReadAllBytes(store)]);
                break;
            case "input script":
                var script = f.Here("script.txt");
                f.Write(script, [.. HostileFiles.Bom, .. "# seed: 3\n@1 keydown Right\n@40 keyup Right\n"u8]);
                more.AddRange(["--input-script", script]);
                break;
            default:
                f.Write(f.InAssets(target), [.. HostileFiles.Bom, .. File.ReadAllBytes(HostileFiles.Shipped(target))]);
                break;
        }
        // --assets is passed in each of these cases, but only an asset target puts a file there,
        // so the folder is made here for the others.
        Directory.CreateDirectory(f.Assets);
        // The checks run from most to least telling. A file named *.broken-* means the game gave
        // up on its content; a board that no longer begins with the mark was written anew, losing
        // its runs or achievements.
        return new HostileCase("", target, Headless(f, [.. more]), [Ok], _ =>
            Directory.GetFiles(f.DataDir, "*.broken-*").Length > 0 ? "a file was set aside" :
            board != null && !File.ReadAllBytes(board).AsSpan().StartsWith(HostileFiles.Bom) ? "the board was started afresh" :
            f.StoreKept(coins, best));
    }

    /// <summary>
    /// The place decides the code: Failed for a special file among the assets or in the data
    /// folder, Usage for one named by an option.
    /// </summary>
    private static HostileCase SpecialFile(Random r, HostileFiles f)
    {
        var kind = Kinds[r.Next(Kinds.Length)];
        Directory.CreateDirectory(f.Assets);
        switch (r.Next(3))
        {
            case 0:
                string[] assets = [.. DataFiles, .. MediaFiles, "data/tutorial/course.txt", "art/atlas.json"];
                var asset = assets[r.Next(assets.Length)];
                HostileFiles.Special(f.InAssets(asset), kind);
                return new HostileCase("", $"{asset} is {kind}", Headless(f, "--assets", f.Assets), [Failed]);
            case 1:
                var file = FolderFiles[r.Next(FolderFiles.Length)];
                HostileFiles.Special(f.InData(file), kind);
                return new HostileCase("", $"the data folder's {file} is {kind}", Headless(f), [Failed]);
            default:
                string[] options = ["--record", "--frame-times", "--input-script"];
                var option = options[r.Next(options.Length)];
                var path = f.Here("special");
                HostileFiles.Special(path, kind);
                return new HostileCase("", $"{option} is {kind}", Headless(f, option, path), [Usage]);
        }
    }

    private static HostileCase TooLarge(Random r, HostileFiles f)
    {
        // From 1 byte to 1 MiB past the limit, so the smallest case sits right at the edge.
        long over = 1 + r.Next(0, 1 << 20);
        Directory.CreateDirectory(f.Assets);
        switch (r.Next(5))
        {
            case 0:
                string[] data = [.. DataFiles, "data/tutorial/course.txt", "art/atlas.json"];
                var file = data[r.Next(data.Length)];
                // The size follows FileKind, but the 1 MB in the name below is plain text, as are
                // the sizes in the other names; a changed limit has to be changed there too.
                HostileFiles.Sparse(f.InAssets(file), FileKind.Data.MaxBytes + over);
                return new HostileCase("", $"{file} past 1 MB", Headless(f, "--assets", f.Assets), [Failed]);
            case 1:
                var media = MediaFiles[r.Next(MediaFiles.Length)];
                HostileFiles.Sparse(f.InAssets(media), FileKind.Media.MaxBytes + over);
                return new HostileCase("", $"{media} past 16 MB", Headless(f, "--assets", f.Assets), [Failed]);
            case 2:
                // A store that is too large stops the game, where a board that is too large (next
                // case) lets it play on with Ok. Both must keep their length, so neither may be
                // replaced by a fresh file.
                HostileFiles.Sparse(f.InData(DataFolder.StoreFileName), FileKind.Save.MaxBytes + over);
                return new HostileCase("", "the store past 4 MB", Headless(f), [Failed],
                    _ => new FileInfo(Path.Combine(f.DataDir, DataFolder.StoreFileName)).Length != FileKind.Save.MaxBytes + over ? "the store was changed" : null);
            case 3:
                var board = f.InData(r.Next(2) == 0 ? "leaderboard.json" : "achievements.json");
                HostileFiles.Sparse(board, FileKind.Save.MaxBytes + over);
                return new HostileCase("", $"{Path.GetFileName(board)} past 4 MB", Headless(f), [Ok],
                    _ => new FileInfo(board).Length != FileKind.Save.MaxBytes + over ? "the board was changed" : null);
            default:
                var script = f.Here("script.txt");
                HostileFiles.Sparse(script, FileKind.Script.MaxBytes + over);
                return new HostileCase("", "the input script past 64 MB", Headless(f, "--input-script", script), [Usage]);
        }
    }

    private static HostileCase EmptyPath(Random r, HostileFiles f)
    {
        string[] options = ["--record", "--input-script", "--frame-times", "--screenshot", "--assets", "--data-dir"];
        var option = options[r.Next(options.Length)];
        var value = r.Next(3) switch { 0 => "", 1 => " ", _ => "\t" };
        // When --data-dir is itself the blank option, no good one is passed beside it, which could
        // otherwise hide the bad value.
        string[] args = option == "--data-dir" ? ["--headless", option, value] : ["--headless", "--data-dir", f.DataDir, option, value];
        return new HostileCase("", $"{option} \"{value}\"", args, [Usage]);
    }

    /// <summary>
    /// The frame count is out of reach, so only the signal ends the game. Whatever moment of
    /// start-up it hits, the game must exit with Ok and keep the store.
    /// </summary>
    private static HostileCase SignalAtStart(Random r, HostileFiles f)
    {
        int coins = r.Next(1, 1000), best = r.Next(1, 300);
        f.Store(coins, best);
        var signal = Signals[r.Next(Signals.Length)];
        // Drawn here and not in During, as the case's name shows it.
        int delay = r.Next(0, 700);
        return new HostileCase("", $"SIG{signal} {delay} ms after the log opens", Headless(f, "--frames", "100000000"), [Ok], _ => f.StoreKept(coins, best))
        {
            DefaultSigint = true,
            During = run =>
            {
                if (!WaitFor(() => File.Exists(Path.Combine(f.DataDir, DataFolder.LogFileName)), run)) return;
                Thread.Sleep(delay);
                HostileSweep.SendSignal(run.Process, signal);
            },
        };
    }

    /// <summary>
    /// Each case overrides either the image or the sprite map, never both, and the game must fail
    /// on it.
    /// </summary>
    private static HostileCase BrokenArt(Random r, HostileFiles f)
    {
        var png = File.ReadAllBytes(HostileFiles.Shipped("art/atlas.png"));
        string what;
        byte[]? image = null;
        switch (r.Next(6))
        {
            case 0: (what, image) = ("a 1×1 atlas", TestPng.Blank(1, 1)); break;
            case 1: (what, image) = ("a grey atlas", TestPng.Blank(512, 1024, colour: 0)); break;
            case 2: (what, image) = ("a 16-bit atlas", TestPng.Blank(512, 1024, depth: 16)); break;
            case 3:
                // A PNG begins with an 8-byte signature and ends with a 12-byte end chunk. The cut
                // keeps at least the signature and loses the whole end chunk and at least one byte
                // before it.
                int cut = r.Next(8, png.Length - 12);
                (what, image) = ($"the atlas cut at byte {cut}", png[..cut]);
                break;
            case 4:
                var noise = new byte[r.Next(1, 4096)];
                r.NextBytes(noise);
                (what, image) = ("an atlas of noise", noise);
                break;
            default:
                var atlas = HostileFiles.ShippedJson("art/atlas.json");
                var sprites = atlas["sprites"]!.AsObject();
                var (name, sprite) = sprites.ElementAt(r.Next(sprites.Count));
                bool wide = r.Next(2) == 0;
                // Puts the sprite's far edge 1 to 199 pixels outside a 512×1024 image. With w = 32
                // and a draw of 10, x = 512 - 32 + 10 = 490, so the right edge is at 522.
                sprite![wide ? "x" : "y"] = (wide ? 512 : 1024) - sprite[wide ? "w" : "h"]!.GetValue<int>() + r.Next(1, 200);
                f.Write(f.InAssets("art/atlas.json"), atlas.ToJsonString());
                what = $"sprite {name} past the image's {(wide ? "right" : "top")}";
                break;
        }
        // Null in the sprite case, where the shipped image stays in use.
        if (image != null) f.Write(f.InAssets("art/atlas.png"), image);
        return new HostileCase("", what, Headless(f, "--assets", f.Assets), [Failed]);
    }

    /// <summary>
    /// Takes one shipped file and leaves out or repeats a single field in it. One case in six
    /// instead takes a sound the game plays out of the library.
    /// </summary>
    private static HostileCase MissingOrDoubled(Random r, HostileFiles f)
    {
        if (r.Next(6) == 0)
        {
            var sound = PlayedSounds.All[r.Next(PlayedSounds.All.Count)];
            var library = HostileFiles.ShippedJson("data/sounds.json");
            // Renames each entry of that name, as a single one left over would still satisfy the
            // lookup. The file stays well formed; only the name is gone.
            foreach (var entry in library["sounds"]!.AsArray())
                if ((string?)entry!["soundName"] == sound) entry["soundName"] = sound + "-gone";
            f.Write(f.InAssets("data/sounds.json"), library.ToJsonString());
            return new HostileCase("", $"no \"{sound}\" in the library", Headless(f, "--assets", f.Assets), [Failed]);
        }
        string[] files = [.. DataFiles, "art/atlas.json"];
        var file = files[r.Next(files.Length)];
        var root = HostileFiles.ShippedJson(file);
        // The members of data classes: an atlas's maps hold entries by name, whose own fields count.
        var members = Members(root, "").Where(m => file != "art/atlas.json" || m.Path == "pixelsPerUnit" || m.Path.Split('.').Length == 3).ToList();
        // The list is complete before anything is removed, as changing an object while Members
        // still walks it would break the walk.
        var (parent, name, path) = members[r.Next(members.Count)];
        bool twice = r.Next(2) == 0;
        string text;
        // A JsonObject cannot hold a name twice, so the doubled field is made in the text. Leaving
        // a field out works on the tree, since parent is a node inside root.
        if (twice) text = HostileFiles.WithDuplicate(root, parent, name);
        else
        {
            parent.Remove(name);
            text = root.ToJsonString();
        }
        f.Write(f.InAssets(file), text);
        // Left out, these keep the value they are declared with.
        bool optional = !twice && (name is "pivotX" or "pivotY" or "loop" or "sprite" || path.StartsWith("lava.", StringComparison.Ordinal));
        return new HostileCase("", $"{file}: {path} {(twice ? "twice" : "left out")}", Headless(f, "--assets", f.Assets), [optional ? Ok : Failed]);
    }

    /// <summary>
    /// Lists each object member with its parent, depth first and an outer member before those
    /// inside it. Paths look like sounds[3].loop: array elements add an index but are not members
    /// themselves. Null and plain values yield nothing further.
    /// </summary>
    private static IEnumerable<(JsonObject Parent, string Name, string Path)> Members(JsonNode? node, string path)
    {
        if (node is JsonObject obj)
            foreach (var (key, value) in obj)
            {
                var at = path.Length == 0 ? key : $"{path}.{key}";
                yield return (obj, key, at);
                foreach (var inner in Members(value, at)) yield return inner;
            }
        else if (node is JsonArray array)
            for (int i = 0; i < array.Count; i++)
                foreach (var inner in Members(array[i], $"{path}[{i}]")) yield return inner;
    }

    /// <summary>
    /// Draws 2 and 3 both fall to the default, so half the cases put a special file in the place of
    /// one the game keeps in its folder.
    /// </summary>
    private static HostileCase UnusableFolder(Random r, HostileFiles f)
    {
        switch (r.Next(4))
        {
            case 0:
                // System folders where ordinary files cannot be created. The arguments are written
                // out because the data folder is the thing under test.
                string[] folders = ["/proc/self", "/proc", "/sys/kernel"];
                var folder = folders[r.Next(folders.Length)];
                return new HostileCase("", $"--data-dir {folder}", ["--headless", "--frames", "30", "--data-dir", folder], [Failed]);
            case 1:
                HostileFiles.Special(f.InData(DataFolderLock.FileName), Kinds[r.Next(Kinds.Length)]);
                return new HostileCase("", "the lock file is no file", Headless(f), [Failed]);
            default:
                var file = FolderFiles[r.Next(FolderFiles.Length)];
                var kind = r.Next(2) == 0 ? "loop" : "fifo";
                HostileFiles.Special(f.InData(file), kind);
                return new HostileCase("", $"the data folder's {file} is a {kind}", Headless(f), [Failed]);
        }
    }

    private static HostileCase ReplaysAndStarts(Random r, HostileFiles f)
    {
        switch (r.Next(3))
        {
            case 0:
                // Cut somewhere inside the last event line, the end line gone: as a full disk leaves it.
                var lines = File.ReadAllLines(Recording)[..^1];
                var whole = string.Join('\n', lines[..^1]) + "\n";
                var cut = whole + lines[^1][..r.Next(1, lines[^1].Length)];
                var replay = f.Here("replay.txt");
                f.Write(replay, cut);
                // A cut replay still plays and exits with Ok, but the game has to say on its error
                // output that the end is missing.
                return new HostileCase("", $"a replay cut at byte {cut.Length}", ["--headless", "--scene", "SampleScene", "--input-script", replay, "--data-dir", f.DataDir], [Ok],
                    run => run.Stderr.Contains("the replay's last line was cut off", StringComparison.Ordinal) ? null : "no line said where the replay stopped");
            case 1:
                int seed = r.Next(1, 100_000);
                string[] Args(string dataDir) => ["--headless", "--scene", "SampleScene", "--seed", seed.ToString(), "--frames", "900", "--autopilot", "--ads", "finish", "--data-dir", dataDir];
                // Each on a fresh folder: the first run's saves would change the second's game.
                var plain = HostileSweep.RunGame(Args(Path.Combine(f.Folder, "plain")), f.Folder);
                return new HostileCase("", $"--debug with seed {seed}", [.. Args(f.DataDir), "--debug"], [Ok],
                    run => HostileSweep.GameState(run.Stdout) == HostileSweep.GameState(plain.Stdout) ? null : "--debug played another game from the same seed");
            default:
                // Includes negative indexes and ones that may lie past the last level. A direct
                // start must ignore the stored index and report level 0 whatever it is.
                int index = r.Next(-5, 40);
                f.Store(r.Next(1, 100), r.Next(1, 100), $"\"latest-level-index\": {{\"Type\": \"int\", \"Value\": \"{index}\"}}");
                return new HostileCase("", $"--scene SampleScene on level index {index}", Headless(f), [Ok],
                    run => run.Stdout.Contains("\"levelIndex\":0", StringComparison.Ordinal) ? null : "the direct start was no new run");
        }
    }

    // Waits for the game to reach a point (at most 30 s); false when it ended first or never got there.
    private static bool WaitFor(Func<bool> reached, HostileRun run)
    {
        var waited = Stopwatch.StartNew();
        // The condition is tested before the exit, so a game that reached the point and then ended
        // still counts as having reached it.
        while (!reached())
        {
            if (run.Process.HasExited || waited.Elapsed > TimeSpan.FromSeconds(30)) return false;
            Thread.Sleep(1);
        }
        return true;
    }
}
