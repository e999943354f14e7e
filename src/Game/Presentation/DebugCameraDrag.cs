using System.Numerics;

namespace Lavarise.Game.Presentation;

/// <summary>
/// Development view only: while the camera does not follow (before the player is ready) a vertical drag
/// moves it along the shaft, to look at a whole level.
/// </summary>
public sealed class DebugCameraDrag : Component
{
    public Cam? cam;

    protected override void OnFrame()
    {
        var input = Runtime.Input;
        if (cam == null || cam.canMove || input.TouchCount == 0) return;
        var touch = input.GetTouch(0);
        if (touch.Phase != TouchPhase.Moved) return;
        float unitsPerPixel = 2f * cam.Height / Runtime.Graphics.ScreenSize.Y;
        // The level follows the finger: dragging down shows what lies above.
        cam.Position -= new Vector3(0f, touch.DeltaPosition.Y * unitsPerPixel, 0f);
    }
}
