using Lavarise.Game.Hosting;

namespace Lavarise.Desktop.Headless;

/// <summary>Follows the game's avatar through a run: its last state and the highest y it reached.</summary>
public sealed class AvatarTrack
{
    public bool Seen { get; private set; }
    public float X { get; private set; }
    public float Y { get; private set; }
    public float MaxY { get; private set; } = float.NegativeInfinity;
    public bool Alive { get; private set; }
    public bool Ready { get; private set; }

    public void Observe(GameStatus status)
    {
        if (!status.HasAvatar) return;
        Seen = true;
        X = status.AvatarPosition.X;
        Y = status.AvatarPosition.Y;
        MaxY = MathF.Max(MaxY, Y);
        Alive = status.AvatarAlive;
        Ready = status.AvatarReady;
    }
}
