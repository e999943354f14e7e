using Lavarise.Game.Players;

namespace Lavarise.Game.Autoplay;

/// <summary>
/// Plays a level as a decent player would, through the walk, jump and drop actions only: on the ground it
/// picks the spot of its row under the row above where a jump lands (no wall block overhead), walks there
/// and jumps; on the top row (or the row under it, where the rows are close) it jumps into the exit door. A
/// creature coming near on its row is dashed through (walk towards it, jump), one already upon it is jumped
/// out of and come down on, one coming down from overhead is jumped into, a shot flying at it is jumped
/// over. Stuck on a wall block beside a row's end, or walking against a tile's side, it jumps or drops out.
/// It reacts a little late, now and then much too late, and so dies now and then. When a row holds it too
/// long it tries elsewhere, or drops. A pace makes it wait, standing at its spot, before each climbing move,
/// as a slower player would (it still answers dangers while it waits).
/// </summary>
public sealed class ClimbPilot
{
    /// <summary>How close to its spot the avatar stops walking (it walks about 0.03 units a frame).</summary>
    private const float ArriveTolerance = 0.12f;

    /// <summary>Spacing of the spots tried along the row.</summary>
    private const float SpotStep = 0.25f;

    /// <summary>How far inside the end of the tiles a spot stands, on its row and on the row above.</summary>
    private const float StandInset = 0.25f;
    private const float LandingInset = 0.2f;

    /// <summary>A wall block hanging under the row above stops a jump within this distance of its centre.</summary>
    private const float BlockClearance = 0.95f;

    /// <summary>How far from the door's middle a jump from the top row still meets it (half the door and most of the avatar).</summary>
    private const float DoorReach = 0.9f;

    /// <summary>A jump from the row under the top one rises into the door too, where the rows stand at most this far apart.</summary>
    private const float DoorFromBelowMaxFloorDist = 3.25f;

    /// <summary>Standing this much lower than on a tile, the avatar is on a wall block beside a row's end, walled in by the tile's side.</summary>
    private const float OnBlockDrop = 0.3f;

    /// <summary>Vertical speed under which the avatar stands rather than rises or falls through a floor.</summary>
    private const float StillSpeed = 0.5f;

    /// <summary>A walk that has not moved the avatar for this long is stuck against something.</summary>
    private const float BlockedWalkSeconds = 0.3f;

    /// <summary>Seconds the pilot keeps answering one danger before it goes back to climbing past it.</summary>
    private const float ThreatPatience = 3f;

    /// <summary>Spots that mean walking off the row (and landing a row lower) cost this much more.</summary>
    private const float OffRowCost = 6f;

    /// <summary>Frames after a tap before the next: the avatar shows the tap's effect a frame after its press lands.</summary>
    private const int TapCooldownFrames = 2;

    /// <summary>A creature this near on the avatar's row (plus how far it closes in a reaction) is dashed through.</summary>
    private const float DashReach = 1.7f;
    private const float ReactionLead = 0.3f;

    /// <summary>
    /// A creature nearer than this already overlaps the avatar's reach (its weak zone), so a dash would enter
    /// nothing: the avatar jumps out of it instead and comes down on it attacking.
    /// </summary>
    private const float TooCloseToDash = 1f;

    /// <summary>A dash ends (a tap) once the creature it aimed at is this far behind.</summary>
    private const float DashPast = 0.8f;

    /// <summary>A shot flying at the avatar this near, at its height, is jumped over.</summary>
    private const float ShotReach = 2.6f;
    // How high above the feet a saw coming down is watched for, and how far to the side of the avatar it passes harmlessly.
    private const float SawWatch = 8f;
    private const float SawClearance = 1.4f;

    /// <summary>Seconds without a higher row before the pilot tries elsewhere.</summary>
    private const float StuckSeconds = 6f;

    private const float QuickReaction = 0.12f, SlowReaction = 0.6f, SlowReactionChance = 0.05f;

    private readonly AutopilotPad _pad;
    private readonly IRandomSource _random;
    private readonly float _pace;

