using System.Numerics;
using Lavarise.Game.Presentation;
using Lavarise.Game.Services.Sound;

namespace Lavarise.Game.Players;

// The frame and physics steps, landing and the end of a dash.
public sealed partial class PlayerAvatar
{
    protected override void OnFrame()
    {
        if (!alive || !ready) return;
        followWalkButtons();

        // A dash asked for in the air stays pending until the avatar stands again.
        if (MathF.Abs(dashDir) > 0.5f && !dashed && !dropping && !inAir) dashInputBuffer = inputBufferTime;

        if (jumpInputBuffer > 0f)
        {
            jumpInputBuffer = 0f;
            setVelocity(new Vector2(velocity.X, maxJumpVelocity));
            avatarStartedJumpEvent?.raise();
            spawn(jumpFx);
            DravikSoundPlay.PlayOneShot(Runtime, JumpSound);
            animat?.Play(jumpAnim);
        }

        if (dashInputBuffer > 0f)
        {
            dashInputBuffer = 0f;
            dashed = true;
            avatarDashingStartedEvent?.raise();
            DravikSoundPlay.PlayOneShot(Runtime, DashSound);
            animat?.Play(dashAnim);
        }

        if (dashParticles != null)
        {
            dashParticles.Emitting = dashed;
            if (dashed) dashParticles.Transform.LocalScale = new Vector3(dashDir > 0f ? 1f : -1f, 1f, 1f);
        }

        jumpInputBuffer = jumpInputBuffer > 0f ? jumpInputBuffer - Time.DeltaTime : 0f;
        dashInputBuffer = dashInputBuffer > 0f ? dashInputBuffer - Time.DeltaTime : 0f;

        var v = velocity;
        // Moving straight up or down counts as not moving right, so it faces left.
        if (v.Length() > 0.1f) Transform.Yaw = v.X > 0f ? 0f : 180f;

        var p = Transform.Position;
        // The camera follows the avatar where it is drawn, between its last two physics steps, so the two
        // move together at any frame rate.
        var drawn = rbody?.DrawnPosition ?? new Vector2(p.X, p.Y);
        if (camPos != null) camPos.value = new Vector3(drawn.X, drawn.Y, p.Z);
        if (avatarPos != null) avatarPos.value = p;
    }

    protected override void OnPhysicsStep()
    {
        if (!alive || !ready) return;

        if (!dashed || !dashStep()) walkStep();

        if (dropping && groundProbe(_groundHits) > 0 && !anyIgnored(_groundHits) && anyApartFromDroppedFloor(_groundHits))
            land();

        if (solidCol != null) solidCol.Enabled = !dropping;
    }

    /// <summary>Runs the dash for one step; false once it has stopped, so walking takes over the step.</summary>
    private bool dashStep()
    {
        bool left = hasStopDashLeft(out var leftHit);
        bool right = hasStopDashRight(out var rightHit);
        bool stopLeft = left && dashDir < 0f, stopRight = right && dashDir > 0f;
        if (stopLeft || stopRight)
        {
            var hit = stopLeft ? leftHit : rightHit;
            spawn(shieldedFx, new Vector3(hit.Point, 0f), stopLeft ? 0f : 180f);
            hit.Collider.GetComponentInParent<DashDestroyable>()?.destroyMe();
            stopDash();
        }
        if (!dashed) return false;
        setVelocity(new Vector2(dashDir * dashSpeed, velocity.Y));
        return true;
    }

    // No horizontal drift without a walk, in the air as well.
    private void walkStep()
    {
        float vx = 0f;
        if (isWalking)
        {
            vx = velocity.X + walkDir.X * walkSpeedChange * Time.FixedDeltaTime;
            if (MathF.Abs(vx) > walkSpeed) vx = MathF.Sign(vx) * walkSpeed;
        }
        setVelocity(new Vector2(vx, velocity.Y));
    }

    private bool anyIgnored(List<RayHit> hits)
    {
        foreach (var hit in hits)
            if (ignoreCols.Contains(hit.Collider)) return true;
        return false;
    }

    // The wall blocks that hang half a unit under a floor's ends belong to the floor being dropped through:
    // landing on one would stand the avatar inside the floor. Level pieces are one unit tall, so ground of
    // another floor lies at least one unit from the dropped floor's tiles: below it, or above it when a jump
    // carries the drop upward, which then ends at the next floor up as a jump does.
    private bool anyApartFromDroppedFloor(List<RayHit> hits)
    {
        foreach (var hit in hits)
            if (MathF.Abs(hit.Collider.Transform.Position.Y - _droppedFloorY) >= 1f) return true;
        return false;
    }

    private void land()
    {
        dropping = false;
        _landedAt = Time.Time;
        spawn(landFx);
        DravikSoundPlay.PlayOneShot(Runtime, LandSound);
        animat?.Play(idleAnim);
        avatarFinishedJumpEvent?.raise();
    }

    /// <summary>Ends a dash (or, with none running, just stops): shake, standstill, x on the half-unit grid.</summary>
    private void stopDash()
    {
        Runtime.Instances.Find<Cam>()?.Shake(0.2f, 0.1f, Vector3.UnitX * dashDir);
        dashInputBuffer = 0f;
        dashed = false;
        setVelocity(Vector2.Zero);
        dashDir = 0f;
        roundPos();
        avatarDashingFinishedEvent?.raise();
        animat?.Play(idleAnim);
    }

    private void roundPos()
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(MathF.Round(p.X * 2f, MidpointRounding.ToEven) / 2f, p.Y, p.Z);
    }
}
