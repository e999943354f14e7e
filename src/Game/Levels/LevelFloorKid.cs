using Lavarise.Game.Core;
using Lavarise.Game.Presentation;

namespace Lavarise.Game.Levels;

/// <summary>
/// A floor's kid: marks a creature as a member of a floor; while frozen the creature does not act.
/// A frozen creature more than a view height from the camera's follow point has its body suspended, out
/// of the physics step, so that the creatures of the floors far above the avatar cost nothing; nearer the
/// view, or woken, it is back in the world.
/// </summary>
public sealed class LevelFloorKid : Component
{
    public bool isFrozen;

    /// <summary>The camera's follow point; without it (or a camera) the body is never suspended.</summary>
    public Vector3Variable? camPos;

    private PhysicsBody? _body;

    public bool IsFrozen => isFrozen;

    public void freeze() => isFrozen = true;

    public void unfreeze()
    {
        isFrozen = false;
        if (_body != null) _body.Suspended = false;
    }

    protected override void OnCreated() => _body = GameObject.GetComponent<PhysicsBody>();

    protected override void OnReused() => isFrozen = false;

    protected override void OnFrame()
    {
        if (_body == null) return;
        _body.Suspended = isFrozen && camPos != null && Runtime.Instances.Find<Cam>() is { } cam
                          && MathF.Abs(Position.Y - camPos.value.Y) > 2f * cam.Height;
    }
}
