/*
 * Tests the two panels beside the playfield: when they show, where they sit and what numbers they
 * carry. Load fits the window to a size, loads a scene and steps three frames; the tests then find
 * a panel by name and read its texts and pictures. On wide windows the panels show and the HUD's
 * own numbers are hidden; on the others it is the other way round. Two tests also pass levels,
 * reload scenes and raise the death event to see that the level shown stays right.
 */
using System.Numerics;
using Lavarise.Game.Core;
using Lavarise.Game.Levels;
using Lavarise.Game.Progression;
using Lavarise.Game.Screens;

namespace Lavarise.Game.Tests.Screens;

public class SidePanelTests : GameTest
{
    private static readonly string[] Scenes = { SceneNames.PrivacyPolicyScene, SceneNames.MainMenuScene, SceneNames.TutorialScene, SceneNames.SampleScene };

    /// <summary>
    /// The window is fitted first so that the scene is built at its final shape, and three frames
    /// let late values such as the level reached settle.
    /// </summary>
    private void Load(string scene, int width, int height)
    {
        Runtime.Graphics.FitWindow(width, height);
        Runtime.Scenes.LoadNow(scene);
        Host.Step(3);
    }

    private GameObject Panel(string name) => Runtime.FindFirst<SidePanels>()!.GameObject.FindChild(name)!;

    /// <summary>
    /// Inactive and disabled elements are left out, so their places are not checked.
    /// </summary>
    private static IEnumerable<T> Under<T>(GameObject root) where T : UiElement
    {
        var found = new List<T>();
        root.GetComponentsInChildren(found);
        return found.Where(e => e.IsActiveAndEnabled);
    }

