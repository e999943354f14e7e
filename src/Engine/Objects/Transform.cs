using System.Numerics;

namespace Lavarise.Engine.Objects;

/// <summary>
/// Position, rotation about the view axis, facing and scale of one object, relative to its parent.
/// Facing is a yaw of 0° or 180°; 180° mirrors the object (and its children) horizontally.
/// </summary>
public sealed class Transform
{
    private readonly GameObject _owner;
    private Vector3 _localPosition;
    private float _localAngle;
    private float _localYaw;
    private Vector3 _localScale = Vector3.One;
    private long _stamp;

    internal Transform(GameObject owner) => _owner = owner;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set => Set(ref _localPosition, value);
    }

    /// <summary>Rotation about the view axis in degrees, counter-clockwise.</summary>
    public float LocalAngle
    {
        get => _localAngle;
        set => Set(ref _localAngle, value);
    }

    /// <summary>0 faces right (unmirrored), 180 faces left (mirrored).</summary>
    public float LocalYaw
    {
        get => _localYaw;
        set => Set(ref _localYaw, value);
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set => Set(ref _localScale, value);
    }

    /// <summary>
    /// Changes when this object's place in the world may have changed: the newest stamp of a change to it or a
    /// parent (a local value set to another, a new parent). Physics skips colliders whose stamp stands still.
    /// </summary>
    internal long PoseStamp
    {
        get
        {
            long stamp = _stamp;
            for (var p = ParentTransform; p != null; p = p.ParentTransform)
                if (p._stamp > stamp) stamp = p._stamp;
            return stamp;
        }
    }

    /// <summary>
    /// Sets the local position without counting it as a change: only for the draw's interpolated place of a
    /// moving body, which the physics must not take for a move and which is put back exactly after the draw.
    /// </summary>
    internal void SetLocalPositionForDraw(Vector3 value) => _localPosition = value;

    /// <summary>Marks a change to this object's place relative to its parent (or of the parent itself).</summary>
    internal void Touch() => _stamp = _owner.Runtime.NextTransformStamp();

    // The value is stored whatever it is (a -0 stays -0); only a real change moves the stamp.
    private void Set<T>(ref T field, T value) where T : IEquatable<T>
    {
        bool changed = !field.Equals(value);
        field = value;
        if (changed) Touch();
    }

    private Transform? ParentTransform => _owner.Parent?.Transform;

    public bool LocalMirrored => IsMirroredYaw(LocalYaw);

    public bool Mirrored => LocalMirrored != (ParentTransform?.Mirrored ?? false);

    public float Yaw
    {
        get => Mirrored ? 180f : 0f;
        set
        {
            bool parentMirrored = ParentTransform?.Mirrored ?? false;
            LocalYaw = IsMirroredYaw(value) != parentMirrored ? 180f : 0f;
        }
    }

    public float Angle
    {
        get
        {
            var parent = ParentTransform;
            if (parent == null) return LocalAngle;
            return parent.Angle + (parent.Mirrored ? -LocalAngle : LocalAngle);
        }
        set
        {
            var parent = ParentTransform;
            if (parent == null) { LocalAngle = value; return; }
            float relative = value - parent.Angle;
            LocalAngle = parent.Mirrored ? -relative : relative;
        }
    }

    public Vector3 Position
    {
        get => ParentTransform?.TransformPoint(LocalPosition) ?? LocalPosition;
        set => LocalPosition = ParentTransform?.InverseTransformPoint(value) ?? value;
    }

    public Vector3 LossyScale
    {
        get
        {
            var parent = ParentTransform;
            return parent == null ? LocalScale : parent.LossyScale * LocalScale;
        }
    }

    /// <summary>Maps a point from this object's local space to world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var p = new Vector2(local.X * LocalScale.X, local.Y * LocalScale.Y);
        if (LocalMirrored) p.X = -p.X;
        p = Angles.Rotate(p, LocalAngle);
        var inParent = new Vector3(p.X + LocalPosition.X, p.Y + LocalPosition.Y, 0f);
        return ParentTransform?.TransformPoint(inParent) ?? inParent;
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var inParent = ParentTransform?.InverseTransformPoint(world) ?? world;
        var p = new Vector2(inParent.X - LocalPosition.X, inParent.Y - LocalPosition.Y);
        p = Angles.Rotate(p, -LocalAngle);
        if (LocalMirrored) p.X = -p.X;
        float sx = LocalScale.X == 0f ? 0f : p.X / LocalScale.X;
        float sy = LocalScale.Y == 0f ? 0f : p.Y / LocalScale.Y;
        return new Vector3(sx, sy, 0f);
    }

    private static bool IsMirroredYaw(float yaw)
    {
        float normalized = ((yaw % 360f) + 360f) % 360f;
        return normalized > 90f && normalized < 270f;
    }
}
