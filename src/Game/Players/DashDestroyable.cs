namespace Lavarise.Game.Players;

/// <summary>
/// Marks something the avatar breaks by dashing or landing into it. What breaking means is up to the
/// subscribers of <see cref="destroyedEvent"/>; the marker itself does nothing else.
/// </summary>
public sealed class DashDestroyable : Component
{
    public event Action? destroyedEvent;

    public void destroyMe() => destroyedEvent?.Invoke();
}
