using System.Numerics;
using Lavarise.Game.Core;

namespace Lavarise.Game.Players;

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
        if (!alive || isLocked || dashed || dropping) return;
        // Before the level has started a drop is refused: the player is told so.
        if (!ready)
        {
            if (!inAir) bump(Transform.Position);
            return;
        }
        if (groundProbe(_groundHits) == 0) return;
        ignoreCols.Clear();
        _droppedFloorY = float.MaxValue;
        foreach (var hit in _groundHits)
        {
            if (!hit.Collider.GameObject.CompareTag(Tags.Floor)) continue;
            ignoreCols.Add(hit.Collider);
            _droppedFloorY = MathF.Min(_droppedFloorY, hit.Collider.Transform.Position.Y);
        }
        if (ignoreCols.Count > 0) dropping = true;
    }

    public void onWalkLeftBegin()
    {
        if (!alive || isLocked) return;
        pressWalk(-1f);
        startWalking(-Vector3.UnitX);
        // Marked held even when the walk was refused in the air.
        isHoldingLeft = true;
    }

    public void onWalkRightBegin()
    {
        if (!alive || isLocked) return;
        pressWalk(1f);
        startWalking(Vector3.UnitX);
        isHoldingRight = true;
    }

    // A release in the air is ignored entirely: the walk goes on and the button stays marked held.
    public void onWalkLeftStop()
    {
        _leftDown = false;
        if (!gate()) return;
        if (!isHoldingRight) stopWalking();
        isHoldingLeft = false;
    }

    public void onWalkRightStop()
    {
        _rightDown = false;
        if (!gate()) return;
        if (!isHoldingLeft) stopWalking();
        isHoldingRight = false;
    }

    private void pressWalk(float dir)
    {
        if (dir < 0f) _leftDown = true;
        else _rightDown = true;
        _lastPressedDir = dir;
    }

    // Standing with no walk running, the walk follows the buttons that are down: one pressed in the air walks
    // from the landing on while it is held, and one let go of in the air no longer counts as held. Only for an
    // avatar in play: a press refused in the air is no accepted input, so it never makes the avatar ready.
    private void followWalkButtons()
    {
        if (isWalking || !(_leftDown || _rightDown || isHoldingLeft || isHoldingRight) || !gate()) return;
        isHoldingLeft = _leftDown;
        isHoldingRight = _rightDown;
        if (!_leftDown && !_rightDown) return;
        float dir = _leftDown && _rightDown ? _lastPressedDir : _leftDown ? -1f : 1f;
        startWalking(new Vector3(dir, 0f, 0f));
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
