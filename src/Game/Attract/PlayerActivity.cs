using System.Numerics;

namespace Lavarise.Game.Attract;

/// <summary>
/// Tells a person's input from nothing: a key or pad press the host reports, the pointer pressed or held,
/// or the pointer moved more than a few pixels from where it rested (a mouse nudged by the desk is no input).
/// The autopilot only presses actions, so nothing it does reads as a person here.
/// </summary>
public sealed class PlayerActivity
{
    private Vector2 _restedAt = new(float.NaN);

    /// <summary>Whether a person did something this frame; call once a frame.</summary>
    public bool sawInput(InputState input)
    {
        if (input.PlayerPressedThisFrame || input.TouchCount > 0) return true;
        if (!input.HasPointer) return false;
        var at = input.PointerPosition;
        if (float.IsNaN(_restedAt.X)) _restedAt = at;
        if (Vector2.Distance(at, _restedAt) <= InputState.PointerSlack) return false;
        _restedAt = at;
        return true;
    }
}