    /// <summary>
    /// Four scenes by five sizes give 20 cases. The narrowest is 1280x1024, a ratio of 1.25 that
    /// still has room for the panels.
    /// </summary>
    public static TheoryData<string, int, int> LandscapeScreens()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var scene in Scenes)
            foreach (var (w, h) in new[] { (1280, 720), (1280, 800), (1920, 1080), (2560, 1440), (1280, 1024) })
                data.Add(scene, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(LandscapeScreens))]
    public void OnALandscapeScreen_EachPanelFillsItsSide_AndWhatItShowsStaysInItsFrame_OffThePlayfield(string scene, int width, int height)
    {
        Load(scene, width, height);
        var graphics = Runtime.Graphics;
        float side = graphics.SideWidth;
        Assert.True(graphics.PanelsShown);
        Assert.Equal(graphics.VirtualWidth, 2f * side + GraphicsState.PlayfieldWidth);

        // The playfield starts at x = 0, so the left panel lies at negative x, from -side to 0,
        // and the right one from the playfield's width outwards.
        foreach (var (name, left) in new[] { ("Left Panel", -side), ("Right Panel", (float)GraphicsState.PlayfieldWidth) })
        {
            var panel = Panel(name);
            Assert.True(panel.ActiveInHierarchy, name);
            var backdrop = panel.FindChild("Side")!.GetComponent<UiImage>()!.ScreenRect;
            Assert.Equal(new Bounds2D(new Vector2(left, 0f), new Vector2(left + side, GraphicsState.VirtualHeight)), backdrop);
            var frame = panel.FindChild("Frame")!.GetComponent<UiImage>()!.ScreenRect;
            Assert.True(Inside(frame, backdrop), $"{name}'s frame {frame} leaves its side {backdrop}");
            foreach (var text in Under<UiText>(panel).Where(t => t.Text.Length > 0))
                foreach (var glyph in text.Glyphs)
                    Assert.True(Inside(glyph.Rect, frame), $"\"{text.Text}\" ({text.GameObject.Name}) leaves the {name}'s frame at {width}x{height}");
            // The Side backdrop is skipped because it surrounds the frame and could not lie inside
            // it.
            foreach (var image in Under<UiImage>(panel).Where(i => i.GameObject != panel.FindChild("Side")))
                Assert.True(Inside(image.ScreenRect, frame), $"{image.GameObject.Name} leaves the {name}'s frame at {width}x{height}");
        }
    }

    /// <summary>
    /// Wider than high is not enough: 1200x1000, a ratio of 1.2, folds the panels as the square
    /// does.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1000, 1000)]
    [InlineData(1200, 1000)]
    public void OnAPortraitOrSquareScreen_ThePanelsFoldAway_AndTheHudShowsItsNumbers(int width, int height)
    {
        Load(SceneNames.SampleScene, width, height);

        // With the panels folded the virtual width is the playfield's alone.
        Assert.Equal(GraphicsState.PlayfieldWidth, Runtime.Graphics.VirtualWidth);
        Assert.False(Panel("Left Panel").ActiveInHierarchy);
        Assert.False(Panel("Right Panel").ActiveInHierarchy);
        Assert.True(Runtime.FindFirst<FoldsWithPanels>()!.target!.ActiveInHierarchy);
    }

    [Fact]
    public void TheHudsNumbers_MoveIntoThePanels_AndBack_AsTheWindowChangesShape()
    {
        Load(SceneNames.SampleScene, 540, 960);
        var numbers = Runtime.FindFirst<FoldsWithPanels>()!.target!;
        Assert.True(numbers.ActiveInHierarchy);

        // One frame after the window changes the numbers must have moved; the scene is not loaded
        // again.
        Runtime.Graphics.FitWindow(1920, 1080);
        Host.Step();
        Assert.False(numbers.ActiveInHierarchy);
        Assert.True(Panel("Right Panel").ActiveInHierarchy);

        Runtime.Graphics.FitWindow(1080, 1920);
        Host.Step();
        Assert.True(numbers.ActiveInHierarchy);
        Assert.False(Panel("Left Panel").ActiveInHierarchy);
    }

    [Fact]
    public void TheLeftPanel_CountsTheCoinsOwned_TheLevel_AndTheNextItem_AndTheRightOneTheLavaBelowTheAvatar()
    {
        Runtime.Store.SetInt(CoinMan.totalCoinsAmountKey, 10);
        Load(SceneNames.SampleScene, 1920, 1080);
        var left = Panel("Left Panel");
        string Text(GameObject panel, string name) => panel.FindChild(name)!.GetComponent<UiText>()!.Text;
        // The expected item is worked out from the same runtime, so the test holds if the
        // catalogue's names or prices change.
        var next = NextUnlock.Of(Runtime)!.Value;

        Assert.Equal("10", Text(left, "COINS OWNED Value"));
        Assert.Equal("1", Text(left, "LEVEL Value"));
        Assert.Equal(next.Name.ToUpperInvariant(), Text(left, "Next Name"));
        Assert.Equal(next.CoinsToGo.ToString(), left.FindChild("Coins To Go")!.FindChild("Count")!.GetComponent<UiText>()!.Text);
        Assert.Equal(next.Progress, left.FindChild("Next Progress")!.FindChild("Fill")!.GetComponent<UiImage>()!.FillAmount);

        var wiring = Wiring;
        wiring.avatarPos.value = new Vector3(0f, 20.5f, 0f);
        wiring.lavaBottomPos.value = new Vector3(0f, 8f, 0f);
        Host.Step();
        // The lava publishes its own place each frame; the panel reads the two as they stand after it.
        float expected = MathF.Floor(wiring.avatarPos.value.Y - wiring.lavaBottomPos.value.Y);
        // The distance is rounded down to a whole number and held at 0 or more. With the places
        // set above and an unmoved lava, 20.5 - 8 = 12.5 would show as 12.
        Assert.Equal(((int)Math.Max(0f, expected)).ToString(), Text(Panel("Right Panel"), "Lava Value"));
    }

    // The death that ends a run sets the generator's level back to the first; the game-over screen beside
    // the panel still tells the level reached, and so does the panel.
    [Fact]
    public void TheLevelReached_StaysOnThePanel_AfterTheDeathThatEndsTheRun()
    {
        Load(SceneNames.SampleScene, 1920, 1080);
        var generator = Runtime.FindFirst<LevelGenerator>()!;
        // Two levels passed take the run from level 1 to level 3.
        generator.onLevelPassed();
        generator.onLevelPassed();
        var panels = Runtime.FindFirst<SidePanels>();
        Runtime.Scenes.LoadNow(SceneNames.SampleScene);
        Host.Step(3);
        // The last level's panels, handed out again, show the new level.
        Assert.Same(panels, Runtime.FindFirst<SidePanels>());
        string Level() => Panel("Left Panel").FindChild("LEVEL Value")!.GetComponent<UiText>()!.Text;
        Assert.Equal("3", Level());

        Wiring.playerDiedEvent.raise();
        Host.Step(2);
        // The index counts from 0 while the panel counts from 1: the generator is back at the
        // first level as the panel still says 3.
        Assert.Equal(0, Runtime.FindFirst<LevelGenerator>()!.LevelIndex);
        Assert.Equal("3", Level());
    }

    // The level reached is noted a frame after the level is built: the level's first frame must not show the
    // last level's number, nor a new run's first frame the level where the last run ended.
    [Fact]
    public void TheLevelsFirstFrame_ShowsThatLevel_AfterALevelPassed_AndAfterARunThatEnded()
    {
        Load(SceneNames.SampleScene, 1920, 1080);
        string Level() => Panel("Left Panel").FindChild("LEVEL Value")!.GetComponent<UiText>()!.Text;
        var generator = Runtime.FindFirst<LevelGenerator>()!;
        generator.onLevelPassed();
        generator.onLevelPassed();
        Runtime.Scenes.LoadNow(SceneNames.SampleScene);
        // One frame only, where Load would take three: a number noted a frame late would show here
        // as the old one.
        Host.Step();
        Assert.Equal("3", Level());

        // The extra frames let level 3 be noted, so the run that ends here leaves an old number
        // that could wrongly reappear.
        Host.Step(2);
        Wiring.playerDiedEvent.raise();
        Runtime.Scenes.LoadNow(SceneNames.MainMenuScene);
        Host.Step(3);
        Runtime.Scenes.LoadNow(SceneNames.SampleScene);
        Host.Step();
        Assert.Equal("1", Level());
    }

    // In the tutorial back is the course's SKIP, which leaves it for good: offering it as a pause would lose the course.
    [Theory]
    [InlineData(SceneNames.SampleScene, "PAUSE", "ui/icon/pause")]
    [InlineData(SceneNames.TutorialScene, "SKIP", "ui/icon/play")]
    public void TheRightPanelsLastRow_NamesWhatBackDoesInTheScene(string scene, string caption, string pointerPicture)
    {
        Load(scene, 1920, 1080);
        var right = Panel("Right Panel");
        string Picture() => right.FindChild(caption + " Pictures")!.FindChild(caption + " 1")!.GetComponent<UiImage>()!.Sprite!.Name;
        Assert.Equal(caption, right.FindChild(caption + " Caption")?.GetComponent<UiText>()!.Text);
        Assert.Equal("ui/key/esc", Picture());
        // A pointer press changes the device in use, so the row's picture turns from the Esc key
        // to an icon that depends on the scene.
        Runtime.Input.PointerDown(new Vector2(270f, 500f));
        Host.Step(2);
        Assert.Equal(pointerPicture, Picture());
    }

    /// <summary>
    /// The margin of 0.01 on each edge lets rounding pass, and touching edges count as inside.
    /// </summary>
    private static bool Inside(Bounds2D inner, Bounds2D outer) =>
        inner.Min.X >= outer.Min.X - 0.01f && inner.Min.Y >= outer.Min.Y - 0.01f && inner.Max.X <= outer.Max.X + 0.01f && inner.Max.Y <= outer.Max.Y + 0.01f;
}
