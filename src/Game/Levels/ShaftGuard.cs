using System.Globalization;
using System.Numerics;
using Lavarise.Game.Core;
using Lavarise.Game.Players;

namespace Lavarise.Game.Levels;

/// <summary>
/// Watches the avatar against the shaft it plays in. The walls, the stone bottom and the ceiling hold it
/// in every move; an avatar found past the middle of one of them (or more than half a unit into the
/// ceiling) got out by a fault, which is logged as an error, and it is stood back on the nearest free
/// floor tile so that the player is never left falling for ever. Sits on the roof, whose ceiling it knows.
/// </summary>
public sealed class ShaftGuard : Component
{
    /// <summary>How far past an inner face of the enclosure the avatar's centre may go: half a piece.</summary>
    private const float Tolerance = 0.5f;

    /// <summary>Height of an avatar's centre standing on a tile, above the tile's centre.</summary>
    private const float StandAbove = 1.05f;

    /// <summary>Radius of the room a stand spot needs, clear of <see cref="roomMask"/>.</summary>
    private const float RoomRadius = 0.45f;

    /// <summary>x of the side walls' inner faces, either side of the shaft's middle.</summary>
    public float innerHalfWidth;

    /// <summary>y of the stone bottom's upper face.</summary>
    public float innerBottom;

    /// <summary>Height of the ceiling's lower face above the roof's position.</summary>
    public float ceilingAboveRoof;

    /// <summary>Layers that leave no room to stand at a spot.</summary>
    public int roomMask;

    private Player? _player;

    // Each scene has a player of its own.
    protected override bool StartsAgainWhenReused => true;

    protected override void OnStart() => _player = Runtime.FindFirst<Player>();

    protected override void OnFrame()
    {
        var avatar = _player.IsAlive() ? _player.avatar : null;
        if (!avatar.IsAlive() || !avatar.alive) return;
        var p = avatar.Position;
        if (MathF.Abs(p.X) <= innerHalfWidth + Tolerance && p.Y >= innerBottom - Tolerance
            && p.Y <= Position.Y + ceilingAboveRoof + Tolerance) return;

        var stand = nearestStandSpot(p);
        Log.Error(string.Create(CultureInfo.InvariantCulture,
            $"The avatar is outside the shaft at ({p.X:0.##}, {p.Y:0.##}); it is put back at ({stand.X:0.##}, {stand.Y:0.##})."));
        avatar.putBack(stand);
    }

    /// <summary>Above the nearest floor tile with room to stand; the middle of the stone bottom if there is none.</summary>
    private Vector3 nearestStandSpot(Vector3 from)
    {
        var best = new Vector3(0f, innerBottom + StandAbove - 0.5f, 0f);
        float bestDistance = float.MaxValue;
        var objects = Runtime.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.IsDestroyed || !o.ActiveInHierarchy || o.Layer != GameLayers.Floor || !o.CompareTag(Tags.Floor)) continue;
            var spot = o.Position + new Vector3(0f, StandAbove, 0f);
            float distance = Vector3.DistanceSquared(spot, from);
            if (distance >= bestDistance || !hasRoom(spot)) continue;
            best = spot;
            bestDistance = distance;
        }
        return best;
    }

    private bool hasRoom(Vector3 spot) =>
        Runtime.Physics.OverlapCircle(new Vector2(spot.X, spot.Y), RoomRadius, roomMask) == null;
}
