/*
 * Feeds pointer and key input to the real on-screen controls and counts the events they raise. The
 * constructor adds the controls and a listener on swipeDownEvent, then steps once before the first
 * input. Swipe, Tap and Key change the shared input state and step the host between the changes,
 * so a press and its release fall in different frames.
 */
using System.Numerics;
using Lavarise.Game.Content.Players;
using Lavarise.Game.Content.Scenes;
using Lavarise.Game.Core;
using Lavarise.Game.Players;

namespace Lavarise.Game.Tests.Players;

public class PlayerInputTests : GameTest
{
    private readonly int[] _swipes = new int[1];
    private readonly InputState _input;

    public PlayerInputTests()
    {
        _input = Runtime.Input;
        SceneParts.AddControls(Runtime);
        Host.Spawn("swipes", o =>
            o.Listen(Wiring.swipeDownEvent, () => _swipes[0]++));
        Host.Step();
    }

    /// <summary>A touch from the middle of the screen, moved by <paramref name="d"/> in one go, then lifted.</summary>
    private void Swipe(Vector2 d, Vector2? from = null)
    {
        var start = from ?? new Vector2(270f, 600f);
        _input.PointerDown(start);
        Host.Step();
        _input.PointerMove(start + d);
        Host.Step();
        _input.PointerUp(start + d);
        Host.Step(2);
    }

    // The virtual screen is 540 px wide: a swipe is longer than 54 px.
    [Theory]
    [InlineData(0f, -54f, 0)]
    [InlineData(0f, -55f, 1)]
    [InlineData(-40f, -40f, 1)]
    [InlineData(-41f, -40f, 0)]
    [InlineData(0f, 80f, 0)]
    public void OnlyALongEnoughMostlyDownwardMove_IsASwipeDown(float dx, float dy, int swipes)
    {
        // The first two cases lie on either side of the length limit. The next two are long enough
        // and test direction: (-40, -40), about 56.6 px, is an even diagonal and still counts,
        // while (-41, -40) leans sideways and does not.
        Swipe(new Vector2(dx, dy));
        Assert.Equal(swipes, _swipes[0]);
    }

    [Fact]
    public void ASwipeIsSeenWhileTheFingerMoves_AndOnlyOncePerTouch()
    {
        _input.PointerDown(new Vector2(270f, 600f));
        Host.Step();
        _input.PointerMove(new Vector2(270f, 500f));
        Host.Step();
        Assert.Equal(1, _swipes[0]);
        // The finger is now 300 px below its start, far enough for several swipes, yet this touch
        // has already given its one.
        _input.PointerMove(new Vector2(270f, 300f));
        Host.Step();
        _input.PointerUp(new Vector2(270f, 300f));
        Host.Step(2);
        Assert.Equal(1, _swipes[0]);
    }

    [Fact]
    public void TouchesOnTheButtons_AreNoSwipes_ButTheDropKeyIs()
    {
        // Starts 40 px above the jump button's position and goes 70 px down, long enough to count
        // elsewhere, so the starting place is what rules it out.
        Swipe(new Vector2(0f, -70f), from: new Vector2(ControlsContent.JumpPosition.X, ControlsContent.JumpPosition.Y + 40f));
        Assert.Equal(0, _swipes[0]);

        _input.PressAction(InputActions.Drop);
        Host.Step();
        _input.ReleaseAction(InputActions.Drop);
        Host.Step();
        Assert.Equal(1, _swipes[0]);
    }

    [Fact]
    public void ADimmedButtonRaisesNothing_ForPointerOrKey_UntilItIsAvailableAgain()
    {
        var jump = FindButton("Jump Button");
        int presses = 0;
        Host.Spawn("jumps", o =>
            o.Listen(Wiring.jumpInputDownEvent, () => presses++));
        var at = new Vector2(ControlsContent.JumpPosition.X, ControlsContent.JumpPosition.Y);

        jump.makeUnavailable();
        Tap(at);
        Assert.Equal(0.2f, jump.btnImg!.Color.A); // shown, the pointer being in use
        Key(InputActions.Jump);
        Assert.Equal(0, presses);

        jump.makeAvailable();
        Assert.Equal(1f, jump.btnImg.Color.A);
        Tap(at);
        Key(InputActions.Jump);
        // One press came from the pointer and one from the key; the earlier two, while dimmed,
        // added nothing.
        Assert.Equal(2, presses);
    }

    private ScreenButton FindButton(string name)
    {
        var all = new List<ScreenButton>();
        Runtime.FindAll(all);
        // Find gives null for an unknown name and the ! hides it, so a renamed button fails only
        // where the test first uses it.
        return all.Find(b => b.GameObject.Name == name)!;
    }

    private void Tap(Vector2 at)
    {
        _input.PointerDown(at);
        Host.Step();
        _input.PointerUp(at);
        Host.Step();
    }

    private void Key(string action)
    {
        _input.PressAction(action);
        Host.Step();
        _input.ReleaseAction(action);
        Host.Step();
    }
}
