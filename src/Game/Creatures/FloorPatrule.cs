using System.Numerics;
using Lavarise.Game.Core;
using Lavarise.Game.Levels;

namespace Lavarise.Game.Creatures;

/// <summary>
/// The floor patrol: the walking module of the ground creatures. Once started it drives the body horizontally at the target
/// speed, leaving vertical motion to gravity, and turns at the end of a floor, at a wall and when it bumps
/// into something standing higher than itself. While the creature's floor is frozen it holds the body
/// still; the walk resumes unchanged when the floor wakes. The owner decides when to walk, stop or change
/// speed; the module decides only when to turn.
/// </summary>
public sealed class FloorPatrule : Component
{
    // Both floor probes rise from half a unit below the position and lean the same way (towards +x).
    private static readonly Vector2 leftFloorFrom = new(-0.7f, -0.5f);
    private static readonly Vector2 rightFloorFrom = new(0.55f, -0.5f);
    private static readonly Vector2 floorProbe = new(0.15f, 1f);
    private static readonly float floorProbeLength = floorProbe.Length();
    private static readonly Vector2 floorProbeDir = Vector2.Normalize(floorProbe);
    private static readonly Vector2 wallFrom = new(0f, 0.5f);
    private const float wallProbeLength = 1f;
    // How far from upright a contact normal must lean to count as a side-on meeting.
    private const float SideOnNormal = 0.7f;

    private static readonly Color floorProbeColor = new(0f, 1f, 0f);
    private static readonly Color wallProbeColor = new(0f, 0f, 1f);
    private static readonly Color velocityColor = new(1f, 0f, 1f);

    public bool detectEdge = true;
    public int floorMask = GameLayers.Ground;
    public PhysicsBody? rbody;
    public Vector3 targetVelocity;
    public bool isPatruling;
    public LevelFloorKid? levelFloorKid;

    public Vector3 TargetVelocity => targetVelocity;

    /// <summary>Walking, and not held by a frozen floor.</summary>
    public bool IsPatruling => isPatruling && !isFrozen;

    private bool isFrozen => levelFloorKid != null && levelFloorKid.IsFrozen;

    protected override void OnCreated()
    {
        rbody = GetComponent<PhysicsBody>();
        levelFloorKid = GetComponent<LevelFloorKid>();
    }

    protected override void OnReused()
    {
        targetVelocity = Vector3.Zero;
        isPatruling = false;
    }

    public void startPatruling(Vector3 initVelocity)
    {
        targetVelocity = initVelocity;
        setVelocity(new Vector2(initVelocity.X, initVelocity.Y));
        isPatruling = true;
    }

    public void stopPatruling()
    {
        isPatruling = false;
        setVelocity(Vector2.Zero);
    }

    public void overrideTargetVelocity(Vector3 velocity)
    {
        targetVelocity = velocity;
        setVelocity(new Vector2(velocity.X, velocity.Y));
    }

    protected override void OnFrame()
    {
        if (isFrozen)
        {
            setVelocity(Vector2.Zero);
            return;
        }
        if (!isPatruling) return;
        // Re-imposes the walking speed whatever the physics did to it.
        writeBody();
    }

    protected override void OnPhysicsStep()
    {
        if (isFrozen)
        {
            setVelocity(Vector2.Zero);
            return;
        }
        if (!isPatruling) return;

        bool floorLeft = probe(leftFloorFrom, floorProbeDir, floorProbeLength, floorProbeColor);
        bool floorRight = probe(rightFloorFrom, floorProbeDir, floorProbeLength, floorProbeColor);
        showTargetVelocity();

        if (detectEdge && targetVelocity.X < 0f && !floorLeft) { turn(); return; }
        if (detectEdge && targetVelocity.X > 0f && !floorRight) { turn(); return; }
        // A wall probe looks only where the floor probe on its side found floor.
        if (floorLeft && targetVelocity.X < 0f && probe(wallFrom, -Vector2.UnitX, wallProbeLength, wallProbeColor)) { turn(); return; }
        if (floorRight && targetVelocity.X > 0f && probe(wallFrom, Vector2.UnitX, wallProbeLength, wallProbeColor)) turn();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.CompareTag(Tags.Floor) || collision.GameObject.CompareTag(Tags.Player) || !isPatruling) return;
        // Something higher turns it; so does a creature met side-on on its own floor, whose feet are level with
        // its own: two walkers pressing against each other would otherwise hold each other for good.
        bool sideOn = MathF.Abs(collision.Normal.X) > SideOnNormal;
        if (collision.Position.Y > Position.Y || sideOn) swapPatruleDirection(collision.Position - Position);
    }

    /// <summary>Sends the walk away from <paramref name="reference"/>: its x speed takes the opposite sign of the reference's x.</summary>
    public void swapPatruleDirection(Vector3 reference)
    {
        targetVelocity.X = -Side.Of(reference.X) * MathF.Abs(targetVelocity.X);
        writeBody();
    }

    // Turning in the physics step: the reference is the walk itself, so the speed simply reverses.
    private void turn() => swapPatruleDirection(targetVelocity);

    private void writeBody()
    {
        targetVelocity.Y = rbody?.Velocity.Y ?? 0f;
        setVelocity(new Vector2(targetVelocity.X, targetVelocity.Y));
    }

    private void setVelocity(Vector2 velocity)
    {
        if (rbody != null) rbody.Velocity = velocity;
    }

    private bool probe(Vector2 offset, Vector2 direction, float length, Color color)
    {
        var p = Position;
        var from = new Vector2(p.X + offset.X, p.Y + offset.Y);
        Runtime.Graphics.DebugLines.Add(from, from + direction * length, color, Time.FixedDeltaTime);
        return Runtime.Physics.RayCast(from, direction, length, floorMask, out _);
    }

    private void showTargetVelocity()
    {
        var p = Position;
        var from = new Vector2(p.X, p.Y + 0.3f);
        Runtime.Graphics.DebugLines.Add(from, from + new Vector2(targetVelocity.X, targetVelocity.Y), velocityColor, Time.FixedDeltaTime);
    }
}
