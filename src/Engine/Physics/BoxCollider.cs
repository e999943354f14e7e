using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using PolygonTools = nkast.Aether.Physics2D.Common.PolygonTools;

namespace Lavarise.Engine.Physics;

/// <summary>
/// A rectangle collider. With <see cref="Merge"/> on, a static solid axis-aligned 1×1 box joins its layer's
/// composite: blocks whole units apart (on one unit lattice, at whatever offset, such as half-unit x) are
/// merged into larger rectangles for contact solving, so bodies do not snag on the seams between blocks,
/// while queries and callbacks still name this block. A box that does not meet those conditions simply
/// stays a box of its own.
/// </summary>
public sealed class BoxCollider : Collider
{
    private Vector2 _size = Vector2.One;
    private bool _merge;

    public Vector2 Size
    {
        get => _size;
        set => SetShape(ref _size, value);
    }

    /// <summary>Opt in to merging with neighbouring blocks (level tiles and wall blocks).</summary>
    public bool Merge
    {
        get => _merge;
        set => SetShape(ref _merge, value);
    }

    internal override bool WantsMerge => _merge;

    internal override Vector2 ScaledExtent(Vector3 lossyScale) =>
        new(MathF.Abs(_size.X * lossyScale.X) * 0.5f, MathF.Abs(_size.Y * lossyScale.Y) * 0.5f);

    // Only a rectangle along the axes: a turned one would need the library's corner order worked out again.
    internal override bool Reshape(Shape shape, in ColliderPose pose)
    {
        if (shape is not PolygonShape polygon || pose.Angle != 0f || !BoxShapes.IsAxisAligned(polygon)) return false;
        BoxShapes.Reshape(polygon, pose.Centre.ToAether(), pose.Extent.ToAether());
        return true;
    }

    internal override Shape CreateShape(in ColliderPose pose)
    {
        var vertices = PolygonTools.CreateRectangle(pose.Extent.X, pose.Extent.Y, pose.Centre.ToAether(), pose.Angle);
        return new PolygonShape(vertices, 1f);
    }
}
