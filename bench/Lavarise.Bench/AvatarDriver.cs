using System.Numerics;
using Lavarise.Game.Creatures;
using Lavarise.Game.Levels;
using Lavarise.Game.Players;

namespace Lavarise.Bench;

/// <summary>
/// Steers the avatar through the named input actions, as keys do: walks it back and forth across the
/// shaft, and between walks jumps and drops as its <see cref="Drive"/> says. Commands are given only while
/// the avatar stands, so none is refused. The avatar is made immune, so that the creatures it meets cannot
/// end the run: it kills what it jumps through and is hurt by nothing. The lava rises, kept a few units under
/// the avatar. The driver allocates nothing.
/// </summary>
public sealed class AvatarDriver
{
    /// <summary>Frames a walk lasts before the avatar stops and turns.</summary>
    public const int WalkFrames = 50;

    /// <summary>How far above its start the avatar may climb before the driver drops it again.</summary>
    public const float Band = 4f;

    /// <summary>Jumps that may fail to rise a floor before a climbing avatar is put on the next one up.</summary>
    public const int JumpsBeforeLift = 2;

    /// <summary>How many floors under the top a climb ends (so the avatar never reaches the exit door): from there it jumps and drops.</summary>
    public const int ClimbEndsBelowTop = 4;

    /// <summary>How far under the avatar the lava may climb before the driver lowers it again, as a continue does.</summary>
    public const float LavaReach = 7f, LavaDrop = 6f;

    private const int TapFrame = 3;
    private const int RestFrames = 12;

    private readonly GameRuntime _runtime;
    private PlayerAvatar? _avatar;
    private Lava? _lava;
    private float _startY;
    private string? _walking;
    private int _framesInState;
    private bool _goRight = true;
    private float _jumpedFromY;
    private int _jumpsWithoutRise;
    private bool _climbed;
    private readonly List<LevelFloor> _floors = new();

    public AvatarDriver(GameRuntime runtime, Drive drive)
    {
        _runtime = runtime;
        Drive = drive;
    }

    public Drive Drive { get; }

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
            _jumpedFromY = _startY;
            _walking = null;
            _avatar.health?.immunitySwitch(true);
        }
        var avatar = _avatar!;
        float y = avatar.Position.Y;
        MinY = MathF.Min(MinY, y);
        MaxY = MathF.Max(MaxY, y);
        HoldLavaUnder(y);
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
            if (Drive == Drive.JumpAndDrop) Tap(y > _startY + Band ? InputActions.Drop : InputActions.Jump);
            else if (Drive == Drive.Climb) Climb(avatar, y);
        }
        else if (_framesInState > RestFrames)
        {
            _walking = _goRight ? InputActions.WalkRight : InputActions.WalkLeft;
            _goRight = !_goRight;
            input.PressAction(_walking);
            _framesInState = 0;
        }
    }

    private void Climb(PlayerAvatar avatar, float y)
    {
        var config = LevelGenerator.inst(_runtime).currLevelConfig;
        int floor = (int)MathF.Round((y - 1f) / config.levelFloorDist);
        if (floor >= config.floorsAmount - ClimbEndsBelowTop)
        {
            if (!_climbed) (_climbed, _startY) = (true, y);
            Tap(y > _startY + Band ? InputActions.Drop : InputActions.Jump);
            return;
        }
        if (y > _jumpedFromY + 1f) _jumpsWithoutRise = 0;
        else if (++_jumpsWithoutRise > JumpsBeforeLift)
        {
            _jumpsWithoutRise = 0;
            StandOn(_runtime, _floors, floor + 1, avatar.GameObject);
        }
        _jumpedFromY = avatar.Position.Y;
        Tap(InputActions.Jump);
    }

    /// <summary>Puts <paramref name="avatar"/> on a tile of the floor at <paramref name="floor"/> × the floor distance; false where there is none.</summary>
    public static bool StandOn(GameRuntime runtime, List<LevelFloor> floors, int floor, GameObject avatar)
    {
        float y = floor * LevelGenerator.inst(runtime).currLevelConfig.levelFloorDist;
        floors.Clear();
        runtime.FindAll(floors);
        foreach (var record in floors)
        {
            if (MathF.Abs(record.Position.Y - y) > 0.01f || record.myFloorTiles.Count == 0) continue;
            var tile = record.myFloorTiles[record.myFloorTiles.Count / 2];
            avatar.Transform.Position = tile.Transform.Position + new Vector3(0f, 1f, 0f);
            return true;
        }
        return false;
    }

    // The lava rises all the time, but is kept under the immune avatar, so the camera follows the avatar and
    // not the lava up past it: the level's looks stay those of the avatar's band.
    private void HoldLavaUnder(float y)
    {
        if (!_lava.IsAlive()) _lava = _runtime.FindFirst<Lava>();
        if (_lava == null || _lava.Position.Y < y - LavaReach) return;
        _lava.Position -= new Vector3(0f, LavaDrop, 0f);
    }

    // A press and its release fed together are applied in two frames.
    private void Tap(string action)
    {
        _runtime.Input.PressAction(action);
        _runtime.Input.ReleaseAction(action);
    }
}
