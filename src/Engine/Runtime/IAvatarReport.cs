namespace Lavarise.Engine;

/// <summary>
/// Implemented by the component that is the player's character (on the object tagged "Player"), so that
/// a headless run's summary can say whether the avatar is alive and ready.
/// </summary>
public interface IAvatarReport
{
    bool IsAlive { get; }
    bool IsReady { get; }
}