    private int _cooldown;
    private int _bestRow = int.MinValue;
    private float _bestRowSince;
    private bool _wandering;
    private float _wanderX;
    private bool _wanderDrops;
    private float _seenThreatFor;
    private float _reaction;
    private float _dashAimX;
    private float _dashDir;
    private float _walkBlockedFor;
    private float _waitedAtSpot;

    /// <param name="pace">Seconds it stands at its spot before each climbing move (0: at once).</param>
    public ClimbPilot(AutopilotPad pad, IRandomSource random, float pace = 0f)
    {
        _pad = pad;
        _random = random;
        _pace = pace;
        _reaction = QuickReaction;
    }

    /// <summary>Forgets the level: a new level (or a fresh avatar) starts the progress watch again.</summary>
    public void Reset(float time)
    {
        _bestRow = int.MinValue;
        _bestRowSince = time;
        _wandering = false;
        _seenThreatFor = 0f;
        _cooldown = 0;
        _waitedAtSpot = 0f;
    }

    public void Step(PlayerAvatar avatar, ShaftView view, float time, float deltaTime)
    {
        if (_cooldown > 0) _cooldown--;
        if (!avatar.alive || avatar.isLocked)
        {
            _pad.ReleaseAll();
            return;
        }
        WatchProgress(view, time);
        float x = avatar.Position.X;
        if (avatar.dashed)
        {
            SteerDash(avatar, view, x);
            return;
        }
        // In the air nothing is accepted: held walks stay held, so a walk off an edge goes on after landing. Rising
        // through a floor counts as the air too, though the ground probe finds that floor for a moment.
        if (avatar.IsInAir || avatar.dropping || MathF.Abs(avatar.rbody?.Velocity.Y ?? 0f) > StillSpeed) return;
        if (AnswerThreat(avatar, view, x, deltaTime)) return;
        if (GetOut(avatar, view, x, deltaTime)) return;
        if (_wandering) Wander(avatar, view, x, time, deltaTime);
        else Climb(avatar, view, x, deltaTime);
    }

    /// <summary>
    /// Off a wall block the avatar stands on beside a row's end, or out of a walk that a tile's side holds:
    /// up with a jump where the row above takes it, else down through what it stands on. True while it does.
    /// </summary>
    private bool GetOut(PlayerAvatar avatar, ShaftView view, float x, float deltaTime)
    {
        bool walkHeld = avatar.isWalking && MathF.Abs(avatar.rbody?.Velocity.X ?? 0f) < StillSpeed;
        _walkBlockedFor = walkHeld ? _walkBlockedFor + deltaTime : 0f;
        bool onBlock = !view.OnBottomStone && avatar.Position.Y < view.RowY + ShaftView.StandHeight - OnBlockDrop;
        if (!onBlock && _walkBlockedFor < BlockedWalkSeconds) return false;
        if (StopWalking(avatar) || _cooldown > 0) return true;
        _walkBlockedFor = 0f;
        // A drop is refused until the level has started (the first walk or jump starts it).
        bool up = view.OnBottomStone || !avatar.ready || Lands(view, x);
        Tap(up ? InputActions.Jump : InputActions.Drop);
        return true;
    }

    private void WatchProgress(ShaftView view, float time)
    {
        if (view.RowIndex > _bestRow)
        {
            _bestRow = view.RowIndex;
            _bestRowSince = time;
            _wandering = false;
        }
        else if (!_wandering && time - _bestRowSince > StuckSeconds)
        {
            // Held too long on one row: somewhere else on it, then a jump or a drop.
            _wandering = true;
            _wanderX = _random.Range(-ShaftView.ShaftHalfWidth + 0.5f, ShaftView.ShaftHalfWidth - 0.5f);
            _wanderDrops = !view.OnBottomStone && _random.Value() < 0.5f;
            _bestRowSince = time;
        }
    }

    private void Climb(PlayerAvatar avatar, ShaftView view, float x, float deltaTime)
    {
        float spot = ChooseSpot(view, x);
        if (ArrivedAndWaited(avatar, x, spot, deltaTime)) Tap(InputActions.Jump);
    }

