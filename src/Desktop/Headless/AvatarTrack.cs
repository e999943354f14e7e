using Lavarise.Engine;
using Lavarise.Game.Core;

namespace Lavarise.Desktop;

/// <summary>Follows the object tagged "Player" through a run: its last position and the highest y it reached.</summary>
public sealed class AvatarTrack
{
    public bool Seen { get; private set; }
    public float X { get; private set; }
    public float Y { get; private set; }
    public float MaxY { get; private set; } = float.NegativeInfinity;
    public IAvatarReport? Report { get; private set; }

    public void Observe(GameRuntime runtime)
    {
        var avatar = runtime.FindWithTag(Tags.Player);
        if (avatar == null) return;
        Seen = true;
        var p = avatar.Transform.Position;
        X = p.X;
        Y = p.Y;
        MaxY = MathF.Max(MaxY, p.Y);
        Report = avatar.GetComponent<IAvatarReport>();
    }
}
