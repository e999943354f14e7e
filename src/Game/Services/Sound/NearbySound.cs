using System.Numerics;
using Lavarise.Game.Presentation;

namespace Lavarise.Game.Services.Sound;

/// <summary>How loud a sound made at a place in the shaft is heard: full at the view's middle, fading out with the height between.</summary>
public static class NearbySound
{
    public static float Volume(GameRuntime runtime, Vector3 source, float maxVolume, float hearingDistance)
    {
        // Heard from the camera; a scene without one (a test's, a menu's) hears it at full volume.
        if (runtime.Instances.Find<Cam>() is not { } cam) return maxVolume;
        float distance = MathF.Abs(cam.Position.Y - source.Y);
        return maxVolume * Math.Clamp(1f - distance / hearingDistance, 0f, 1f);
    }

    /// <summary>Plays <paramref name="soundName"/> once, as loud as it is heard from <paramref name="source"/>; a sound out of hearing does not play.</summary>
    public static void PlayAt(GameRuntime runtime, string soundName, Vector3 source, float maxVolume, float hearingDistance)
    {
        float volume = Volume(runtime, source, maxVolume, hearingDistance);
        if (volume > 0f) DravikSoundPlay.inst(runtime).PlaySound(soundName, volume, false, SoundType._3D);
    }
}
