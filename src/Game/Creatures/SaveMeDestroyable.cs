namespace Lavarise.Game.Creatures;

/// <summary>Marks what a continue may clear, and clears it: an explosion in its place.</summary>
public sealed class SaveMeDestroyable : Component
{
    public Template? explosionInst;

    public void destroyMe()
    {
        if (explosionInst != null) Runtime.Instantiate(explosionInst, Position).GetComponent<Explosion>()?.explode();
        Runtime.Destroy(GameObject);
    }
}
