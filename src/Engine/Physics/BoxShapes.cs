using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Lavarise.Engine.Physics;

/// <summary>Axis-aligned rectangles of the physics library, reshaped in place instead of built anew.</summary>
internal static class BoxShapes
{
    /// <summary>A unit square about the origin, of density 1 as the engine's colliders have, to be reshaped.</summary>
    public static PolygonShape Unit() => new(PolygonTools.CreateRectangle(0.5f, 0.5f), 1f);

    /// <summary>Whether <paramref name="shape"/> is a rectangle whose edges lie along the axes.</summary>
    public static bool IsAxisAligned(PolygonShape shape)
    {
        var normals = shape.Normals;
        if (normals.Count != 4) return false;
        for (int i = 0; i < 4; i++)
            if (normals[i].X != 0f && normals[i].Y != 0f) return false;
        return true;
    }

    /// <summary>
    /// Moves each corner of an axis-aligned rectangle to the same corner of the one centred at
    /// <paramref name="centre"/> with half size <paramref name="half"/>, keeping the corners' order (and so
    /// the edge normals, which are the axes); the mass data is computed again. The corners come out as the
    /// library's own rectangle would have them: the centre plus or minus half the size.
    /// </summary>
    public static void Reshape(PolygonShape shape, AVector2 centre, AVector2 half)
    {
        var corners = shape.Vertices;
        float midX = 0f, midY = 0f;
        for (int i = 0; i < corners.Count; i++)
        {
            midX += corners[i].X;
            midY += corners[i].Y;
        }
        midX /= corners.Count;
        midY /= corners.Count;
        for (int i = 0; i < corners.Count; i++)
        {
            var v = corners[i];
            corners[i] = new AVector2(centre.X + (v.X < midX ? -half.X : half.X), centre.Y + (v.Y < midY ? -half.Y : half.Y));
        }
        shape.Density = shape.Density;
    }
}
