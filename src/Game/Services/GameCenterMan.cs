using Lavarise.Engine;

namespace Lavarise.Game.Services;

/// <summary>
/// The leaderboard wrapper; lives for the whole application. For now it only takes the best score at the
/// end of every run.
/// </summary>
public sealed class GameCenterMan : Component
{
    public static GameCenterMan? inst;

    static GameCenterMan() => ClassWideState.Register(static () => inst = null);

    protected override void OnCreated() => Singleton.KeepFirst(ref inst, this);

    public void ReportScore(long score) => Log.Info("report score: " + score);
}