    private void Wander(PlayerAvatar avatar, ShaftView view, float x, float time, float deltaTime)
    {
        if (!ArrivedAndWaited(avatar, x, _wanderX, deltaTime)) return;
        Tap(_wanderDrops && avatar.ready ? InputActions.Drop : InputActions.Jump);
        _wandering = false;
        _bestRowSince = time;
    }

    /// <summary>Walks to <paramref name="spot"/> and stands there for the pace; true once the move may go.</summary>
    private bool ArrivedAndWaited(PlayerAvatar avatar, float x, float spot, float deltaTime)
    {
        if (!MoveTo(avatar, x, spot))
        {
            _waitedAtSpot = 0f;
            return false;
        }
        _waitedAtSpot += deltaTime;
        if (_waitedAtSpot < _pace) return false;
        _waitedAtSpot = 0f;
        return true;
    }

    /// <summary>Walks towards <paramref name="spot"/>; true once the avatar stands there, still, ready for a tap.</summary>
    private bool MoveTo(PlayerAvatar avatar, float x, float spot)
    {
        float dx = spot - x;
        if (MathF.Abs(dx) > ArriveTolerance)
        {
            Walk(dx > 0f ? 1f : -1f);
            return false;
        }
        if (StopWalking(avatar)) return false;
        return _cooldown == 0;
    }

    /// <summary>The nearest spot of the row from which a jump lands on the row above (or meets the door); off the row if none.</summary>
    private static float ChooseSpot(ShaftView view, float x)
    {
        float best = x, bestCost = float.MaxValue;
        if (view.Row.StretchAt(x, out float from, out float to))
            for (float c = from + StandInset; c <= to - StandInset + 1e-4f; c += SpotStep)
                Consider(view, c, MathF.Abs(c - x), ref best, ref bestCost);
        if (bestCost < float.MaxValue) return best;
        float half = ShaftView.ShaftHalfWidth - 0.5f;
        for (float c = -half; c <= half + 1e-4f; c += SpotStep)
            Consider(view, c, MathF.Abs(c - x) + OffRowCost, ref best, ref bestCost);
        return best;
    }

    private static void Consider(ShaftView view, float c, float cost, ref float best, ref float bestCost)
    {
        if (cost >= bestCost || !Lands(view, c)) return;
        best = c;
        bestCost = cost;
    }

    /// <summary>Whether a jump from <paramref name="x"/> lands on the row above or meets the exit door.</summary>
    private static bool Lands(ShaftView view, float x)
    {
        bool underDoor = MathF.Abs(x) <= DoorReach;
        if (view.OnTopRow) return underDoor;
        if (view.AboveBlocks.AnyWithin(x, BlockClearance) || view.SawInJumpColumn(x, SawClearance)) return false;
        bool doorFromBelow = view.RowIndex == view.FloorsAmount - 2 && view.FloorDist <= DoorFromBelowMaxFloorDist;
        return view.Above.Covers(x, LandingInset) || (underDoor && doorFromBelow);
    }

    // ---- dangers ----------------------------------------------------------------------------

