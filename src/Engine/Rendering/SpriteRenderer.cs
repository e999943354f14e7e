using System.Numerics;

namespace Lavarise.Engine.Rendering;

/// <summary>
/// Shows a sprite at its object's position, pivot on the position, rotated by the object's angle and
/// scaled by its scale. A mirrored object (yaw 180°) or a negative x scale flips it horizontally, a
/// negative y scale vertically. No sprite draws nothing.
/// </summary>
public sealed class SpriteRenderer : WorldDrawable
{
    public Sprite? Sprite { get; set; }

    /// <summary>Drawn flipped left-right: the object's facing and a negative x scale each flip once.</summary>
    public bool FlippedX => Transform.Mirrored != (Transform.LossyScale.X < 0f);

    public bool FlippedY => Transform.LossyScale.Y < 0f;

    /// <summary>Size in world units, scale included, always positive.</summary>
    public Vector2 WorldSize
    {
        get
        {
            if (Sprite == null) return Vector2.Zero;
            var scale = Transform.LossyScale;
            var size = Sprite.WorldSize;
            return new Vector2(size.X * MathF.Abs(scale.X), size.Y * MathF.Abs(scale.Y));
        }
    }

    /// <summary>The world rectangle covered by the drawn sprite (of its rotated corners).</summary>
    public Bounds2D Bounds
    {
        get
        {
            var p = Transform.Position;
            var origin = new Vector2(p.X, p.Y);
            if (Sprite == null) return new Bounds2D(origin, origin);
            var size = WorldSize;
            float left = -Sprite.PivotX * size.X, right = (1f - Sprite.PivotX) * size.X;
            float bottom = -Sprite.PivotY * size.Y, top = (1f - Sprite.PivotY) * size.Y;
            if (FlippedX) (left, right) = (-right, -left);
            if (FlippedY) (bottom, top) = (-top, -bottom);
            float r = Transform.Angle * Angles.DegreesToRadians;
            float c = MathF.Cos(r), s = MathF.Sin(r);
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            Span<Vector2> corners = stackalloc Vector2[4] { new(left, bottom), new(right, bottom), new(left, top), new(right, top) };
            foreach (var k in corners)
            {
                var w = origin + new Vector2(k.X * c - k.Y * s, k.X * s + k.Y * c);
                min = Vector2.Min(min, w);
                max = Vector2.Max(max, w);
            }
            return new Bounds2D(min, max);
        }
    }
}
