namespace Lavarise.Game.Presentation;

/// <summary>A one-shot effect whose animation calls <see cref="doneAnim"/> at its end.</summary>
public sealed class AttackFx : Component
{
    public void doneAnim() => Runtime.Destroy(GameObject);
}
