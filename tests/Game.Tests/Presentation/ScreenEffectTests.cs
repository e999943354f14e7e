/*
 * Checks the full-screen tints and the short-lived effects by stepping the host frame by frame and
 * reading the tint the graphics hold. Steady and smooth tints run in game time, so a freeze or a
 * time scale of 0 stretches them, while the strobe runs in unscaled time and goes on regardless.
 * One test also measures that repeated smooth tints allocate nothing. The last two check that a
 * puff and a slash remove themselves once played.
 */
using Lavarise.Testing;
using Lavarise.Game.Content.Presentation;
using Lavarise.Game.Presentation;

namespace Lavarise.Game.Tests.Presentation;

public class ScreenEffectTests : GameTest
{
    private static readonly Color White = new(1, 1, 1, 0.02f);
    private Color Tint => Runtime.Graphics.Tint;

    private ColorScreen Screen() => Host.Spawn("tint", o => o.AddComponent<ColorScreen>()).GetComponent<ColorScreen>()!;

    private HitFreeze Freeze() => Host.Spawn("freeze", o => o.AddComponent<HitFreeze>()).GetComponent<HitFreeze>()!;

    [Fact]
    public void ASteadyTintWaitsInGameTime_SoItShowsThroughAFreeze()
    {
        var screen = Screen();
        var freeze = Freeze();
        Host.Step();
        // 0.01 seconds is less than a frame, so without the freeze the tint would be gone by the
        // first check after stepping.
        screen.MakeColor(White, 0.01f);
        freeze.FreezeGame(0.04f);
        Assert.Equal(White, Tint);
        Host.Step(2);
        Assert.Equal(White, Tint);
        // Four frames are 0.067 seconds: the freeze of 0.04 is over, and game time has moved on
        // enough to end the tint.
        Host.Step(2);
        Assert.Equal(Color.Clear, Tint);
    }

    [Fact]
    public void ASmoothTintFollowsTheCurveInGameTime_AndStandsStillAtTimeScaleZero()
    {
        var screen = Screen();
        screen.smoothColorCurve = new Curve((0f, 1f), (1f, 0f));
        screen.MakeColor(new Color(1, 0, 0, 0.5f), 0.1f, smooth: true);
        Assert.Equal(0.5f, Tint.A, 4);
        Host.TimeScale = 0f;
        Host.Step(5);
        Assert.Equal(0.5f, Tint.A, 4);
        Host.TimeScale = 1f;
        Host.Step(3);
        // Three frames are 0.05 of the 0.1 seconds, where the curve is near a half: 0.5 × 0.5 =
        // 0.25. The range leaves room for a frame's difference in when the count starts.
        Assert.InRange(Tint.A, 0.2f, 0.4f);
        Host.Step(5);
        Assert.Equal(Color.Clear, Tint);
    }

    [Fact]
    public void SmoothTintsAFrameApart_BothFadeOut_AndAllocateNothing_FromAScreensFirstDash()
    {
        Assert.Equal(0, Allocations.OfFirstTime(() =>
        {
            var screen = Screen();
            // What each dash showed: tinted after the second hit, clear again at the end (kept, not asserted, inside the count).
            var seen = new List<(bool Tinted, bool ClearAfter)>(4);
            void DashThroughTwo()
            {
                // Two hits, a frame apart.
                screen.MakeColor(new Color(1, 0, 0, 0.5f), 0.1f, smooth: true);
                Host.Step();
                screen.MakeColor(new Color(1, 0, 0, 0.5f), 0.1f, smooth: true);
                // Three frames after the second hit its tint is half done; ten more are well past
                // the end of both. A tint left over from the first hit would show as a colour that
                // never clears.
                Host.Step(3);
                bool tinted = Tint.A > 0f;
                Host.Step(10);
                seen.Add((tinted, Tint == Color.Clear));
            }
            // This pass lies outside the inner count, so the one-time cost of running the code at
            // all falls here and not in the bytes returned.
            DashThroughTwo();
            // A screen just made has its tints' routines: its first dash makes none.
            screen = Screen();
            Host.Step();
            long bytes = Allocations.Of(DashThroughTwo, tries: 1);
            Assert.All(seen, s => Assert.Equal((true, true), s));
            return bytes;
        }));
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void ZeroDurationTints_SmoothShowsNothingSteadyShowsOneFrame(bool smooth, int framesShown)
    {
        var screen = Screen();
        screen.MakeColor(White, 0f, smooth);
        int shown = 0;
        for (int i = 0; i < 3; i++)
        {
            // Looks before stepping, so a tint that lasts just for the frame of the call is
            // counted: once when steady, not at all when smooth.
            if (Tint != Color.Clear) shown++;
            Host.Step();
        }
        Assert.Equal(framesShown, shown);
    }

    [Fact]
    public void TheStrobeAlternatesInUnscaledTime_ThroughAFreeze()
    {
        var screen = Screen();
        screen.screenColor = White;
        Host.TimeScale = 0f;
        screen.FlashForTime(0.05f);
        var seen = new List<Color> { Tint };
        for (int i = 0; i < 4; i++)
        {
            Host.Step();
            seen.Add(Tint);
        }
        // 0.05 seconds is three frames. The colour alternates up to there, and the fifth look,
        // where white would be due again, is clear because the strobe has ended.
        Assert.Equal(new[] { White, Color.Clear, White, Color.Clear, Color.Clear }, seen);
    }

    [Fact]
    public void APuffRemovesItselfWhenItsClipEnds_AndOneWithNothingToPlayAtOnce()
    {
        var puff = Runtime.Instantiate(EffectContent.landPuff, System.Numerics.Vector3.Zero);
        // Its animator has been given no clip, so there is no end to wait for and it must go in
        // its first frame.
        var dead = Host.Spawn("dead", o => o.AddComponent<VisualFx>(v => v.anim = o.AddComponent<SpriteAnimator>()));
        Host.Step();
        Assert.True(dead.IsDestroyed);
        Assert.True(puff.IsAlive());
        Host.StepSeconds(2f);
        Assert.False(puff.IsAlive());
    }

    [Fact]
    public void TheSlashRemovesItselfAtTheEndOfItsAnimation()
    {
        var slash = Runtime.Instantiate(EffectContent.slash, System.Numerics.Vector3.Zero);
        Host.Step();
        Assert.True(slash.IsAlive());
        Host.StepSeconds(2f);
        Assert.False(slash.IsAlive());
    }
}
