using Lavarise.Game.Services.Sound;

namespace Lavarise.Game.Creatures;

/// <summary>
/// The lava's quiet, looping rumble: it follows the lava and is heard near its surface, fading out as the
/// view's middle gets further from the surface than <see cref="hearingDistance"/>.
/// </summary>
public sealed class LavaRumble : Component
{
    public const string LavaSound = "lava";

    public float maxVolume = 0.5f;
    public float hearingDistance = 14f;

    private SoundPlayer? player;

    // Its loop went with its scene: the next one's lava starts its own.
    protected override bool StartsAgainWhenReused => true;

    protected override void OnStart()
    {
        
            player = DravikSoundPlay.inst(Runtime).PlaySound(LavaSound, volumeHere(), true, SoundType._3D, GameObject, true);
    }

    protected override void OnFrame()
    {
        if (player.IsAlive() && player.Setup.soundName == LavaSound) player.Volume = volumeHere();
    }

    private float volumeHere() => NearbySound.Volume(Runtime, Position, maxVolume, hearingDistance);
}
