namespace Lavarise.Game.Core;

/// <summary>How content binds handlers to a channel.</summary>
public static class ListenExtensions
{
    /// <summary>Adds a listener to <paramref name="host"/> that answers <paramref name="channel"/> with the handlers, in order.</summary>
    public static GameEventListener Listen(this GameObject host, GameEvent channel, params Action[] handlers) =>
        host.AddComponent<GameEventListener>(l =>
        {
            l.Event = channel;
            l.Response.AddRange(handlers);
        });
}
