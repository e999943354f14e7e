namespace Lavarise.Game.Services.Sound;

/// <summary>One play of a sound: what, how loud, flat or positioned, and which object it belongs to.</summary>
public sealed class SoundSetup
{
    public string soundName = "";
    public float volume = 1f;
    public bool loop;
    /// <summary>The play's dimension type: flat (2D) or positioned by its owner (3D).</summary>
    public SoundType xdtype;
    public GameObject? owner;
    public bool follow;
    public AudioClip? soundClip;

    public void CopyFrom(SoundSetup other)
    {
        soundName = other.soundName;
        volume = other.volume;
        loop = other.loop;
        xdtype = other.xdtype;
        owner = other.owner;
        follow = other.follow;
        soundClip = other.soundClip;
    }
}
