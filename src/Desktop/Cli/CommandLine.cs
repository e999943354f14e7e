/*
 * Turns the argument list into one immutable options record, or fails with a message for the user.
 * Parse walks the arguments once; each option replaces the record with a copy that has one or two
 * properties changed, and the helpers below turn an option's text into a checked number, enum
 * value or full path. Rules that involve two options wait until the walk is over, so the order of
 * arguments does not matter to them. A property left at its default means the option was not
 * given.
 */
using System.Globalization;
using Lavarise.Game.Services;

namespace Lavarise.Desktop.Cli;

/// <summary>The options of one run, parsed from the command line; <see cref="Parse"/> throws <see cref="UsageException"/> for bad ones.</summary>
public sealed record CommandLine
{
    /// <summary>The help text; {0} stands for this system's default data folder (<see cref="HelpText"/> fills it in).</summary>
    public const string Help = """
        Usage: Lavarise [options]

          --help               show this text and exit
          --data-dir DIR       where the store, the log, screenshots and replays live (default: Windows
                               %APPDATA%\Lavarise, macOS ~/Library/Application Support/Lavarise, Linux
                               $XDG_DATA_HOME/lavarise or ~/.local/share/lavarise; here: {0})
          --fullscreen         start in fullscreen (F11 toggles)
          --window WxH         window size in pixels, e.g. 1280x720 (default: the size it was left at, else 16:9
                               at 80 % of the screen's height; shrunk to fit the screen)
          --scene NAME         start scene: PrivacyPolicyScene (the default: the consent screen on the first
                               launch, else the menu), MainMenuScene, TutorialScene, SampleScene (a run from
                               its first level) or AtlasPreview (every sprite of the atlas)
          --seed N             seed the random source (default: the input script's, else drawn at start)
          --debug              development view: debug log lines, route lines, camera drag
          --frames N           stop after N frames
          --screenshot FILE    save the last frame as a PNG (window only)
          --input-script FILE  play input events from FILE: one "SECONDS EVENT ARGS" or "@FRAME EVENT ARGS"
                               a line; a recorded session (a replay) plays again as it went
          --record FILE        record this run's input as an input script in FILE (the window records
                               into the data folder's replays/ unless it plays a script)
          --headless           no window, no audio: step the engine with a fixed frame time and print a
                               JSON summary on stdout at the end (600 frames unless --frames or the
                               script's end)
          --time-step S        seconds per frame for a fixed frame time (default: the script's, else 1/60
                               headless, and in the window 1/R at the game's target frame rate R; with
                               it the window steps one frame per drawn frame instead of paced by the clock)
          --frame-times FILE   write each frame's CPU milliseconds to FILE (for the cold-start benchmark)
          --assets DIR         an existing folder laid out like assets/ whose files replace the built-in ones
          --ads OUTCOME        every sponsor card ends one way: finish, skip or fail; or unavailable (no
                               card is ever ready), for tests and reproducible runs
          --autopilot          the game plays itself through the input actions, menus included (with
                               --seed, a headless run repeats exactly)
          --autopilot-pace S   the autopilot, waiting S seconds (0 to 10) before each climbing move, as a
                               slower player would

        Exit codes: 0 done, 1 the run failed, 2 no display found, 64 bad command line.
        """;

    /// <summary>
    /// Format reads the whole help text, so a literal brace added there must be doubled. Passing
    /// null resolves the folder as if --data-dir were absent, even when the same command line has
    /// one.
    /// </summary>
    public static string HelpText => string.Format(Help, DataFolder.Resolve(null));

    /// <summary>
    /// At the default step of 1/60 s this is ten seconds of game time. The help text spells out 600
    /// by itself, so both change together.
    /// </summary>
    public const int DefaultHeadlessFrames = 600;

