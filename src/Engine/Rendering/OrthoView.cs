using System.Numerics;

namespace Lavarise.Engine.Rendering;

/// <summary>
/// An orthographic view of the world: centre, half the visible height in world units, rotation about the
/// view axis (degrees, counter-clockwise) and the screen size in virtual pixels. Screen points have their
/// origin at the bottom left with y up, like world points.
/// </summary>
public readonly record struct OrthoView(Vector2 Center, float HalfHeight, float Angle, float ScreenWidth, float ScreenHeight)
{
    public float HalfWidth => HalfHeight * ScreenWidth / ScreenHeight;

    /// <summary>Virtual pixels per world unit.</summary>
    public float PixelsPerUnit => ScreenHeight / (2f * HalfHeight);

    public Vector3 ScreenToWorld(Vector3 screen)
    {
        var offset = new Vector2(screen.X - ScreenWidth * 0.5f, screen.Y - ScreenHeight * 0.5f) / PixelsPerUnit;
        var world = Center + Angles.Rotate(offset, Angle);
        return new Vector3(world.X, world.Y, 0f);
    }

    public Vector3 WorldToScreen(Vector3 world)
    {
        var offset = Angles.Rotate(new Vector2(world.X, world.Y) - Center, -Angle) * PixelsPerUnit;
        return new Vector3(offset.X + ScreenWidth * 0.5f, offset.Y + ScreenHeight * 0.5f, 0f);
    }

    /// <summary>The world rectangle the view shows (of its rotated corners).</summary>
    public Bounds2D VisibleBounds
    {
        get
        {
            float r = Angle * Angles.DegreesToRadians;
            float c = MathF.Abs(MathF.Cos(r)), s = MathF.Abs(MathF.Sin(r));
            var extents = new Vector2(HalfWidth * c + HalfHeight * s, HalfWidth * s + HalfHeight * c);
            return new Bounds2D(Center - extents, Center + extents);
        }
    }
}
