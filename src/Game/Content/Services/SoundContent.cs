using Lavarise.Game.Services.Sound;

namespace Lavarise.Game.Content.Services;

/// <summary>The sound manager and the music player, application-wide managers, and the player each sound plays on.</summary>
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

    /// <summary>Two sources on the music bus, which take turns at each crossfade.</summary>
    public static readonly Template musicPlayer = new("Music Player", o =>
    {
        AudioSource Source(string name) => o.AddChild(name).AddComponent<AudioSource>(a =>
        {
            a.Bus = AudioBus.Music;
            a.Loop = true;
        });
        var first = Source("Music A");
        var second = Source("Music B");
        o.AddComponent<MusicPlayer>(m =>
        {
            m.first = first;
            m.second = second;
        });
    });
}
