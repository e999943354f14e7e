using System.Numerics;

namespace Lavarise.Game.Player;

// The command handlers, bound to the channels of the on-screen buttons and the swipe detector.
public sealed partial class PlayerAvatar
{
    /// <summary>Commands pass only while alive, on the ground and unlocked.</summary>
    private bool gate() => alive && !isLocked && !inAir;

    private void makeReady()
    {
        if (ready) return;
        ready = true;
        playerReadyEvent?.raise();
    }

    public void onTap()
    {
        if (!gate()) return;
        makeReady();
        // A tap ends a running dash instead of jumping.
        if (dashed) stopDash();
        else jumpInputBuffer = inputBufferTime;
    }

    public void onSwipeUp() => onTap();

    public void onSwipeLeft()
    {
        if (!gate()) return;
        makeReady();
        if (!dashed) dashDir = -1f;
        else if (dashDir > 0f) stopDash();
    }

    public void onSwipeRight()
    {
        if (!gate()) return;
        makeReady();
        if (!dashed) dashDir = 1f;
        else if (dashDir < 0f) stopDash();
    }

    public void onSwipeDown()
    {
        if (!alive || !ready || isLocked || dashed || dropping) return;
        if (groundProbe(_groundHits) == 0) return;
        ignoreCols.Clear();
        _droppedFloorY = float.MaxValue;
        foreach (var hit in _groundHits)
        {
            if (!hit.Collider.GameObject.CompareTag("Floor")) continue;
            ignoreCols.Add(hit.Collider);
            _droppedFloorY = MathF.Min(_droppedFloorY, hit.Collider.Transform.Position.Y);
        }
        if (ignoreCols.Count > 0) dropping = true;
    }

    public void onWalkLeftBegin()
    {
        if (!alive || isLocked) return;
        startWalking(-Vector3.UnitX);
        // Marked held even when the walk was refused in the air.
        isHoldingLeft = true;
    }

    public void onWalkRightBegin()
    {
        if (!alive || isLocked) return;
        startWalking(Vector3.UnitX);
        isHoldingRight = true;
    }

    // A release in the air is ignored entirely: the walk goes on and the button stays marked held.
    public void onWalkLeftStop()
    {
        if (!gate()) return;
        if (!isHoldingRight) stopWalking();
        isHoldingLeft = false;
    }

    public void onWalkRightStop()
    {
        if (!gate()) return;
        if (!isHoldingLeft) stopWalking();
        isHoldingRight = false;
    }

    /// <summary>Standing still it jumps; while walking it dashes the walking way (left wins when both are held).</summary>
    public void onJumpClick()
    {
        if (!isWalking) onTap();
        else if (isHoldingLeft) onSwipeLeft();
        else if (isHoldingRight) onSwipeRight();
    }

    private void startWalking(Vector3 dir)
    {
        if (!gate()) return;
        isWalking = true;
        makeReady();
        walkDir = Vector3.Normalize(dir);
        animat?.Play(walkAnim);
        avatarStartedWalkingEvent?.raise();
    }

    private void stopWalking()
    {
        isWalking = false;
        setVelocity(Vector2.Zero);
        animat?.Play(idleAnim);
        avatarStoppedWalkingEvent?.raise();
    }
}
