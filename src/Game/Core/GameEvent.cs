namespace Lavarise.Game.Core;

/// <summary>
/// A channel. Raising walks the listeners from the last registered to the first, reading the list at
/// each index as it stands then, so a response may unregister its own listener mid-raise.
/// </summary>
public sealed class GameEvent
{
    public readonly List<GameEventListener> listeners = new();

    public void raise()
    {
        for (int i = listeners.Count - 1; i >= 0; i--)
        {
            // Responses that remove several listeners below i can leave i past the end: skip those slots.
            if (i >= listeners.Count) continue;
            listeners[i].OnEventRaised();
        }
    }

    public void RegisterListener(GameEventListener listener) => listeners.Add(listener);

    public void UnregisterListener(GameEventListener listener) => listeners.Remove(listener);
}
