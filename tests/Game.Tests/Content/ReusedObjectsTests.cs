using System.Text;
using System.Text.Json;
using Lavarise.Game.Autoplay;
using Lavarise.Game.Content;
using Lavarise.Game.Core;
using Lavarise.Game.Hosting;
using Lavarise.Game.Players;
using Lavarise.Game.Services;
using Lavarise.Game.Tutorial;
using Lavarise.Testing;

namespace Lavarise.Game.Tests.Content;

/// <summary>
/// What every scene builds the same is handed out again from pools: each object must play exactly as one
/// built anew, or the next level starts with the last one's state and a seed no longer repeats its run.
/// </summary>
public sealed class ReusedObjectsTests
{
    // From a level; and from the first launch, through the consent, the menu and the tutorial's card, whose
    // scene hands its avatar, camera and controls on to the first level.
    [Theory]
    [InlineData(1, SceneNames.SampleScene)]
    [InlineData(2, SceneNames.SampleScene)]
    [InlineData(3, SceneNames.PrivacyPolicyScene)]
    public async Task AutopilotPlay_WithObjectsHandedOutAgain_IsFrameByFrameThePlayOfObjectsBuiltAnew(int seed, string start)
    {
        const int Frames = 60 * 60 * 4;
        // Side by side: the runtimes share nothing.
        var freshPlay = Task.Run(() => Play(seed, start, Frames, poolsObjects: false));
        var reused = Play(seed, start, Frames, poolsObjects: true);
        var fresh = await freshPlay;
        int first = Enumerable.Range(0, Frames).FirstOrDefault(i => fresh.Frames[i] != reused.Frames[i], -1);
        if (first >= 0) Assert.Fail($"frame {first}: built anew {fresh.Frames[first]}, handed out again {reused.Frames[first]}");
        Assert.Equal(fresh.Summary, reused.Summary);
        // The play went through what the pools hand out: level passes, deaths, a continue, a game over.
        var session = JsonDocument.Parse(reused.Summary).RootElement.GetProperty("session");
        Assert.True(session.GetProperty("levelsPassed").GetInt32() >= 3 && session.GetProperty("continues").GetInt32() >= 1
                    && session.GetProperty("gameOvers").GetInt32() >= 1, reused.Summary);
        if (start != SceneNames.SampleScene) Assert.Contains(reused.Frames, f => f.StartsWith(SceneNames.TutorialScene, StringComparison.Ordinal));
    }

    private sealed record Run(string[] Frames, string Summary);

    private static Run Play(int seed, string start, int frames, bool poolsObjects)
    {
        using var host = new TestHost(random: new SystemRandomSource(seed), poolsObjects: poolsObjects);
        var runtime = host.Runtime;
        GameSetup.Register(runtime, new GameServices { Ads = new SponsorCardAds { forcedOutcome = ForcedAdOutcome.Finish } });
        if (start == SceneNames.SampleScene) host.Store.SetInt(TutorialMan.tutorialShownKey, 1);
        Autopilot.switchOn(runtime, seed);
        runtime.Scenes.LoadNow(start);
        var trace = new string[frames];
        var avatars = new List<PlayerAvatar>();
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            var status = GameStatus.Read(runtime);
            trace[i] = $"{runtime.Scenes.Current} {runtime.Scenes.LoadCount} {status} objects {runtime.Objects.Count(InPlay)} "
                       + $"camera {runtime.Graphics.Camera?.Position} random {runtime.Random.Range(0, 1000)}{Avatars(runtime, avatars)}";
        }
        return new Run(trace, Summary(runtime));
    }

    // What shows of each avatar, a dead one lying too: where it faces, its pose and sword, its state and hit points.
    private static string Avatars(GameRuntime runtime, List<PlayerAvatar> avatars)
    {
        avatars.Clear();
        runtime.FindAll(avatars);
        return string.Concat(avatars.Select(a =>
            $" avatar yaw {a.Transform.Yaw} alive {a.alive} ready {a.ready} dashed {a.dashed} dropping {a.dropping} locked {a.isLocked} "
            + $"pose {a.animat?.Current?.Name} {a.bodySprRend?.Sprite?.Name} sword {a.swordSprRend?.Enabled} health {a.health?.health} "
            + $"immune {a.health?.isImmune} velocity {a.rbody?.Velocity}"));
    }

    // Particles draw from a source of their own, seeded by draw order, which every runtime of the process
    // shares: how long a burst lasts is not the same from one run to the next, pooled or not.
    private static bool InPlay(GameObject o) => o.ActiveInHierarchy && o.GetComponent<ParticleEffect>() == null;

    private static string Summary(GameRuntime runtime)
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream))
        {
            json.WriteStartObject();
            PlaySummary.WriteFields(json, runtime);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }
}
