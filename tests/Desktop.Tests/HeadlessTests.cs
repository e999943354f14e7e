/*
 * Tests the host without a window at two levels. Some tests start the program as a separate
 * process and judge it by its exit code, its standard error and the JSON summary on its standard
 * output. Others work in this process: InputScript turns text into events that Feed hands out by
 * frame and time, and KeyActions turns key names into held actions of a GameRuntime. Files go into
 * a temporary directory made for each test, which Dispose deletes.
 */
using System.Text.Json;

namespace Lavarise.Desktop.Tests;

public sealed class HeadlessTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("lavarise-headless").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void HeadlessRun_NeedsNoDisplay_PlaysItsScript_AndPrintsOneJsonSummary()
    {
        var script = Path.Combine(_dir, "input.txt");
        // Plain numbers are seconds, so D is held from 0.1 s to 0.2 s, well inside the 1.5 s of
        // the run.
        File.WriteAllLines(script, new[] { "0.1 keydown D", "0.2 keyup D" });

        var run = LavariseProcess.Run(new[]
        {
            "--headless", "--scene", AtlasPreview.SceneName, "--frames", "90", "--seed", "7",
            "--input-script", script, "--data-dir", Path.Combine(_dir, "data"), "--frame-times", Path.Combine(_dir, "frames.txt"),
        });

        Assert.True(run.ExitCode == 0, run.Stderr);
        // This text is the sign that the scripted press of D reached the scene.
        Assert.Contains("page 2 of", run.Stderr);
        // One line a frame after the start-up's frame 0: number, milliseconds, level index, scene loads, draw milliseconds (none headless).
        var frames = File.ReadAllLines(Path.Combine(_dir, "frames.txt")).Skip(1).Select(l => l.Split(' ')).ToArray();
        // Ninety frames give 91 lines, numbered 0 to 90, because the start-up's frame is listed
        // too.
        Assert.Equal(Enumerable.Range(0, 91).Select(n => n.ToString()), frames.Select(f => f[0]));
        Assert.All(frames, f => Assert.True(f.Length == 5 && double.Parse(f[1], System.Globalization.CultureInfo.InvariantCulture) >= 0 && f[2] == "0" && f[3] == "1" && f[4] == "0"));
        using var summary = JsonDocument.Parse(run.Stdout);
        var root = summary.RootElement;
        Assert.Equal(AtlasPreview.SceneName, root.GetProperty("scene").GetString());
        Assert.Equal(90, root.GetProperty("frames").GetInt32());
        // This is game time, not wall time: 90 frames of 1/60 s make 1.5 s however quickly they
        // ran.
        Assert.Equal(1.5, root.GetProperty("seconds").GetDouble(), 3);
        Assert.Equal(new[] { AtlasPreview.SceneName }, root.GetProperty("scenesLoaded").EnumerateArray().Select(e => e.GetString()));
        Assert.Equal(0, root.GetProperty("levelIndex").GetInt32());
        // A scene without an avatar leaves the property out altogether; a null value would fail
        // here.
        Assert.False(root.TryGetProperty("avatar", out _));
        Assert.True(root.GetProperty("objects").GetProperty("total").GetInt32() > 10);
        Assert.True(root.GetProperty("objects").GetProperty("byTag").GetProperty("Untagged").GetInt32() > 10);
        var frameMs = root.GetProperty("frameMs");
        Assert.True(frameMs.GetProperty("median").GetDouble() <= frameMs.GetProperty("p99").GetDouble());
        Assert.True(frameMs.GetProperty("p99").GetDouble() <= frameMs.GetProperty("max").GetDouble());
        Assert.True(root.GetProperty("allocatedBytesPerFrame").GetDouble() >= 0);
        Assert.Equal(0, root.GetProperty("errors").GetInt32());
    }

    [Theory]
    [InlineData(null, false, 540)]
    [InlineData("1920x1080", true, 1706)]
    [InlineData("1280x800", true, 1536)]
    [InlineData("1080x1920", false, 540)]
    public void WindowShapesTheVirtualScreen_Headless_AndTheSummarySaysWhetherThePanelsShow(string? window, bool panels, int width)
    {
        var args = new List<string> { "--headless", "--scene", "MainMenuScene", "--frames", "5", "--data-dir", Path.Combine(_dir, "data") };
        if (window != null) args.AddRange(new[] { "--window", window });

        var run = LavariseProcess.Run(args);

        Assert.True(run.ExitCode == 0, run.Stderr);
        var ui = JsonDocument.Parse(run.Stdout).RootElement.GetProperty("ui");
        // The virtual height stays 960 and the width follows the window's shape, rounded down: 960
        // * 1920 / 1080 = 1706.67 gives 1706, and 960 * 1280 / 800 gives 1536. With no window
        // given, the width is the 540 of a 1080x1920 portrait window.
        Assert.Equal((panels, width, 960), (ui.GetProperty("panels").GetBoolean(), ui.GetProperty("virtualWidth").GetInt32(), ui.GetProperty("virtualHeight").GetInt32()));
    }

    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--window", "12")]
    [InlineData("--time-step", "-1")]
    [InlineData("--autopilot-pace", "-1")]
    [InlineData("--autopilot-pace", "NaN")]
    [InlineData("--headless", "--screenshot", "x.png")]
    [InlineData("--scene", "NoSuchScene", "--headless")]
    [InlineData("--headless", "--assets", "/no/such/folder")]
    [InlineData("--what")]
    [InlineData("--headless", "--data-dir", "")]
    [InlineData("--headless", "--data-dir", " ")]
    [InlineData("--headless", "--data-dir", "/dev/null")]
    [InlineData("--headless", "--ads", "sometimes")]
    public void BadCommandLines_ExitWithUsage(params string[] args)
    {
        // The rows that give a bad --data-dir therefore carry the option twice: the good folder at
        // the end must not rescue the bad value before it.
        var run = LavariseProcess.Run(args.Append("--data-dir").Append(Path.Combine(_dir, "data")));
        Assert.Equal(64, run.ExitCode);
        Assert.Contains("--help", run.Stderr);
        // Standard output is kept for the summary, so a refused command line must leave it empty.
        Assert.Equal("", run.Stdout);
    }

    [Fact]
    public void Help_ListsEveryOption()
    {
        var run = LavariseProcess.Run(new[] { "--help" });
        Assert.Equal(0, run.ExitCode);
        foreach (var option in new[] { "--data-dir", "--fullscreen", "--window", "--scene", "--seed", "--debug", "--frames",
                     "--screenshot", "--input-script", "--record", "--headless", "--time-step", "--frame-times", "--assets", "--ads" })
            Assert.Contains(option, run.Stdout);
    }

    // A standard stream that fails (here a full disk) loses its text: the help or summary lost is exit 1, a lost log line nothing.
    [SkippableTheory]
    [InlineData("--help", ">", 1, "the help could not be written to the standard output (No space left on device)")]
    [InlineData("--headless --frames 5", ">", 1, "the summary could not be written to the standard output (No space left on device)")]
    [InlineData("--headless --frames 5", "2>", 0, "")]
    public void AStandardStreamThatCannotBeWritten_EndsNoRunWithAnException(string args, string redirect, int exit, string message)
    {
        // Only a system with this device can run the case; elsewhere it is reported as skipped,
        // not passed.
        Skip.IfNot(File.Exists("/dev/full"), "a device that is always full");
        var data = Path.Combine(_dir, "data");
        var start = new System.Diagnostics.ProcessStartInfo("/bin/sh");
        start.ArgumentList.Add("-c");
        // The shell takes the two arguments after the command text as $0 and $1, here the assembly
        // and the data folder; the quotes keep paths with spaces whole. The options stand unquoted
        // so that the shell splits them into words. With exec the program replaces the shell, so
        // the exit code read below is its own.
        start.ArgumentList.Add($"exec dotnet \"$0\" {args} --data-dir \"$1\" {redirect}/dev/full");
        start.ArgumentList.Add(typeof(Program).Assembly.Location);
        start.ArgumentList.Add(data);
        var run = LavariseProcess.Run(start, 120);
        Assert.True(run.ExitCode == exit, run.Stderr);
        // An empty message marks the case where standard error is the full stream: nothing can be
        // read there, so the intact summary on standard output is checked instead.
        if (message.Length > 0) Assert.Contains(message, run.Stderr);
        else Assert.StartsWith("{\"scene\"", run.Stdout);
        // Losing the summary must not cost the player's data: the store is written even in the run
        // that exits with 1.
        if (args.Contains("--headless")) Assert.True(File.Exists(Path.Combine(data, "store.json")), "the run saved");
    }

    [Fact]
    public void TheScenes_AreNamedByTheHelp_AndByTheRefusalOfAnUnknownOne()
    {
        string[] scenes = { "PrivacyPolicyScene", "MainMenuScene", "TutorialScene", "SampleScene", "AtlasPreview" };
        var help = LavariseProcess.Run(new[] { "--help" });
        // "Menu" is only a part of a real scene's name, so this also shows that a partial name is
        // refused.
        var unknown = LavariseProcess.Run(new[] { "--headless", "--scene", "Menu", "--data-dir", Path.Combine(_dir, "data") });
        Assert.Equal(64, unknown.ExitCode);
        Assert.All(scenes, name => Assert.Contains(name, help.Stdout));
        Assert.All(scenes, name => Assert.Contains(name, unknown.Stderr));
    }

    [Theory]
    [InlineData("1.0 jump", "2: unknown event")]
    [InlineData("x keydown A", "2: SECONDS is not a number")]
    [InlineData("1 keydown Tabulator", "2: unknown key")]
    [InlineData("1 touchdown 10", "2: touchdown takes X Y")]
    [InlineData("@0 keydown A", "2: FRAME is not a whole number of at least 1")]
    [InlineData("@1.5 keydown A", "2: FRAME is not a whole number")]
    [InlineData("@3 end now", "2: end takes nothing")]
    [InlineData("@3 focuslost now", "2: focuslost takes nothing")]
    [InlineData("@3 connectivity maybe", "2: connectivity takes")]
    [InlineData("# seed: many", "2: seed is not a whole number")]
    [InlineData("# time-step: 2", "2: time-step takes seconds between 0 and 1")]
    [InlineData("# store: {\"coins\": ", "2: store is no JSON object")]
    [InlineData("# store: [1, 2]", "2: store is no JSON object")]
    [InlineData("# controls: {jump}", "2: controls is no JSON object of lists of key names")]
    [InlineData("# controls: {\"jump\": [1]}", "2: controls is no JSON object of lists of key names")]
    [InlineData("# controls: {\"jump\": [\"F11\"]}", "2: controls: F11 is the window's own key")]
    public void InputScriptErrors_NameTheLine(string line, string message)
    {
        // The comment in front puts the faulty line second, so the expected "2:" shows that
        // comment lines are counted too.
        var e = Assert.Throws<UsageException>(() => InputScript.Parse(new[] { "# comment", line }, "script.txt"));
        Assert.Contains("script.txt:" + message, e.Message);
    }

    [Fact]
    public void InputScript_FeedsFramesThenTimes_InOrder_KeepingFileOrderForEqualOnes()
    {
        // Expected order: frame 1 gives the touchmove; frame 2 gives its three events in file
        // order, then both events of 0.1 s, since a time equal to the clock's is already due; the
        // last feed gives the two of 0.5 s, keyup first as in the file. The reason "no route # to
        // host" is cut at the #, and "a" comes out as "A".
        var script = InputScript.Parse(new[]
        {
            "0.5 keyup a", "0.1 touchdown 1 2 # note", "@2 keydown S", "0.5 keydown a", "", "0.1 touchup 1 2", "@1 touchmove 3 4",
            "@2 connectivity failed no route # to host", "@2 end",
        }, "s");
        var seen = new List<string>();
        // Each feed labels its events differently, so the list also shows which call delivered
        // them: only the third writes a colon and the key.
        script.Feed(1, 0f, e => seen.Add($"{e.Kind}"));
        script.Feed(2, 0.1f, e => seen.Add($"{e.Kind}{e.Reason}"));
        script.Feed(3, 1f, e => seen.Add($"{e.Kind}:{e.Key}"));
        Assert.Equal(new[] { "TouchMove", "KeyDown", "Connectivityno route", "End", "TouchDown", "TouchUp", "KeyUp:A", "KeyDown:A" }, seen);
        Assert.True(script.HasEnd);
        // Frame-numbered events and an end do not by themselves make a script a replay.
        Assert.False(script.IsReplay);
    }

    [Fact]
    public void InputScript_ReadsSeedTimeStepAndStoreFromItsHeadOnly()
    {
        // The head ends at the first event, so the later "# seed: 5" is a mere comment and -12
        // stands. Head names ignore case, and the # inside the store's JSON does not cut the line
        // short.
        var script = InputScript.Parse(new[] { "# a replay", "# seed: -12", "# Time-Step: 0.02", "# store: {\"k\":{\"Type\":\"int\",\"Value\":\"1#2\"}}", "@1 end", "# seed: 5" }, "s");
        Assert.Equal(-12, script.Seed);
        Assert.Equal(0.02f, script.TimeStep);
        Assert.Equal("{\"k\":{\"Type\":\"int\",\"Value\":\"1#2\"}}", script.Store);
        Assert.True(script.IsReplay);
        var plain = InputScript.Parse(new[] { "0.5 keydown A" }, "s");
        Assert.Null(plain.Seed);
        Assert.Null(plain.TimeStep);
        Assert.False(plain.HasEnd);
    }

    [Theory]
    [InlineData("Space", InputActions.Submit)]
    [InlineData("Down", InputActions.NavigateDown)]
    [InlineData("PadA", InputActions.Submit)]
    public void BackBoundToAMenuKey_PressesTheMenusActionWhileAMenuIsOpen_AndBackElsewhere(string key, string menuAction)
    {
        using var runtime = new GameRuntime(new SystemRandomSource(1), new MemoryKeyValueStore(), new Log(),
            new AssetSource(AssetSource.FindBuiltInRoot()));
        // Back moves from Escape to a key that already works the menus, so one key now has two
        // meanings and the open menu must decide between them.
        Assert.True(runtime.Input.Bindings.Rebind(InputActions.Back, "Escape", key));
        var keys = new KeyActions(runtime);
        var menu = runtime.CreateObject("menu", build: o => o.AddComponent<UiMenu>());
        (bool Back, bool Menu) Held() => (runtime.Input.IsActionHeld(InputActions.Back), runtime.Input.IsActionHeld(menuAction));

        keys.KeyDown(key);
        runtime.Step(1f / 60f);
        // Held is read while the key is still down; the steps below change both the key and the
        // menu.
        var inTheMenu = Held();
        keys.KeyUp(key);
        // The key is up and the menu closed for a whole step before the second press, so nothing
        // carries over from the first.
        menu.SetActive(false);
        runtime.Step(1f / 60f);
        keys.KeyDown(key);
        runtime.Step(1f / 60f);

        Assert.Equal((false, true), inTheMenu);
        Assert.Equal((true, false), Held());
    }

    [Fact]
    public void Keys_PressTheirGameAndMenuActions_EachHeldWhileAnyOfItsKeysIsDown()
    {
        using var runtime = new GameRuntime(new SystemRandomSource(1), new MemoryKeyValueStore(), new Log(),
            new AssetSource(AssetSource.FindBuiltInRoot()));
        var keys = new KeyActions(runtime);
        // The mixed case shows that key names match regardless of it. Up and W both stand for Jump
        // and NavigateUp, so releasing Up leaves the two actions held by W.
        var script = InputScript.Parse(new[] { "0 keydown up", "0 keydown W", "0 keydown enter", "0 keydown PADB", "0 keyup Up" }, "s");
        // All five events are due at 0 s, so this one call delivers them in file order before the
        // runtime steps.
        script.Feed(1, 1f, e =>
        {
            if (e.Kind == ScriptEventKind.KeyDown) keys.KeyDown(e.Key);
            else keys.KeyUp(e.Key);
        });
        runtime.Step(1f / 60f);

        var actions = new[] { InputActions.Jump, InputActions.NavigateUp, InputActions.Submit, InputActions.Back, InputActions.Drop };
        Assert.Equal(new[] { true, true, true, true, false }, actions.Select(runtime.Input.IsActionHeld));
        // W is the last key holding the two actions, so now both must end.
        keys.KeyUp("W");
        runtime.Step(1f / 60f);
        Assert.False(runtime.Input.IsActionHeld(InputActions.Jump) || runtime.Input.IsActionHeld(InputActions.NavigateUp));
    }
}
