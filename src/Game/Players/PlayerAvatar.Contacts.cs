using System.Numerics;
using Lavarise.Game.Core;
using Lavarise.Game.Presentation;
using Lavarise.Game.Services.Sound;

namespace Lavarise.Game.Players;

// Landing on floors, breaking what it lands or bumps into, and the contact attack.
public sealed partial class PlayerAvatar
{
    private static readonly Color hitTint = new(1f, 1f, 1f, 0.09f);
    private const float LandingWindow = 0.1f;

    private static bool isFloorLike(Collider other) =>
        other.GameObject.CompareTag(Tags.Floor) || other.GameObject.CompareTag(Tags.Obstacle);

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!alive) return;
        var other = collision.Collider;
        bool floorLike = isFloorLike(other);
        if (floorLike && other.Transform.Position.Y < Transform.Position.Y + 0.5f)
            GameWiring.Of(Runtime).passedLevelFloorEvent?.Invoke(other.GameObject);

        float vy = velocity.Y;
        if (floorLike && !dashed && vy < 0.1f && !justLanded)
        {
            if (dropping) { if (!ignoreCols.Contains(other)) land(); }
            else if (!isWalking) land();
        }

        if (floorLike && (inAir || vy >= 0f) && !dashed)
        {
            var breakable = other.GetComponentInParent<DashDestroyable>();
            if (breakable != null) breakable.destroyMe();
            // A jump into a solid block overhead goes no higher: a bump says so.
            else if (collision.Normal.Y < -HeadOnNormal) bump(Transform.Position + new Vector3(0f, HeadHeight, 0f));
        }
    }

    private const float HeadOnNormal = 0.7f;
    private const float HeadHeight = 0.5f;

    /// <summary>A refused move: a short bump sound and a puff where it was refused.</summary>
    private void bump(Vector3 at)
    {
        DravikSoundPlay.PlayOneShot(Runtime, BumpSound);
        spawn(landFx, at);
    }

    // One touchdown, one landing: the feet meet two floor blocks at once when they stand across a seam, and
    // the probe ends a drop a step or two before the re-enabled body meets that ground.
    private bool justLanded => Time.Time - _landedAt < LandingWindow;

    protected override void OnCollisionExit(Collision collision)
    {
        if (alive) jumpInputBuffer = 0f;
    }

    /// <summary>Dashing or airborne, every "Obstacle" trigger entered deals one hit to the health above it.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!alive || !other.GameObject.CompareTag(Tags.Obstacle) || !IsAttacking) return;
        var target = other.GetComponentInParent<Health>();
        if (target == null) return;
        var d = other.Transform.Position - Transform.Position;
        target.damage(1f);
        spawn(attackFx, target.Transform.Position + new Vector3(0f, 0.5f, 0f), MathF.Atan2(d.Y, d.X) * 57.29578f);
        Runtime.Instances.Find<ColorScreen>()?.MakeColor(hitTint, 0.1f, true);
    }
}
