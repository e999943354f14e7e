using Lavarise.Engine;
using Lavarise.Game.Services;

namespace Lavarise.Game.Content;

/// <summary>The sound manager every scene brings along (the first one survives, later ones remove themselves).</summary>
public static class SoundContent
{
    public static readonly Template soundPlayer = new("Sound Player", o =>
    {
        o.AddComponent<AudioSource>();
        o.AddComponent<SoundPlayer>();
    });

    public static GameObject AddSoundManager(GameRuntime runtime) =>
        runtime.CreateObject("Sound Manager", build: o => o.AddComponent<DravikSoundPlay>(s =>
        {
            s.soundInst = soundPlayer;
            s.soundLib = SoundLib.Load(runtime);
        }));
}
