namespace Lavarise.Game.Services.Sound;

/// <summary>
/// A looping sound that follows its object and is heard only near the view: it starts once in hearing,
/// fades with the height between, and stops out of hearing, so a loop far off holds no player.
/// </summary>
public sealed class NearbyLoop : Component
{
    public string? soundName;
    public float maxVolume = 0.4f;
    public float hearingDistance = 6f;

    private SoundPlayer? player;

    // A new one has no loop yet; the last life's, if still going, stops once it finds its owner was gone.
    protected override void OnReused() => player = null;

    protected override void OnFrame()
    {
        if (soundName == null) return;
        float volume = NearbySound.Volume(Runtime, Position, maxVolume, hearingDistance);
        if (isPlaying)
        {
            if (volume > 0f) player!.Volume = volume;
            else stop();
        }
        else if (volume > 0f)
        {
            player = DravikSoundPlay.inst(Runtime).PlaySound(soundName, volume, true, SoundType._3D, GameObject, true);
        }
    }

    // Players come back from a pool: one handed to another play since is no longer ours.
    private bool isPlaying => player.IsAlive() && player.Setup.owner == GameObject && player.Setup.soundName == soundName;

    private void stop()
    {
        if (isPlaying) player!.StopPlaying();
        player = null;
    }
}