    public bool ShowHelp { get; init; }
    /// <summary>
    /// Null leaves the choice of folder to DataFolder.Resolve; a given value is already a full
    /// path.
    /// </summary>
    public string? DataDir { get; init; }
    public bool Fullscreen { get; init; }
    public (int Width, int Height)? WindowSize { get; init; }
    public string? Scene { get; init; }
    /// <summary>
    /// Nullable because 0 and negative numbers are valid seeds, so no int could mean "not given".
    /// </summary>
    public int? Seed { get; init; }
    public bool Debug { get; init; }
    /// <summary>
    /// Null or at least 1, as ParseInt refuses less.
    /// </summary>
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    public string? InputScript { get; init; }
    public string? Record { get; init; }
    public string? FrameTimes { get; init; }
    public bool Headless { get; init; }
    /// <summary>
    /// Null, or a step above 0 and up to 1 second.
    /// </summary>
    public float? TimeStep { get; init; }
    public string? AssetsDir { get; init; }
    public ForcedAdOutcome? Ads { get; init; }
    public bool Autopilot { get; init; }
    /// <summary>
    /// Zero, the default, means no wait, so this needs no null.
    /// </summary>
    public float AutopilotPace { get; init; }

    /// <summary>The longest wait before a climbing move: a pace past it stands still more than it plays.</summary>
    public const float MaxAutopilotPace = 10f;

