using System.Numerics;
using Lavarise.Engine;

namespace Lavarise.Desktop;

/// <summary>
/// The host's pause panel: a title and two buttons, laid out in virtual pixels (origin bottom left, y up)
/// so that pointer handling works the same in the window and headless. A button acts when the pointer
/// goes down and comes up on it.
/// </summary>
public sealed class PausePanel
{
    public static readonly Bounds2D Frame = Centered(270f, 480f, 360f, 320f);
    public static readonly Bounds2D ResumeButton = Centered(270f, 500f, 240f, 64f);
    public static readonly Bounds2D QuitButton = Centered(270f, 410f, 240f, 64f);
    public static readonly Vector2 TitleCenter = new(270f, 585f);

    private PauseChoice _pressed;

    public PauseChoice Pressed => _pressed;

    public void PointerDown(Vector2 position) => _pressed = ButtonAt(position);

    public PauseChoice PointerUp(Vector2 position)
    {
        var choice = _pressed != PauseChoice.None && ButtonAt(position) == _pressed ? _pressed : PauseChoice.None;
        _pressed = PauseChoice.None;
        return choice;
    }

    public void Reset() => _pressed = PauseChoice.None;

    private static PauseChoice ButtonAt(Vector2 p) =>
        ResumeButton.Contains(p) ? PauseChoice.Resume : QuitButton.Contains(p) ? PauseChoice.Quit : PauseChoice.None;

    private static Bounds2D Centered(float x, float y, float w, float h) =>
        new(new Vector2(x - w / 2f, y - h / 2f), new Vector2(x + w / 2f, y + h / 2f));
}
