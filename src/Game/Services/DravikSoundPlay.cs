using Lavarise.Engine;

namespace Lavarise.Game.Services;

/// <summary>
/// Plays every sound effect by name; lives for the whole application. The "sounds" switch silences all
/// plays; the "music" switch is only stored and reported.
/// </summary>
public sealed class DravikSoundPlay : Component
{
    public const string soundsKey = "sounds";
    public const string musicKey = "music";

    /// <summary>The click of every button.</summary>
    public const string uiRegularButton = "ui regular button";

    public static DravikSoundPlay inst(GameRuntime runtime) => runtime.Instances.Get<DravikSoundPlay>();

    public event Action<bool>? switchedSfxEvent;
    public event Action<bool>? switchedMusicEvent;

    public SoundSetup setupInst = new();
    public Template? soundInst;
    public SoundLib soundLib = new();
    public readonly List<SoundPlayer> activeSounds = new();

    private Action<SoundPlayer>? _onSoundDonePlaying;
    private readonly SoundSetup _playSetup = new();

    private IKeyValueStore Store => Runtime.Store;

    public bool SoundsActivated => Store.GetInt(soundsKey, 0) == 1;
    public bool MusicActivated => Store.GetInt(musicKey, 0) == 1;

    protected override void OnCreated()
    {
        _onSoundDonePlaying = OnSoundDonePlaying;
        if (!Runtime.Instances.KeepFirst(this)) return;
        if (!Store.HasKey(soundsKey)) Store.SetInt(soundsKey, 1);
        if (!Store.HasKey(musicKey)) Store.SetInt(musicKey, 1);
    }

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

    public void SwitchSfx()
    {
        Store.SetInt(soundsKey, Store.GetInt(soundsKey, 0) == 1 ? 0 : 1);
        switchedSfxEvent?.Invoke(SoundsActivated);
        Store.Save();
    }

    public void SwitchMusic()
    {
        Store.SetInt(musicKey, Store.GetInt(musicKey, 0) == 1 ? 0 : 1);
        switchedMusicEvent?.Invoke(MusicActivated);
        Store.Save();
    }

    private void OnSoundDonePlaying(SoundPlayer player) => activeSounds.Remove(player);

    // The manager outlives scenes but its players do not: one gone with its scene never reports done,
    // and without this the list would grow by every play cut short by a scene load.
    private void dropGonePlayers()
    {
        for (int i = activeSounds.Count - 1; i >= 0; i--)
            if (!activeSounds[i].IsAlive()) activeSounds.RemoveAt(i);
    }

}
