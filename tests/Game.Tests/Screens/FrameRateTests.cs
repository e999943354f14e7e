/*
 * Checks the frame rate setting and that play does not depend on it. The first tests spawn
 * TargetFrameRateMan or load a scene and read the target rate from the host's clock. Play then
 * builds a small level in a host of its own, steps it at a given rate and returns four
 * measurements. The last test compares those with a run at 60 frames a second.
 */
using System.Numerics;
using Lavarise.Game.Content.Creatures;
using Lavarise.Game.Content.Levels;
using Lavarise.Game.Content.Players;
using Lavarise.Game.Content.Services;
using Lavarise.Game.Content;
using Lavarise.Game.Core;
using Lavarise.Game.Players;
using Lavarise.Game.Presentation;
using Lavarise.Game.Services;
using Lavarise.Testing;

namespace Lavarise.Game.Tests.Screens;

public class FrameRateTests : GameTest
{
    private TargetFrameRateMan Spawn() => Host.Spawn("Frame Rate", o => o.AddComponent<TargetFrameRateMan>()).GetComponent<TargetFrameRateMan>()!;

    [Fact]
    public void AFreshStore_Runs60_AndEachClickSteps120_30_60_LoggedAndSaved()
    {
        var man = Spawn();
        Assert.Equal(60, Host.Clock.TargetFrameRate);
        // The start itself stores type 1, which stands for 60; the fallback of -1 would show a
        // missing key.
        Assert.Equal(1, Runtime.Store.GetInt(TargetFrameRateMan.targetFpsKey, -1));

        var rates = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            man.click();
            rates.Add(Host.Clock.TargetFrameRate);
        }

        Assert.Equal(new[] { 120, 30, 60 }, rates);
        // Takes the last character of each matching line, which is the type: 2 for 120, 0 for 30
        // and 1 for 60. Three lines are expected for three clicks, so an extra one from the start
        // would fail.
        var logged = Host.LogLines.Lines.Where(l => l.Line.StartsWith("battery save mode is ")).Select(l => l.Line[^1..]);
        Assert.Equal(new[] { "2", "0", "1" }, logged);
    }

    /// <summary>
    /// A click moves to the next type and wraps around: 0 (30) goes to 1 (60), and 2 (120) goes
    /// back to 0 (30).
    /// </summary>
    [Theory]
    [InlineData(0, 30, 60)]
    [InlineData(2, 120, 30)]
    // A value the game never writes leaves the rate at 60, and the next click steps it to a type again.
    [InlineData(7, 60, 120)]
    [InlineData(-5, 60, 120)]
    public void TheStoredType_IsAppliedFromTheStart(int stored, int atStart, int afterClick)
    {
        Runtime.Store.SetInt(TargetFrameRateMan.targetFpsKey, stored);
        var man = Spawn();
        Assert.Equal(atStart, Host.Clock.TargetFrameRate);
        man.click();
        Assert.Equal(afterClick, Host.Clock.TargetFrameRate);
    }

    [Theory]
    [InlineData(SceneNames.PrivacyPolicyScene)]
    [InlineData(SceneNames.MainMenuScene)]
    public void EveryScene_TheConsentScreensToo_RunsAtTheStoredRate(string scene)
    {
        Runtime.Store.SetInt(TargetFrameRateMan.targetFpsKey, 2);
        Runtime.Scenes.LoadNow(scene);
        // Read without stepping a frame, so the rate has to be set while the scene loads.
        Assert.Equal(120, Host.Clock.TargetFrameRate);
    }

    /// <summary>Walk and dash speed, jump height and lava speed of the real avatar and lava, stepped at <paramref name="fps"/> frames a second.</summary>
    private static (float Walk, float Dash, float Jump, float Lava) Play(int fps)
    {
        // The frame time follows the rate, so the same number of seconds takes more or fewer
        // steps: one second is 30 steps at 30 and 120 at 120.
        using var host = new TestHost { FrameTime = 1f / fps };
        var runtime = host.Runtime;
        GameSetup.Register(runtime, new GameServices());
        runtime.Instantiate(SoundContent.soundManager, default);
        // Lays 46 tiles, one unit apart. The floor must reach past the whole walk and dash, so
        // longer measurements may need more of it.
        for (int x = -5; x <= 40; x++) runtime.Instantiate(LevelContent.floorTile, new Vector3(x, 0f, 0f));
        var avatar = runtime.Instantiate(AvatarContent.avatar, new Vector3(0f, 1.2f, 0f)).GetComponent<PlayerAvatar>()!;
        // The avatar starts above the floor and gets a second to come to rest, so the jump is
        // measured from a settled height.
        host.StepSeconds(1f);
        avatar.beReady();

        float y0 = avatar.Position.Y, apex = y0;
        avatar.onJumpClick();
        // As many steps as frames in a second, so the jump is watched for one second at any rate,
        // and the highest position seen is kept.
        for (int i = 0; i < fps; i++)
        {
            host.Step();
            apex = MathF.Max(apex, avatar.Position.Y);
        }
        // Allows time to land, because walking and the later jump click are meant to start from
        // the ground.
        host.StepSeconds(0.5f);

        avatar.onWalkRightBegin();
        // The first half second is left out of the measurement, so that getting up to speed does
        // not lower the result.
        host.StepSeconds(0.5f);
        float x0 = avatar.Position.X;
        host.StepSeconds(0.5f);
        float walk = (avatar.Position.X - x0) / 0.5f;

        // Clicking jump while walking starts the dash. The first 0.1 seconds are skipped, and the
        // next half second is measured.
        avatar.onJumpClick();
        host.StepSeconds(0.1f);
        x0 = avatar.Position.X;
        host.StepSeconds(0.5f);
        float dash = (avatar.Position.X - x0) / 0.5f;

        // Placed 100 units down so that it stays clear of the avatar. It is created after beReady,
        // so the ready event is raised by hand, and its height is read after that.
        var lava = runtime.Instantiate(LavaContent.lava, new Vector3(0f, -100f, 0f));
        host.Step();
        Game.Core.GameWiring.Of(runtime).playerReadyEvent.raise();
        float l0 = lava.Position.Y;
        host.StepSeconds(1f);
        return (walk, dash, apex - y0, lava.Position.Y - l0);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(120)]
    public void ThePlay_IsTheSameAtEveryRate_WithinTwoPercentOfSixty(int fps)
    {
        var at60 = Play(60);
        var atRate = Play(fps);

        // Guards the comparison: if nothing moved, all values would be 0 and every range below
        // would hold. It also makes sure that the dash was faster than the walk.
        Assert.True(at60.Walk > 1f && at60.Dash > at60.Walk && at60.Jump > 3f && at60.Lava > 0.5f, $"measured {at60}");
        // The allowed band is two percent either way: a walk of 5 units a second at 60 would
        // accept 4.9 to 5.1.
        Assert.InRange(atRate.Walk, at60.Walk * 0.98f, at60.Walk * 1.02f);
        Assert.InRange(atRate.Dash, at60.Dash * 0.98f, at60.Dash * 1.02f);
        Assert.InRange(atRate.Jump, at60.Jump * 0.98f, at60.Jump * 1.02f);
        Assert.InRange(atRate.Lava, at60.Lava * 0.98f, at60.Lava * 1.02f);
    }
}
