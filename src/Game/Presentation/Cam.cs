using System.Numerics;
using Lavarise.Game.Core;
using Lavarise.Game.Levels;

namespace Lavarise.Game.Presentation;

/// <summary>
/// The game scene's camera controller: once the player is ready it follows the published follow point
/// with an upward look-ahead, keeps the rising lava low on the screen, never shows more than a margin
/// above the level's top, and shakes on request. Publishes its smoothing velocity for the parallax layers.
/// </summary>
public sealed class Cam : Component
{
    /// <summary>How far the view's top edge may rise above the level's height.</summary>
    public const float TopMargin = 8f;

    public static Cam inst(GameRuntime runtime) => runtime.Instances.Get<Cam>();

    public CameraView? cam;
    public float defSmoothTime = 0.1f;
    public float camAheadDistance = 2f;
    public bool horzFollow = true;
    public bool vertFollow = true;
    public Vector3Variable? camPos;
    public Vector3Variable? lavaBottomPos;
    public Vector3Variable? camVelocity;
    public bool isMovable = true;
    public float smoothTime = 0.3f;
    public bool shaking;
    public Vector3 shakeDir;
    public float shakeForce;
    public Vector3 velocity;
    public bool canMove;

    /// <summary>Half the visible height in world units.</summary>
    public float Height
    {
        get => cam?.HalfHeight ?? GraphicsState.DefaultHalfHeight;
        set
        {
            if (cam != null) cam.HalfHeight = value;
        }
    }

    /// <summary>Half the visible width in world units.</summary>
    public float Width
    {
        get
        {
            var screen = Runtime.Graphics.ScreenSize;
            return Height * screen.X / screen.Y;
        }
    }

    public Vector3 getWorldPoint(Vector3 screenPoint) => cam?.ScreenToWorld(screenPoint) ?? screenPoint;

    public void onPlayerReady() => canMove = true;
    public void onAvatarDie() => canMove = false;
    public void onPlayerDie() => canMove = false;
    public void onPlayerAvatarSaved() => canMove = true;

    /// <summary>The level is passed: the view holds still under the fade (it would pan to the next level's top).</summary>
    public void onLevelPassed() => canMove = false;

    /// <summary>Stands the view where it settles over <paramref name="follow"/> (no lava guard: the lava starts low), so the follow starts without a glide.</summary>
    public void startOn(Vector3 follow)
    {
        velocity = Vector3.Zero;
        shakeOffset = Vector3.Zero;
        Position = LimitedTarget(Position, new Vector3(follow.X, follow.Y + camAheadDistance, Position.Z));
    }

    public void Shake(float force, float duration, Vector3 dir)
    {
        if (shaking || force == 0f || !ViewSettings.ShakesScreen(Runtime.Store)) return;
        shakeDir = dir;
        shakeForce = force;
        // A delayed call, not a sequence of its own: every kill shakes.
        if (CallLater(duration, _endShake!)) shaking = true;
    }

    private Action? _endShake;

    protected override void OnCreated() => _endShake = endShake;

    protected override void OnCreatedOrReused()
    {
        Runtime.Instances.Set(this);
        smoothTime = defSmoothTime;
    }

    // Parked following, or shaking (its end call went with the scene), it would start the next level moving.
    protected override void OnReused()
    {
        canMove = false;
        velocity = Vector3.Zero;
        shaking = false;
        shakeDir = Vector3.Zero;
        shakeForce = 0f;
        shakeOffset = Vector3.Zero;
    }

    protected override void OnLateFrame()
    {
        if (camVelocity != null) camVelocity.value = velocity;
        if (!canMove || camPos == null) return;

        // The follow goes on under a shake, which is an offset on top of it: its end removes the offset, not the climb.
        var current = Position - shakeOffset;
        var followed = Smoothing.SmoothDamp(current, FollowTarget(current), ref velocity, smoothTime, Time.DeltaTime);

        // Switched off while a shake runs, the shake stops moving the view at once.
        shakeOffset = Vector3.Zero;
        if (shaking && ViewSettings.ShakesScreen(Runtime.Store))
        {
            var offset = shakeDir == Vector3.Zero
                ? new Vector3(Random.InsideUnitCircle(), 0f)
                : shakeDir * (Random.Value() - 0.5f);
            shakeOffset = offset * shakeForce;
        }
        Position = followed + shakeOffset;
    }

    private Vector3 shakeOffset;

    private Vector3 FollowTarget(Vector3 current)
    {
        var follow = camPos!.value;
        var target = new Vector3(follow.X, follow.Y, current.Z);
        if (lavaBottomPos != null && lavaBottomPos.value.Y > follow.Y - 0.5f * Height)
        {
            var lava = lavaBottomPos.value;
            target = new Vector3(lava.X, lava.Y + Height / 2f, current.Z);
        }
        target.Y += camAheadDistance;
        return isMovable ? LimitedTarget(current, target) : current;
    }

    // The target held on the axes that do not follow, and below the top limit.
    private Vector3 LimitedTarget(Vector3 current, Vector3 target)
    {
        if (!horzFollow) target.X = current.X;
        if (!vertFollow) target.Y = current.Y;

        // The tutorial has no level generator, and so no top to keep under.
        if (Runtime.Instances.Find<LevelGenerator>() is { } level)
        {
            // Past the ordered levels this read draws a random pool entry, one random number every frame
            // (so a seeded run's later draws depend on it). Harmless for the height: the pool must agree on
            // the level's shape, which the ladder checks when it loads.
            float top = level.currLevelConfig.LevelHeight - Height + TopMargin;
            if (target.Y > top) target.Y = top;
        }
        return target;
    }

    private void endShake()
    {
        shaking = false;
        Position -= shakeOffset;
        shakeOffset = Vector3.Zero;
    }
}
