/*
 * Checks how a UiMenu takes over input while it is open: keys move a focus between its buttons,
 * submit presses the focused one, and the game's own controls hear nothing until it closes. Build
 * makes a closed menu beside a game button and returns a Scene whose Events log records, in order,
 * what reached either. Tests open or close the menu with SetActive, feed the host's input and step
 * frames, then compare the log or the focused button's name. The last test measures the first
 * showing of a button.
 */
using System.Numerics;
using Lavarise.Testing;

namespace Lavarise.Engine.Tests.Presentation;

public class MenuTests
{
    private sealed class Scene
    {
        public readonly List<string> Events = new();
        public UiMenu Menu = null!;
        public readonly List<UiButton> Buttons = new();
        /// <summary>
        /// Filled together with Buttons, so the same index gives a button and its focus frame.
        /// </summary>
        public readonly List<UiImage> FocusFrames = new();
        public UiImage GameButton = null!;
    }

    /// <summary>
    /// A game button bound to jump at the bottom left (outside the menu), and a closed menu of
    /// <paramref name="count"/> 100×50 buttons "b0".. laid out <paramref name="columns"/> to a row from (100, 800) down,
    /// each with a look whose focus frame is a child image.
    /// </summary>
    private static Scene Build(TestHost host, int count, int columns)
    {
        var s = new Scene();
        host.Spawn("game button", o =>
        {
            o.Position = new Vector3(50, 50, 0);
            // The bound action lets a key press act on this image like a pointer, which is how
            // jump ends up in the log as game-down and game-up.
            s.GameButton = o.AddComponent<UiImage>(i => i.BoundAction = InputActions.Jump);
            s.GameButton.PointerDown += () => s.Events.Add("game-down");
            s.GameButton.PointerUp += () => s.Events.Add("game-up");
        });
        host.Spawn("menu", o =>
        {
            s.Menu = o.AddComponent<UiMenu>(m => m.Columns = columns);
            for (int i = 0; i < count; i++)
            {
                // Declared inside the loop so that each button's handlers keep their own name.
                string name = "b" + i;
                o.AddChild(name, b =>
                {
                    // Remainder and whole division give column and row: b3 in two columns is at x
                    // = 100 + 1 × 120 = 220 and y = 800 - 1 × 60 = 740.
                    b.Transform.LocalPosition = new Vector3(100 + i % columns * 120, 800 - i / columns * 60, 0);
                    var image = b.AddComponent<UiImage>(x => x.Size = new Vector2(100, 50));
                    var button = b.AddComponent<UiButton>();
                    UiImage? frame = null;
                    // The frame is a child image on the button and must not catch pointer events
                    // meant for it. It is made before the look, which needs it as FocusFrame.
                    b.AddChild("frame", f => frame = f.AddComponent<UiImage>(x => x.TakesPointerEvents = false));
                    b.AddComponent<UiButtonLook>(l => l.FocusFrame = frame);
                    s.FocusFrames.Add(frame!);
                    button.Clicked += () => s.Events.Add(name + "-click");
                    image.PointerDown += () => s.Events.Add(name + "-down");
                    s.Menu.Add(button);
                    s.Buttons.Add(button);
                });
            }
            s.Menu.BackPressed += () => s.Events.Add("back");
        });
        // The menu is closed once its buttons are in place, so each test chooses the moment it
        // opens.
        s.Menu.GameObject.SetActive(false);
        host.Step();
        return s;
    }

    private static void Tap(TestHost host, string action)
    {
        // Press and release each get a frame of their own, so the press is seen before the release
        // that completes a click.
        host.Runtime.Input.PressAction(action);
        host.Step();
        host.Runtime.Input.ReleaseAction(action);
        host.Step();
    }

    /// <summary>
    /// A closed menu has no focused button and gives "none".
    /// </summary>
    private static string Focused(Scene s) => s.Menu.Focused?.GameObject.Name ?? "none";