    /// <summary>Dashes through a creature near on the row, jumps into one overhead or over a shot; true while it does.</summary>
    private bool AnswerThreat(PlayerAvatar avatar, ShaftView view, float x, float deltaTime)
    {
        float feet = avatar.Position.Y - ShaftView.StandHeight + ShaftView.TileHalf;
        int urgent = -1;
        float urgency = float.MaxValue;
        for (int i = 0; i < view.ThreatCount; i++)
        {
            var t = view.ThreatAt(i);
            float dx = t.Position.X - x, dy = t.Position.Y - feet;
            float closing = dx * t.Velocity.X < 0f ? MathF.Abs(t.Velocity.X) : 0f;
            float reach = (t.IsShot ? ShotReach : DashReach) + closing * ReactionLead;
            bool level = t.IsShot ? dy > 0f && dy < 1.2f : dy > -0.6f && dy < 1.2f;
            // Only what comes down (a saw, a dropping creature) or hovers just overhead: one standing on the row above stays there.
            bool overhead = !t.IsShot && dy >= 1.2f && dy < 3.5f && MathF.Abs(dx) < 1f
                && (t.Velocity.Y < -0.5f || dy < 2f) && !view.AboveBlocks.AnyWithin(x, BlockClearance);
            // A saw slides down through every floor: one on its way down over the avatar's column is seen early.
            bool sawComing = t.IsUnkillable && dy > -0.6f && dy < SawWatch && MathF.Abs(dx) < SawClearance && t.Velocity.Y < -0.5f;
            if (!(level && MathF.Abs(dx) < reach) && !overhead && !sawComing) continue;
            if (t.IsShot && closing == 0f) continue;
            float u = MathF.Abs(dx) + (overhead ? dy : 0f);
            if (u < urgency)
            {
                urgency = u;
                urgent = i;
            }
        }
        if (urgent < 0)
        {
            _seenThreatFor = 0f;
            return false;
        }
        if (_seenThreatFor == 0f)
            _reaction = _random.Value() < SlowReactionChance ? SlowReaction : _random.Range(0f, QuickReaction);
        _seenThreatFor += deltaTime;
        if (_seenThreatFor < _reaction || _seenThreatFor > ThreatPatience) return false;

        var threat = view.ThreatAt(urgent);
        float tdx = threat.Position.X - x;
        if (threat.IsUnkillable)
        {
            // A saw: out of its way, never into it.
            Walk(tdx >= 0f ? -1f : 1f);
            return true;
        }
        bool above = threat.Position.Y - feet >= 1.2f;
        if (threat.IsShot || above || MathF.Abs(tdx) < TooCloseToDash)
        {
            if (!StopWalking(avatar) && _cooldown == 0) Tap(InputActions.Jump);
            return true;
        }
        float dir = tdx >= 0f ? 1f : -1f;
        bool walkingThere = avatar.isWalking && avatar.walkDir.X * dir > 0f;
        if (!walkingThere) Walk(dir);
        else if (_cooldown == 0)
        {
            _dashAimX = threat.Position.X;
            _dashDir = dir;
            Tap(InputActions.Jump);
        }
        return true;
    }

    /// <summary>Lets go of the walk once the dash runs, and ends the dash with a tap once its creature lies behind.</summary>
    private void SteerDash(PlayerAvatar avatar, ShaftView view, float x)
    {
        if (avatar.isWalking)
        {
            ReleaseWalks();
            return;
        }
        if (avatar.IsInAir || _cooldown > 0) return;
        if ((x - _dashAimX) * _dashDir < DashPast) return;
        for (int i = 0; i < view.ThreatCount; i++)
        {
            var t = view.ThreatAt(i);
            float ahead = (t.Position.X - x) * _dashDir;
            if (!t.IsShot && ahead > -0.3f && ahead < DashReach && MathF.Abs(t.Position.Y - avatar.Position.Y) < 1.2f)
            {
                _dashAimX = t.Position.X;
                return;
            }
        }
        Tap(InputActions.Jump);
    }

    // ---- the pad ----------------------------------------------------------------------------

    private void Walk(float dir)
    {
        string way = dir > 0f ? InputActions.WalkRight : InputActions.WalkLeft;
        string other = dir > 0f ? InputActions.WalkLeft : InputActions.WalkRight;
        _pad.Release(other);
        _pad.Hold(way);
    }

    private void ReleaseWalks()
    {
        _pad.Release(InputActions.WalkLeft);
        _pad.Release(InputActions.WalkRight);
    }

    /// <summary>Ends a walk; true while the avatar still walks (a walk left running from the air needs a press and release).</summary>
    private bool StopWalking(PlayerAvatar avatar)
    {
        bool held = _pad.IsHeld(InputActions.WalkLeft) || _pad.IsHeld(InputActions.WalkRight);
        ReleaseWalks();
        if (held) return true;
        if (!avatar.isWalking) return false;
        if (_cooldown == 0) Tap(avatar.walkDir.X < 0f ? InputActions.WalkLeft : InputActions.WalkRight);
        return true;
    }

    private void Tap(string action)
    {
        _pad.Tap(action);
        _cooldown = TapCooldownFrames;
    }
}
