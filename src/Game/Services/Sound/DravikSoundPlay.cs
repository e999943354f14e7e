namespace Lavarise.Game.Services.Sound;

/// <summary>
/// The sound player: plays every sound effect by name and keeps the volumes; lives for the whole application. The effects'
/// and the music's volumes ("sound-volume", "music-volume": 0 to 100 %, in steps of 10) set the audio buses;
/// "sounds" and "music" follow them (0 at 0 %, else 1), and with "sounds" at 0 nothing plays at all. A store
/// from before the volumes reads its switches: off is 0 %, on 100 %.
/// </summary>
public sealed class DravikSoundPlay : Component
{
    public const string soundsKey = "sounds";
    public const string musicKey = "music";
    public const string soundVolumeKey = "sound-volume";
    public const string musicVolumeKey = "music-volume";
    public const int volumeStep = 10;

    /// <summary>The click of every button.</summary>
    public const string uiRegularButton = "ui regular button";

    /// <summary>
    /// Sound players built as the manager is, before any frame of play: the most seen playing at once in
    /// autopilot play is 37 (each stays until the check after its sound ends).
    /// </summary>
    public const int playersStocked = 64;

    public static DravikSoundPlay inst(GameRuntime runtime) => runtime.Instances.Get<DravikSoundPlay>();

    public SoundSetup setupInst = new();
    public Template? soundInst;
    public SoundLib soundLib = new();
    public readonly List<SoundPlayer> activeSounds = new();

    private Action<SoundPlayer>? _onSoundDonePlaying;
    private readonly SoundSetup _playSetup = new();

    private IKeyValueStore Store => Runtime.Store;

    public bool SoundsActivated => Store.GetInt(soundsKey, 0) == 1;
    public bool MusicActivated => Store.GetInt(musicKey, 0) == 1;

    /// <summary>The effects' volume in percent.</summary>
    public int SoundVolume => VolumeOf(soundVolumeKey, soundsKey);

    /// <summary>The music's volume in percent.</summary>
    public int MusicVolume => VolumeOf(musicVolumeKey, musicKey);

    protected override void OnCreated()
    {
        _onSoundDonePlaying = OnSoundDonePlaying;
        if (!Runtime.Instances.KeepFirst(this)) return;
        if (!Store.HasKey(soundsKey)) Store.SetInt(soundsKey, 1);
        if (!Store.HasKey(musicKey)) Store.SetInt(musicKey, 1);
        Runtime.Audio.SetBusVolume(AudioBus.Effects, SoundVolume / 100f);
        Runtime.Audio.SetBusVolume(AudioBus.Music, MusicVolume / 100f);
        if (soundInst != null) Runtime.Stock(soundInst, playersStocked);
        activeSounds.Capacity = playersStocked;
    }

    /// <summary>Sets the effects' volume, rounded to a step and kept within 0 to 100 %, and stores it.</summary>
    public void SetSoundVolume(int percent) => SetVolume(AudioBus.Effects, soundVolumeKey, soundsKey, percent);

    public void SetMusicVolume(int percent) => SetVolume(AudioBus.Music, musicVolumeKey, musicKey, percent);

    /// <summary>The way every effect in the game is played: full volume, once, flat, owned by the manager.</summary>
    public static void PlayOneShot(GameRuntime runtime, string soundName) =>
        inst(runtime).PlaySound(soundName, 1f, false, SoundType._2D);

    public void PlaySound(string soundName, float volume, bool loop, SoundType xdtype) =>
        _ = PlaySound(soundName, volume, loop, xdtype, GameObject, false);

    /// <returns>The player of the sound, for a caller that changes its volume while it plays; null when nothing plays.</returns>
    public SoundPlayer? PlaySound(string soundName, float volume, bool loop, SoundType xdtype, GameObject owner, bool follow)
    {
        if (Store.GetInt(soundsKey, 0) != 1 || soundInst == null) return null;
        var clip = soundLib.GetSound(soundName, Random);
        if (clip == null) return null; // a name with no clips plays nothing
        var setup = _playSetup;
        setup.CopyFrom(setupInst);
        setup.loop = loop;
        setup.soundName = soundName;
        setup.volume = volume;
        setup.xdtype = xdtype;
        setup.owner = owner;
        setup.follow = follow;
        setup.soundClip = clip;
        // Before the new player is taken: it may be a kept one, gone with its scene and still listed.
        dropGonePlayers();
        var player = Runtime.Instantiate(soundInst, owner.Position).GetComponent<SoundPlayer>();
        if (player == null) return null;
        // A sound owned by what outlives scene loads (the manager's own plays: every button click) outlives
        // them too, so the click of a button that loads a scene is heard to its end.
        if (owner.SurvivesSceneLoads) Runtime.KeepAcrossScenes(player.GameObject);
        activeSounds.Add(player);
        // Players come back from a pool: subscribed once, never twice.
        player.donePlaying -= _onSoundDonePlaying;
        player.donePlaying += _onSoundDonePlaying;
        player.Initialize(setup);
        return player;
    }

    /// <summary>Stops every active play of <paramref name="soundName"/>; players already gone with their scene are dropped.</summary>
    public void StopSound(string soundName)
    {
        for (int i = activeSounds.Count - 1; i >= 0; i--)
        {
            if (i >= activeSounds.Count) continue;
            var player = activeSounds[i];
            if (!player.IsAlive()) activeSounds.RemoveAt(i);
            else if (player.Setup.soundName == soundName) player.StopPlaying();
        }
    }

    private void SetVolume(AudioBus bus, string volumeKey, string switchKey, int percent)
    {
        percent = Math.Clamp((int)MathF.Round(percent / (float)volumeStep) * volumeStep, 0, 100);
        Store.SetInt(volumeKey, percent);
        Store.SetInt(switchKey, percent == 0 ? 0 : 1);
        Runtime.Audio.SetBusVolume(bus, percent / 100f);
        Store.Save();
    }

    private int VolumeOf(string volumeKey, string switchKey) =>
        Store.HasKey(volumeKey) ? Store.GetInt(volumeKey, 100, 0, 100) : Store.GetInt(switchKey, 1) == 0 ? 0 : 100;

    private void OnSoundDonePlaying(SoundPlayer player) => activeSounds.Remove(player);

    // The manager outlives scenes but its players do not: one gone with its scene never reports done,
    // and without this the list would grow by every play cut short by a scene load.
    private void dropGonePlayers()
    {
        for (int i = activeSounds.Count - 1; i >= 0; i--)
            if (!activeSounds[i].IsAlive()) activeSounds.RemoveAt(i);
    }

}
