/*
 * Tests DravikSoundPlay together with the SoundLib it picks clips from and the pooled SoundPlayer
 * objects it starts for its plays. Each test that needs a manager spawns it through Manager with a
 * small library whose clips have just a name and a length. The asserts compare the manager's
 * activeSounds with the objects alive in the runtime, since the two must agree after stops, clip
 * ends and scene loads. Volumes are shared through the store and the audio buses.
 */
using System.Numerics;
using Lavarise.Game.Content.Services;
using Lavarise.Game.Services.Sound;

namespace Lavarise.Game.Tests.Services;

public class SoundTests : GameTest
{
    /// <summary>
    /// The base class is told to make no sound manager, so the one a test spawns is the one it
    /// measures.
    /// </summary>
    public SoundTests() : base(withSoundManager: false) { }

    /// <summary>
    /// A clip's name holds its entry, its index within that entry and its length, so a test can
    /// tell which clip was picked: "hit-2-0.5" is the third clip of a "hit" entry.
    /// </summary>
    private static SoundLibraryEntry Entry(string name, params float[] lengths) => new()
    {
        soundName = name,
        soundClips = lengths.Select((l, i) => new AudioClip($"{name}-{i}-{l}", l)).ToArray(),
    };

    /// <summary>
    /// The manager reads the stored volumes when it starts, so a test that prepares the store must
    /// do so before calling this.
    /// </summary>
    private DravikSoundPlay Manager(params SoundLibraryEntry[] entries)
    {
        var obj = Host.Spawn("sound", o => o.AddComponent<DravikSoundPlay>(s =>
        {
            s.soundInst = SoundContent.soundPlayer;
            s.soundLib = new SoundLib { sounds = entries };
        }));
        return obj.GetComponent<DravikSoundPlay>()!;
    }

    [Fact]
    public void VolumesStartFull_StepKeepingTheSwitchesInStep_AndAtZeroNothingIsCreated()
    {
        var sound = Manager(Entry("jump", 0.2f));
        Assert.Equal((100, 100), (sound.SoundVolume, sound.MusicVolume));
        Assert.True(sound.SoundsActivated && sound.MusicActivated);

        sound.SetSoundVolume(0);
        Assert.False(sound.SoundsActivated);
        // The default of 9 tells a stored 0 from a missing key.
        Assert.Equal(0, Runtime.Store.GetInt("sounds", 9));
        Assert.Equal(0f, Runtime.Audio.BusVolume(AudioBus.Effects));
        // The object count is taken to show that a muted play creates no player at all, rather
        // than a silent one.
        int before = Runtime.Objects.Count;
        sound.PlaySound("jump", 1f, false, SoundType._2D);
        Assert.Empty(sound.activeSounds);
        Assert.Equal(before, Runtime.Objects.Count);

        // 37 is stored as 40, and 104 is held at 100. Going up from zero also turns the switch
        // back on, and the bus gets the percentage as a fraction, 0.4.
        sound.SetSoundVolume(37);
        sound.SetMusicVolume(104);
        Assert.Equal((40, 100), (Runtime.Store.GetInt("sound-volume"), Runtime.Store.GetInt("music-volume")));
        Assert.Equal(1, Runtime.Store.GetInt("sounds"));
        Assert.Equal(0.4f, Runtime.Audio.BusVolume(AudioBus.Effects), 4);
    }

    [Theory]
    [InlineData("sounds", 0, null, 0)] // a store from before the volumes: off is 0 %
    [InlineData("sounds", 1, null, 100)]
    [InlineData("sounds", 1, 30, 30)]
    [InlineData("music", 0, 70, 70)] // the volume wins over the switch beside it
    public void AStoredVolume_IsReadAtTheNextStart_AndSetsItsBus(string switchKey, int on, int? volume, int expected)
    {
        Runtime.Store.SetInt(switchKey, on);
        // With null the volume key stays absent and the switch alone decides: 0 gives 0 and 1
        // gives 100.
        if (volume is int v) Runtime.Store.SetInt(switchKey == "sounds" ? "sound-volume" : "music-volume", v);
        var sound = Manager();
        Assert.Equal(expected, switchKey == "sounds" ? sound.SoundVolume : sound.MusicVolume);
        Assert.Equal(expected / 100f, Runtime.Audio.BusVolume(switchKey == "sounds" ? AudioBus.Effects : AudioBus.Music), 4);
    }

    [Theory]
    [InlineData(0f, "hit-0-0.1")]
    [InlineData(0.5f, "hit-0-0.3")]
    [InlineData(0.99f, "hit-2-0.5")]
    public void EntriesSharingANamePoolTheirClips(float draw, string expected)
    {
        // The two "hit" entries form one pool of five clips, 0.1 to 0.5, with "land" left out. The
        // draw times five, rounded down, is the index: 0.5 gives 2, the clip of 0.3, and 0.99
        // gives 4, the clip of 0.5.
        var lib = new SoundLib { sounds = new[] { Entry("hit", 0.1f, 0.2f), Entry("land", 9f), Entry("hit", 0.3f, 0.4f, 0.5f) } };
        Assert.Equal(expected, lib.GetSound("hit", new ScriptedRandomSource(draw))!.Name);
        Assert.Null(lib.GetSound("missing", new ScriptedRandomSource(0f)));
    }

