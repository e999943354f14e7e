using System.Numerics;
using Lavarise.Game.Core;

namespace Lavarise.Game.Players;

/// <summary>
/// Detects the downward swipe outside the UI: the first touch only, recognised while the finger still
/// moves, at most one swipe per touch. The "drop" key action stands in for the swipe on the desktop.
/// </summary>
public sealed class PlayerInput : Component
{
    public static PlayerInput inst(GameRuntime runtime) => runtime.Instances.Get<PlayerInput>();

    public GameEvent? swipeDownEvent;
    public float swipeTreshholdPercentage = 0.1f;
    public bool tapDown;
    public Vector3 downPos;

    protected override void OnCreatedOrReused() => Runtime.Instances.Set(this);

    // Parked mid-touch, it would take the next scene's first lift of a finger for the end of a swipe.
    protected override void OnReused()
    {
        tapDown = false;
        downPos = Vector3.Zero;
    }

    protected override void OnFrame()
    {
        var input = Runtime.Input;
        if (input.WasActionPressed(InputActions.Drop)) swipeDownEvent?.raise();

        if (Runtime.Ui.IsPointerOverUi || input.TouchCount == 0) return;
        var touch = input.GetTouch(0);
        var p = new Vector3(touch.Position, 0f);
        if (touch.Phase == TouchPhase.Began)
        {
            downPos = p;
            tapDown = true;
        }
        else if (!tapDown) return;

        if (touch.Phase == TouchPhase.Moved && isSwipe(p - downPos)) release(p);
        if (tapDown && touch.Phase == TouchPhase.Ended) release(p);
    }

    private void release(Vector3 p)
    {
        var d = p - downPos;
        if (isSwipe(d) && d.Y < 0f && MathF.Abs(d.X) <= MathF.Abs(d.Y)) swipeDownEvent?.raise();
        tapDown = false;
    }

    /// <summary>Longer than the threshold fraction of the screen width, in any direction.</summary>
    private bool isSwipe(Vector3 d) =>
        Math.Clamp(d.Length() / Runtime.Graphics.ScreenSize.X, 0f, 1f) > swipeTreshholdPercentage;
}
