using System.Numerics;

namespace Lavarise.Engine.Rendering;

/// <summary>
/// The orthographic camera: its object's position is the view centre and its angle the rotation about the
/// view axis. The most recently enabled camera is the one the host draws through.
/// </summary>
public sealed class CameraView : Component
{
    /// <summary>Half the visible height in world units (the orthographic size).</summary>
    public float HalfHeight { get; set; } = 5f;

    /// <summary>What the world shows where nothing is drawn.</summary>
    public Color Background { get; set; } = new(0.05f, 0.04f, 0.08f);

    public float HalfWidth => View.HalfWidth;

    public OrthoView View
    {
        get
        {
            var p = Transform.Position;
            var screen = Runtime.Graphics.ScreenSize;
            return new OrthoView(new Vector2(p.X, p.Y), HalfHeight, Transform.Angle, screen.X, screen.Y);
        }
    }

    public Vector3 ScreenToWorld(Vector3 screen) => View.ScreenToWorld(screen);

    public Vector3 WorldToScreen(Vector3 world) => View.WorldToScreen(world);

    protected override void OnEnabled() => Runtime.Graphics.AddCamera(this);

    protected override void OnDisabled() => Runtime.Graphics.RemoveCamera(this);
}
