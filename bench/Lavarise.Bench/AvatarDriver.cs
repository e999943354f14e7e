using Lavarise.Engine;
using Lavarise.Game.Players;

namespace Lavarise.Bench;

/// <summary>
/// Steers the avatar through the named input actions, as keys do: walks it back and forth across the
/// shaft, and between walks (when <see cref="Jumps"/>) jumps up through the floor above or drops through
/// the one below, keeping it within a few floors of where it started. Commands are given only while the
/// avatar stands, so none is refused; the driver allocates nothing.
/// </summary>
public sealed class AvatarDriver
{
    /// <summary>Frames a walk lasts before the avatar stops and turns.</summary>
    public const int WalkFrames = 50;

    /// <summary>How far above its start the avatar may climb before the driver drops it again.</summary>
    public const float Band = 4f;

    private const int TapFrame = 3;
    private const int RestFrames = 12;

    private readonly GameRuntime _runtime;
    private PlayerAvatar? _avatar;
    private float _startY;
    private string? _walking;
    private int _framesInState;
    private bool _goRight = true;

    public AvatarDriver(GameRuntime runtime, bool jumps)
    {
        _runtime = runtime;
        Jumps = jumps;
    }

    public bool Jumps { get; }

    public PlayerAvatar? Avatar => _avatar;
    public float MinY { get; private set; } = float.MaxValue;
    public float MaxY { get; private set; } = float.MinValue;

    /// <summary>Gives this frame's input; call before each frame.</summary>
    public void Feed()
    {
        if (!_avatar.IsAlive())
        {
            _avatar = _runtime.FindFirst<PlayerAvatar>();
            if (_avatar == null) return;
            _startY = _avatar.Position.Y;
            _walking = null;
        }
        var avatar = _avatar!;
        float y = avatar.Position.Y;
        MinY = MathF.Min(MinY, y);
        MaxY = MathF.Max(MaxY, y);
        _framesInState++;
        if (avatar.IsInAir) return;
        var input = _runtime.Input;
        if (_walking != null)
        {
            if (_framesInState < WalkFrames) return;
            input.ReleaseAction(_walking);
            _walking = null;
            _framesInState = 0;
        }
        else if (_framesInState == TapFrame)
        {
            // After the walk has stopped, so the jump button jumps instead of dashing.
            if (Jumps) Tap(y > _startY + Band ? InputActions.Drop : InputActions.Jump);
        }
        else if (_framesInState > RestFrames)
        {
            _walking = _goRight ? InputActions.WalkRight : InputActions.WalkLeft;
            _goRight = !_goRight;
            input.PressAction(_walking);
            _framesInState = 0;
        }
    }

    // A press and its release fed together are applied in two frames.
    private void Tap(string action)
    {
        _runtime.Input.PressAction(action);
        _runtime.Input.ReleaseAction(action);
    }
}