    /// <summary>
    /// Works from left to right and throws at the first bad argument. An option given twice keeps
    /// its last value: "--frames 10 --frames 20" gives 20. --help does not end the walk, so a bad
    /// option after it still throws.
    /// </summary>
    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var options = new CommandLine();
        for (int i = 0; i < args.Count; i++)
        {
            // Kept in a local because Value moves i on, while the messages must still name the
            // option and not its value.
            string arg = args[i];
            // Takes the next argument and steps over it, so the loop does not read it as an
            // option. It must be called just once per option that has a value, and not at all for
            // a switch. The value is taken whatever it looks like, which lets "--seed -5" work.
            string Value() => i + 1 < args.Count ? args[++i] : throw new UsageException($"{arg} needs a value");
            options = arg switch
            {
                "--help" or "-h" => options with { ShowHelp = true },
                "--data-dir" => options with { DataDir = Folder(arg, Value()) },
                "--fullscreen" => options with { Fullscreen = true },
                "--window" => options with { WindowSize = ParseSize(arg, Value()) },
                "--scene" => options with { Scene = Value() },
                "--seed" => options with { Seed = ParseInt(arg, Value(), int.MinValue) },
                "--debug" => options with { Debug = true },
                "--frames" => options with { Frames = ParseInt(arg, Value(), 1) },
                "--screenshot" => options with { Screenshot = ScreenshotFile(arg, Value()) },
                "--input-script" => options with { InputScript = FilePath(arg, Value()) },
                "--record" => options with { Record = OutputFile(arg, Value()) },
                "--frame-times" => options with { FrameTimes = OutputFile(arg, Value()) },
                "--headless" => options with { Headless = true },
                "--time-step" => options with { TimeStep = ParseTimeStep(arg, Value()) },
                "--assets" => options with { AssetsDir = ExistingFolder(arg, Value()) },
                "--ads" => options with { Ads = ParseAdOutcome(arg, Value()) },
                "--autopilot" => options with { Autopilot = true },
                "--autopilot-pace" => options with { Autopilot = true, AutopilotPace = ParsePace(arg, Value()) },
                _ => throw new UsageException($"unknown option {arg}"),
            };
        }
        // Checked after the loop, since --headless may stand before or after the option it
        // conflicts with.
        if (options.Headless && options.Screenshot != null) throw new UsageException("--screenshot needs the window; it cannot go with --headless");
        if (options.Headless && options.Fullscreen) throw new UsageException("--fullscreen needs the window; it cannot go with --headless");
        // Needs the finished record, because it compares the output paths with the input script
        // and the asset folders. The paths have been made full by the helpers, apart from a
        // missing data folder, which it resolves itself.
        OutputPaths.Check(options);
        return options;
    }

    /// <summary>
    /// The lowest value allowed is min; int.MinValue accepts every int, as for --seed. Text too
    /// large for an int fails to parse and gets the same message.
    /// </summary>
    private static int ParseInt(string option, string text, int min)
    {
        // The message names a minimum only when it is positive: --frames 0 reports "of at least
        // 1", while --seed abc just asks for a whole number.
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) || n < min)
            throw new UsageException($"{option} takes a whole number{(min > 0 ? $" of at least {min}" : "")}, not \"{text}\"");
        return n;
    }

    private static float ParseTimeStep(string option, string text)
    {
        // Written as !(s > 0f) because NaN parses as a float and fails every comparison; s <= 0f
        // would let it through. The upper test stops infinity. So 0 is refused and 1 accepted. The
        // invariant culture reads "0.02" alike on every system.
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float s) || !(s > 0f) || s > 1f)
            throw new UsageException($"{option} takes seconds between 0 and 1, not \"{text}\"");
        return s;
    }

    private static float ParsePace(string option, string text)
    {
        // Unlike the time step, 0 is allowed here. The negated test again refuses NaN, and the
        // limit is printed with the invariant culture, to match how the value is read.
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float s) || !(s >= 0f) || s > MaxAutopilotPace)
            throw new UsageException($"{option} takes seconds from 0 to {MaxAutopilotPace.ToString(CultureInfo.InvariantCulture)}, not \"{text}\"");
        return s;
    }

    /// <summary>
    /// Case is ignored, so "Skip" works, but the message quotes the text as it was typed.
    /// </summary>
    private static ForcedAdOutcome ParseAdOutcome(string option, string text) => text.ToLowerInvariant() switch
    {
        "finish" => ForcedAdOutcome.Finish,
        "skip" => ForcedAdOutcome.Skip,
        "fail" => ForcedAdOutcome.Fail,
        "unavailable" => ForcedAdOutcome.Unavailable,
        _ => throw new UsageException($"{option} takes finish, skip, fail or unavailable, not \"{text}\""),
    };

    // A folder that may not exist yet (it is created on the first save), but never a file or an empty name.
    private static string Folder(string option, string text)
    {
        if (string.IsNullOrWhiteSpace(text)) throw new UsageException($"{option} takes a folder, not an empty name");
        // Made full now, against the current directory, so a later change of directory cannot move
        // it.
        var path = Path.GetFullPath(text);
        // File.Exists is false for a folder and for a missing path, so both pass. When Describe
        // has no special name for what is there, the message says "a file".
        if (File.Exists(path)) throw new UsageException($"{option} takes a folder; {path} is {NonRegularFile.Describe(path) ?? "a file"}");
        return path;
    }

    /// <summary>
    /// Refuses an empty name but does not look at the disk, so a missing input script is not
    /// noticed here.
    /// </summary>
    private static string FilePath(string option, string text) =>
        string.IsNullOrWhiteSpace(text) ? throw new UsageException($"{option} takes a file, not an empty name") : Path.GetFullPath(text);

    // Opening a FIFO to write waits for a reader for ever; a folder or a device is no place for a file either.
    private static string OutputFile(string option, string text)
    {
        var path = FilePath(option, text);
        // A null from Describe lets the path through.
        if (NonRegularFile.Describe(path) is string kind) throw new UsageException($"{option}: {path} is {kind}, not a file");
        return path;
    }

    // The picture of a run asked for by a script goes where the script says, or nowhere: a mistyped folder is not made.
    private static string ScreenshotFile(string option, string text)
    {
        // The file itself is checked first, then its parent folder, which must already exist.
        var path = OutputFile(option, text);
        var folder = Path.GetDirectoryName(path)!;
        if (!Directory.Exists(folder)) throw new UsageException($"{option}: the folder {folder} does not exist");
        return path;
    }

    // A mistyped override folder would otherwise run the built-in assets without a word.
    private static string ExistingFolder(string option, string text)
    {
        if (string.IsNullOrWhiteSpace(text)) throw new UsageException($"{option} takes a folder, not an empty name");
        var path = Path.GetFullPath(text);
        if (!Directory.Exists(path)) throw new UsageException($"{option} takes an existing folder; there is none at {path}");
        return path;
    }

    /// <summary>
    /// Both sides must reach their own minimum: 90x160 passes, but 160x90 fails because its height
    /// is under 160.
    /// </summary>
    private static (int, int) ParseSize(string option, string text)
    {
        var parts = text.Split('x', 'X');
        // Exactly two parts are needed, so "1280x720" gives 1280 and 720, while "1280" and
        // "1280x720x2" fall through to the error. The length is tested first, which keeps parts[1]
        // in range.
        if (parts.Length == 2 && int.TryParse(parts[0], CultureInfo.InvariantCulture, out int w) &&
            int.TryParse(parts[1], CultureInfo.InvariantCulture, out int h) && w >= 90 && h >= 160)
            return (w, h);
        throw new UsageException($"{option} takes WIDTHxHEIGHT of at least 90x160, not \"{text}\"");
    }
}
