using System.Numerics;
using Lavarise.Engine;
using Lavarise.Game.Presentation;

namespace Lavarise.Game.Services;

/// <summary>How loud a sound made at a place in the shaft is heard: full at the view's middle, fading out with the height between.</summary>
public static class NearbySound
{
    public static float Volume(Vector3 source, float maxVolume, float hearingDistance)
    {
        if (!Cam.inst.IsAlive()) return maxVolume;
        float distance = MathF.Abs(Cam.inst.Position.Y - source.Y);
        return maxVolume * Math.Clamp(1f - distance / hearingDistance, 0f, 1f);
    }

    /// <summary>Plays <paramref name="soundName"/> once, as loud as it is heard from <paramref name="source"/>; a sound out of hearing does not play.</summary>
    public static void PlayAt(string soundName, Vector3 source, float maxVolume, float hearingDistance)
    {
        float volume = Volume(source, maxVolume, hearingDistance);
        if (volume > 0f && DravikSoundPlay.inst.IsAlive()) DravikSoundPlay.inst.PlaySound(soundName, volume, false, SoundType._3D);
    }
}