    [Fact]
    public void TheFocusMovesRowByRowAndColumnByColumn_WrappingAndPassingOverButtonsThatCannotTakeIt()
    {
        using var host = new TestHost();
        // Rows: b0 b1 / b2 b3 / b4; b2 cannot be pressed.
        var s = Build(host, 5, 2);
        s.Buttons[2].Interactable = false;
        s.Menu.GameObject.SetActive(true);
        var seen = new List<string> { Focused(s) };
        void Go(string action)
        {
            Tap(host, action);
            seen.Add(Focused(s));
        }
        // From b1 down to b3 and b4; up from b4 skips b2 and lands on b0; left wraps to b1; up
        // wraps to b4, where left stays because the row has one button. Then up to b0, right to b1
        // and up to b4 once more.
        foreach (var action in new[]
                 {
                     InputActions.NavigateRight, InputActions.NavigateDown, InputActions.NavigateDown, InputActions.NavigateUp,
                     InputActions.NavigateLeft, InputActions.NavigateUp, InputActions.NavigateLeft, InputActions.NavigateUp,
                     InputActions.NavigateRight, InputActions.NavigateUp,
                 })
            Go(action);
        // The focused button itself is switched off, and the next move down must still find a
        // usable one, b0.
        s.Buttons[4].GameObject.SetActive(false);
        Go(InputActions.NavigateDown);

        // The short last row is reached from both columns: b3 down, or b1 up past the top, lands on b4.
        Assert.Equal(new[] { "b0", "b1", "b3", "b4", "b0", "b1", "b4", "b4", "b0", "b1", "b4", "b0" }, seen);
        Assert.Equal(new[] { true, false, false, false, false }, s.Buttons.Select(b => b.IsFocused));
        s.Menu.GameObject.SetActive(false);
        Assert.Equal("none", Focused(s));
        Assert.False(s.Buttons[0].IsFocused);
    }
    [Fact]
    public void AnOpenMenuTakesTheKeys_SubmitPressesTheFocusedButton_BackAsksToClose_AndAKeyHeldBeforeIsStillLetGo()
    {
        using var host = new TestHost();
        var s = Build(host, 2, 1);
        var input = host.Runtime.Input;
        // Pressed while the menu is closed, so the game button gets its down and is owed the up,
        // even though the menu is open by the time the key is let go.
        input.PressAction(InputActions.Jump);
        host.Step();
        s.Menu.GameObject.SetActive(true);
        input.ReleaseAction(InputActions.Jump);
        host.Step();

        input.PressAction(InputActions.Jump);
        input.PressAction(InputActions.Submit);
        host.Step();
        // The menu hides the new press from the game, while the held state still tells the truth
        // about the key.
        Assert.False(input.WasActionPressed(InputActions.Jump));
        Assert.True(input.IsActionHeld(InputActions.Jump));
        input.ReleaseAction(InputActions.Submit);
        input.ReleaseAction(InputActions.Jump);
        host.Step();
        Tap(host, InputActions.NavigateDown);
        Tap(host, InputActions.Submit);
        // Back merely raises BackPressed; the menu stays open until the test closes it below.
        Tap(host, InputActions.Back);

        s.Menu.GameObject.SetActive(false);
        Tap(host, InputActions.Jump);
        // The jump pressed while the menu was open left no entry, neither for its press nor for
        // its release.
        Assert.Equal(new[] { "game-down", "game-up", "b0-down", "b0-click", "b1-down", "b1-click", "back", "game-down", "game-up" }, s.Events);
    }

    [Theory]
    [InlineData(InputActions.Jump, false, true)]
    [InlineData(InputActions.Back, false, false)]   // back opens and closes screens: held on, it would reopen one
    [InlineData(InputActions.Jump, true, false)]    // a scene load in between: the press belonged to the old scene
    public void APressTheMenuTook_StillHeldWhenTheLastMenuCloses_ReachesTheGameThen(string action, bool sceneLoads, bool reaches)
    {
        using var host = new TestHost();
        host.Runtime.Scenes.Register("other", _ => { });
        var s = Build(host, 1, 1);
        s.GameButton.BoundAction = action;
        var input = host.Runtime.Input;
        s.Menu.GameObject.SetActive(true);
        input.PressAction(action);
        host.Step();
        // The press is withheld while the menu is open, so a later game-down can only come from
        // the menu closing.
        Assert.Empty(s.Events);

        if (sceneLoads)
        {
            // The game button survives the load, so its silence afterwards comes from the press
            // being dropped and not from the button being gone.
            host.Runtime.KeepAcrossScenes(s.GameButton.GameObject);
            host.Runtime.Scenes.LoadNow("other");
        }
        else s.Menu.GameObject.SetActive(false);
        // The key is still down during these frames, which is when a withheld press would be
        // passed on.
        host.Step(2);
        input.ReleaseAction(action);
        host.Step();

        Assert.Equal(reaches ? new[] { "game-down", "game-up" } : Array.Empty<string>(), s.Events.Where(e => e.StartsWith("game")));
    }

