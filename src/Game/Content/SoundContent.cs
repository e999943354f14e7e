using Lavarise.Engine;
using Lavarise.Game.Services;

namespace Lavarise.Game.Content;

/// <summary>The sound manager, one of the application-wide managers, and the player each sound plays on.</summary>
public static class SoundContent
{
    /// <summary>Pooled: every effect in the game plays on one of these.</summary>
    public static readonly Template soundPlayer = new("Sound Player", o =>
    {
        o.AddComponent<AudioSource>();
        o.AddComponent<SoundPlayer>();
    }) { Pooled = true };

    public static readonly Template soundManager = new("Sound Manager", o => o.AddComponent<DravikSoundPlay>(s =>
    {
        s.soundInst = soundPlayer;
        s.soundLib = SoundLib.Load(o.Runtime);
    }));
}
