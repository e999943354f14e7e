/*
 * Checks the path from raw input to UI events. Tests feed pointer and action changes to the
 * runtime's Input, which takes them up on the next Step; the UI then hit-tests and raises events
 * on the elements. BuildPanel supplies a small screen whose handlers append to one Events list, so
 * a single comparison covers both which events came and their order. Screen coordinates run over
 * 540×960 with y up.
 */
using System.Numerics;
using Lavarise.Testing;

namespace Lavarise.Engine.Tests.Presentation;

public class InputAndUiTests
{
    [Fact]
    public void Pointer_BeginsMovesStaysEnds_AndAPressAndReleaseFedTogetherTakeTwoFrames()
    {
        using var host = new TestHost();
        var input = host.Runtime.Input;
        var seen = new List<string>();
        // Steps once and notes the touch as phase@x, or "-" when there is none.
        void Frame()
        {
            host.Step();
            seen.Add(input.TouchCount == 0 ? "-" : $"{input.GetTouch(0).Phase}@{input.GetTouch(0).Position.X}");
        }

        input.PointerDown(new Vector2(10, 20));
        Frame();
        input.PointerMove(new Vector2(15, 20));
        Frame();
        // No input was fed since the last frame, so the touch turns Stationary where it was.
        Frame();
        input.PointerUp(new Vector2(16, 20));
        Frame();
        Frame();
        // Fed with no step between, the press and release still show as Began and Ended in
        // separate frames, so a quick tap is not lost.
        input.PointerDown(new Vector2(1, 1));
        input.PointerUp(new Vector2(2, 1));
        Frame();
        Frame();
        Frame();

        Assert.Equal(new[] { "Began@10", "Moved@15", "Stationary@15", "Ended@16", "-", "Began@1", "Ended@2", "-" }, seen);
    }

    [Fact]
    public void Actions_ArePressedHeldAndReleased_OneChangePerFrame()
    {
        using var host = new TestHost();
        var input = host.Runtime.Input;
        input.PressAction(InputActions.Jump);
        input.ReleaseAction(InputActions.Jump);
        // The release is already waiting, but this frame shows only the press; the next one shows
        // the release.
        host.Step();
        Assert.True(input.WasActionPressed(InputActions.Jump));
        Assert.True(input.IsActionHeld(InputActions.Jump));
        host.Step();
        Assert.True(input.WasActionReleased(InputActions.Jump));
        Assert.False(input.IsActionHeld(InputActions.Jump));
        // A release is reported for one frame only.
        host.Step();
        Assert.False(input.WasActionReleased(InputActions.Jump));
    }

    /// <summary>
    /// Button and Clickable sit on the same object: the image gets the pointer events, the UiButton
    /// turns them into clicks.
    /// </summary>
    private sealed class Panel
    {
        public readonly List<string> Events = new();
        public UiImage Button = null!;
        public UiButton Clickable = null!;
        public UiImage Behind = null!;
        public UiText Label = null!;
    }

    // A screen with a background image, a label and a jump button bound to the jump action, the button on top.
    private static Panel BuildPanel(TestHost host)
    {
        var p = new Panel();
        host.Spawn("screen", screen =>
        {
            // The centre of the 540×960 screen, so the full-size children cover all of it.
            screen.Transform.Position = new Vector3(270, 480, 0);
            screen.AddChild("bg", o => p.Behind = o.AddComponent<UiImage>(i => i.Size = new Vector2(540, 960)));
            screen.AddChild("label", o => p.Label = o.AddComponent<UiText>(t => t.Size = new Vector2(540, 960)));
            screen.AddChild("jump", o =>
            {
                // Relative to the centre: 270 + 170 = 440 and 480 - 380 = 100, the point the tests
                // tap. Being added last puts the button on top.
                o.Transform.LocalPosition = new Vector3(170, -380, 0);
                p.Button = o.AddComponent<UiImage>(i => { i.Size = new Vector2(100, 100); i.BoundAction = InputActions.Jump; });
                p.Clickable = o.AddComponent<UiButton>();
            });
        });
        p.Button.PointerDown += () => p.Events.Add("down");
        p.Button.PointerUp += () => p.Events.Add("up");
        p.Clickable.Clicked += () => p.Events.Add("click");
        p.Behind.PointerDown += () => p.Events.Add("bg-down");
        return p;
    }