    [Fact]
    public void TheNewestOpenMenuHoldsTheInput_TheOneBelowGetsItBackWhenItCloses()
    {
        using var host = new TestHost();
        var below = Build(host, 2, 1);
        var above = Build(host, 2, 1);
        below.Menu.GameObject.SetActive(true);
        // Opened last, this menu becomes the active one and covers the other.
        above.Menu.GameObject.SetActive(true);
        Assert.Same(above.Menu, host.Runtime.Ui.ActiveMenu);

        Tap(host, InputActions.NavigateDown);
        // Both menus started on b0, and the key moved the focus of the upper one alone.
        Assert.Equal(("b0", "b1"), (Focused(below), Focused(above)));
        // Only the focus the keys move shows its frame: the covered menu keeps its focus, unseen.
        Assert.Equal((false, true), (below.FocusFrames[0].Enabled, above.FocusFrames[1].Enabled));
        above.Menu.GameObject.SetActive(false);
        host.Step();
        Assert.True(below.FocusFrames[0].Enabled);
        Tap(host, InputActions.NavigateDown);
        // The lower menu resumes from the focus it had kept, so one step down leads from b0 to b1.
        Assert.Equal("b1", Focused(below));
    }

    [Fact]
    public void ThePointerFocusesWhatItMovesOnto_ClicksMenuButtons_AndReachesNothingOutsideTheMenu()
    {
        using var host = new TestHost();
        var s = Build(host, 3, 1);
        var input = host.Runtime.Input;
        s.Menu.GameObject.SetActive(true);

        // b1 is in the second row of the single column, at y = 800 - 60 = 740.
        input.PointerMove(new Vector2(100, 740));
        host.Step();
        Assert.Equal("b1", Focused(s));
        // A pointer at rest leaves the keys' focus alone.
        Tap(host, InputActions.NavigateDown);
        Assert.Equal("b2", Focused(s));

        // This is where the game button is. The press counts as being over the UI, yet it leaves
        // no game-down in the log.
        input.PointerDown(new Vector2(50, 50));
        host.Step();
        input.PointerUp(new Vector2(50, 50));
        host.Step();
        Assert.True(host.Runtime.Ui.IsPointerOverUi);
        // The press on b0 also moves the focus there from b2, and the release on the same button
        // makes the click.
        input.PointerDown(new Vector2(100, 800));
        host.Step();
        input.PointerUp(new Vector2(100, 800));
        host.Step();

        Assert.Equal("b0", Focused(s));
        Assert.Equal(new[] { "b0-down", "b0-click" }, s.Events);
    }

    [Fact]
    public void AButtonFirstShownInPlay_MakesNoHandlersForItsLook()
    {
        Assert.Equal(0, Allocations.OfFirstTime(() =>
        {
            // A screen's content is built switched off with its scene and created when it first shows.
            using var host = new TestHost();
            GameObject Screen(string name) => host.Spawn(name, o =>
            {
                o.AddComponent<UiImage>(x => x.Size = new Vector2(100, 50));
                o.AddComponent<UiButton>();
                o.AddComponent<UiButtonLook>();
                o.SetActive(false);
            });
            GameObject? warm = null, screen = null;
            // Both screens are built during the scene load, already switched off, as a real screen
            // would be.
            host.Runtime.Scenes.Register("menu", _ => (warm, screen) = (Screen("warm"), Screen("screen")));
            host.Runtime.Scenes.LoadNow("menu");
            // Lets the frames that follow a load pass first, so their work is not measured.
            host.Step(SceneRegistry.FramesAfterALoad);
            // Showing a twin first takes the one-time costs out of the measurement, leaving what
            // this one button needs.
            warm!.SetActive(true);

            // One try, because the screen can be shown for the first time only once.
            long bytes = Allocations.Of(() => screen!.SetActive(true), tries: 1);
            return bytes;
        }));
    }
}