    [Fact]
    public void StopSound_StopsEveryPlayOfThatNameOnly()
    {
        var sound = Manager(Entry("jump", 5f), Entry("land", 5f));
        for (int i = 0; i < 3; i++) sound.PlaySound("jump", 1f, false, SoundType._2D);
        sound.PlaySound("land", 1f, false, SoundType._2D);
        sound.StopSound("jump");
        var left = Assert.Single(sound.activeSounds);
        Assert.Equal("land", left.Setup.soundName);
        Host.Step();
        // After a step the stopped players are gone from the runtime's objects as well, not just
        // from the manager's list.
        Assert.Single(Runtime.Objects, o => o.GetComponent<SoundPlayer>() != null);
    }

    [Fact]
    public void AOneShotIsCleanedUpAtTheFirstCheckAfterItEnds_AndNotWhileGameTimeStands()
    {
        var sound = Manager(Entry("jump", 0.3f));
        sound.PlaySound("jump", 1f, false, SoundType._2D);
        var player = sound.activeSounds[0];
        // The clip ended at 0.3 s but is still listed at 0.5 s, because ended plays are removed by
        // a periodic check and not at the moment they end.
        Host.StepSeconds(0.5f);
        Assert.Single(sound.activeSounds);

        Host.TimeScale = 0f;
        // These two seconds pass at time scale 0, so they bring the check no nearer. The 0.6 s
        // stepped later take game time to about 1.1 s, past the check.
        Host.StepSeconds(2f);
        Assert.Single(sound.activeSounds);

        Host.TimeScale = 1f;
        Host.StepSeconds(0.6f);
        Assert.Empty(sound.activeSounds);
        Assert.False(player.IsAlive());
    }

    [Fact]
    public void AFollowingPlayerMovesWithItsOwnerAndGoesWithIt()
    {
        var sound = Manager(Entry("dash", 5f));
        var owner = Host.Spawn("owner");
        sound.PlaySound("dash", 1f, true, SoundType._3D, owner, follow: true);
        var player = sound.activeSounds[0];
        owner.Position = new Vector3(3, 4, 0);
        // No frame is stepped after the owner moves, so the player's position has to follow at
        // once.
        Assert.Equal(new Vector3(3, 4, 0), player.Position);
        Assert.Equal(1f, player.GetComponent<AudioSource>()!.SpatialBlend);

        Runtime.Destroy(owner);
        Host.Step();
        Assert.False(player.IsAlive(), "it goes with its owner (back to its pool)");
        // The player is already gone here, so StopSound must cope with a dead entry and still
        // leave the list empty.
        sound.StopSound("dash");
        Assert.Empty(sound.activeSounds);
    }

    [Fact]
    public void PlaysCutShortByASceneLoad_DoNotPileUpInTheManagerThatOutlivesThem()
    {
        Runtime.Scenes.Register("Level", _ => { });
        var sound = Manager(Entry("land", 5f));
        for (int level = 0; level < 3; level++)
        {
            // Each play lasts 5 s but loses its owner to the scene load right after. The manager
            // survives the loads, so it has to drop these dead plays itself: after the fourth play
            // only that one may be listed.
            sound.PlaySound("land", 1f, false, SoundType._3D, Host.Spawn("creature"), false);
            Runtime.Scenes.LoadNow("Level");
        }
        sound.PlaySound("land", 1f, false, SoundType._3D, Host.Spawn("creature"), false);
        Assert.True(sound.IsAlive());
        Assert.True(Assert.Single(sound.activeSounds).IsAlive());
    }

    [Fact]
    public void APlayOwnedByTheManager_OutlivesASceneLoad_AndEndsOnItsOwn()
    {
        Runtime.Scenes.Register("Menu", _ => { });
        var sound = Manager(Entry("ui regular button", 0.3f));
        // A play started this way belongs to the manager, which outlives scene loads, so a
        // button's click is not cut off by the scene it opens.
        DravikSoundPlay.PlayOneShot(Runtime, "ui regular button");
        var player = Assert.Single(sound.activeSounds);
        Runtime.Scenes.LoadNow("Menu");
        Host.Step();
        Assert.True(player.IsAlive() && player.GetComponent<AudioSource>()!.IsPlaying);

        Host.StepSeconds(1.1f);
        Assert.False(player.IsAlive());
        Assert.Empty(sound.activeSounds);

        // The same pooled player, handed to a scene's sound next, goes with that scene.
        sound.PlaySound("ui regular button", 1f, false, SoundType._3D, Host.Spawn("creature"), false);
        var scenePlay = Assert.Single(sound.activeSounds);
        // Getting the same object back proves that it came from the pool. Its tie to an owner must
        // be set anew for each play, or it would outlive the next load as it did the last.
        Assert.Same(player, scenePlay);
        Runtime.Scenes.LoadNow("Menu");
        Assert.DoesNotContain(scenePlay.GameObject, Runtime.Objects);
    }

    [Fact]
    public void TheShippedLibraryLoadsEveryNameTheGamePlays()
    {
        var lib = SoundLib.Load(Runtime);
        // A played name without an entry in the shipped library would make GetSound return null,
        // and it fails here.
        foreach (var name in PlayedSounds.All)
            Assert.NotNull(lib.GetSound(name, new ScriptedRandomSource(0.5f)));
    }
}
