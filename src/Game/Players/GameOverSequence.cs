using Lavarise.Game.Core;

namespace Lavarise.Game.Players;

/// <summary>The moment of slow motion after the avatar's death, then the hand-over to the end of the run.</summary>
public sealed class GameOverSequence : Component
{
    public const float slowTimeScale = 0.62f;

    /// <summary>Seconds of game time at the slow scale (about 0.97 s of real time).</summary>
    public const float slowSeconds = 0.6f;

    public GameEvent? gameOverSequenceDoneEvent;

    private Action? _endSlowDown;

    protected override void OnCreated() => _endSlowDown = endSlowDown;

    public void onAvatarDie()
    {
        if (CallLater(slowSeconds, _endSlowDown!)) Time.TimeScale = slowTimeScale;
    }

    private void endSlowDown()
    {
        Time.TimeScale = 1f;
        gameOverSequenceDoneEvent?.raise();
    }
}
