namespace Lavarise.Game.Core;

/// <summary>Hears its channel exactly while enabled on an active object, and answers with its response list.</summary>
public sealed class GameEventListener : Component
{
    public GameEvent? Event;
    public readonly List<Action> Response = new();

    protected override void OnEnabled() => Event?.RegisterListener(this);

    protected override void OnDisabled() => Event?.UnregisterListener(this);

    public void OnEventRaised()
    {
        foreach (var handler in Response) handler();
    }
}
