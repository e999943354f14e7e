/*
 * Initialize applies a setup to the audio source, plays it and starts a polling sequence. Once the
 * source is silent, that sequence calls StopPlaying, which callers may also use directly. Either
 * way donePlaying fires and the object is destroyed.
 */
using Lavarise.Engine;

namespace Lavarise.Game.Services;

/// <summary>Plays one sound, checks once a second of game time whether it ended, and then removes itself.</summary>
public sealed class SoundPlayer : Component
{
    public event Action<SoundPlayer>? donePlaying;

    private SoundSetup setup = new();
    private AudioSource? source;
    private Sequence? checkPlayingCor;

    public SoundSetup Setup => setup;

    protected override void OnCreated() => source = GetComponent<AudioSource>();

    public void Initialize(SoundSetup soundSetup)
    {
        // Kept by reference, so a caller's later changes to its setup show in Setup too.
        setup = soundSetup;
        if (source != null) source.Clip = setup.soundClip;
        if (setup.owner.IsAlive())
        {
            Position = setup.owner.Position;
            if (setup.follow) GameObject.SetParent(setup.owner);
        }
        if (source != null)
        {
            source.Volume = setup.volume;
            source.Loop = setup.loop;
            source.SpatialBlend = setup.xdtype == SoundType._2D ? 0f : 1f;
            source.Play();
        }
        checkPlayingCor = StartSequence(CheckSoundPlaying());
    }

    public void StopPlaying()
    {
        StopSequence(checkPlayingCor);
        source?.Stop();
        // Listeners run before the destroy call, while Setup is still readable.
        donePlaying?.Invoke(this);
        Runtime.Destroy(GameObject);
    }

    private IEnumerator<Wait> CheckSoundPlaying()
    {
        while (true)
        {
            // A null source counts as ended too; a looping one keeps the sequence waiting until
            // StopPlaying.
            if (source is not { IsPlaying: true })
            {
                StopPlaying();
                yield break;
            }
            yield return Wait.Seconds(1f);
        }
    }
}
