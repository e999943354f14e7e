using Lavarise.Game.Creatures;

namespace Lavarise.Game.Tutorial;

/// <summary>
/// The training dummy's weak zone: solid except while the avatar dashes, so only a dash gets inside it;
/// when the dummy dies it stays where it is.
/// </summary>
public sealed class DummyWeakZone : WeakZone
{
    public void onAvatarStartDash()
    {
        if (collider2D != null) collider2D.IsTrigger = true;
    }

    public void onAvatarFinishedDash()
    {
        if (collider2D != null) collider2D.IsTrigger = false;
    }

    protected override void destroyme() { }
}