    /// <summary>
    /// Needs a step after each half, so that the press is handled before the release arrives.
    /// </summary>
    private static void Tap(TestHost host, Vector2 down, Vector2 up)
    {
        host.Runtime.Input.PointerDown(down);
        host.Step();
        host.Runtime.Input.PointerUp(up);
        host.Step();
    }

    [Fact]
    public void PointerPressesTheTopmostElement_AndClicksOnlyWhenReleasedOverIt()
    {
        using var host = new TestHost();
        var p = BuildPanel(host);
        var onButton = new Vector2(440, 100);

        Tap(host, onButton, onButton);
        // Released away from the button: it still gets its up, but no click.
        Tap(host, onButton, new Vector2(10, 900));
        // The label lies above the background here but takes no pointer events, so the press falls
        // through to the image.
        Tap(host, new Vector2(10, 900), new Vector2(10, 900));

        Assert.Equal(new[] { "down", "up", "click", "down", "up", "bg-down" }, p.Events);
    }

    [Fact]
    public void PointerOverUi_CountsOnlyElementsThatTakePointerEvents()
    {
        using var host = new TestHost();
        var p = BuildPanel(host);
        // The background would catch the pointer everywhere; without it, only the label still
        // covers the screen.
        p.Behind.GameObject.SetActive(false);
        p.Button.Transform.Position = new Vector3(50, 50, 0);
        host.Step();
        Assert.False(host.Runtime.Ui.IsPointerOverUi);

        // Within the 100×100 button now centred on (50, 50).
        host.Runtime.Input.PointerMove(new Vector2(60, 40));
        host.Step();
        Assert.True(host.Runtime.Ui.IsPointerOverUi);
        // Only the label is here, and it does not count.
        host.Runtime.Input.PointerMove(new Vector2(10, 900));
        host.Step();
        Assert.False(host.Runtime.Ui.IsPointerOverUi);
        Assert.False(p.Label.TakesPointerEvents);
    }

    [Fact]
    public void BoundAction_PressesTheButtonThroughThePointerPath_UnlessInactiveOrNotInteractable()
    {
        using var host = new TestHost();
        var p = BuildPanel(host);
        var input = host.Runtime.Input;
        // The element sees the same down, up and click as from a pointer, though no pointer input
        // is fed.
        void Press()
        {
            input.PressAction(InputActions.Jump);
            host.Step();
            input.ReleaseAction(InputActions.Jump);
            host.Step();
        }

        Press();
        p.Clickable.Interactable = false;
        // A button that is not interactable draws its image at half opacity.
        Assert.Equal(0.5f, p.Button.DrawColor.A, 4);
        Press();
        p.Clickable.Interactable = true;
        p.Button.GameObject.SetActive(false);
        Press();

        // The first press gives down, up and click. The second, not interactable, gives down and
        // up without the click, and the third, inactive, gives nothing.
        Assert.Equal(new[] { "down", "up", "click", "down", "up" }, p.Events);
    }

    [Fact]
    public void ElementsDrawBySortingOrderThenCreation_AndHitTestingTakesTheTopmost()
    {
        using var host = new TestHost();
        var p = BuildPanel(host);
        // Raises the background above the button, which was on top only by creation order.
        p.Behind.SortingOrder = 5;
        host.Runtime.Input.PointerDown(new Vector2(440, 100));
        host.Step();
        Assert.Equal(new[] { "bg-down" }, p.Events);
        // The last item is drawn last, so it is the topmost.
        Assert.Same(p.Behind, host.Runtime.Graphics.Ui.Items[^1]);
    }
}
