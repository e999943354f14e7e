/*
 * Checks sprite clips and animator states against simulated time. Each test spawns an object in
 * its own TestHost, starts a clip or state, steps the host in frames of 1/60 s and compares what
 * is shown or raised. The atlas, sprites and clips are static and shared, so Assert.Same can
 * compare frames by reference.
 */
using Lavarise.Testing;

namespace Lavarise.Engine.Tests.Presentation;

public class AnimationTests
{
    private static readonly SpriteAtlas Atlas = new("art/test.png", 16f);
    private static readonly Sprite[] Frames = { Atlas.Add("f0", 0, 0, 16, 16), Atlas.Add("f1", 16, 0, 16, 16), Atlas.Add("f2", 32, 0, 16, 16) };

    // 3 frames at 10 fps: 0.3 s, i.e. 18 frames of 1/60 s.
    private static readonly SpriteClip Once = new("once", 10f, loop: false, Frames);
    private static readonly SpriteClip Looping = new("looping", 10f, loop: true, Frames);

    [Fact]
    public void SpriteAnimator_ShowsFramesInGameTime_AndAClipThatDoesNotLoopStopsPlaying()
    {
        using var host = new TestHost();
        var obj = host.Spawn("fx", o =>
        {
            o.AddComponent<SpriteRenderer>();
            o.AddComponent<SpriteAnimator>(a => a.StartClip = Once);
        });
        var anim = obj.GetComponent<SpriteAnimator>()!;
        var renderer = obj.GetComponent<SpriteRenderer>()!;
        Assert.Same(Frames[0], renderer.Sprite);
        Assert.True(anim.IsPlayingClip(Once));

        // 7 steps are about 0.117 s, just past the 0.1 s that the first frame lasts.
        host.Step(7);
        Assert.Same(Frames[1], renderer.Sprite);
        // With game time stopped, 60 more steps must not advance the clip.
        host.TimeScale = 0f;
        host.Step(60);
        Assert.Same(Frames[1], renderer.Sprite);
        host.TimeScale = 1f;
        // 7 + 12 = 19 steps of running time, one past the clip's 18. The clip is let go, but the
        // renderer keeps its last sprite.
        host.Step(12);
        Assert.False(anim.IsPlaying);
        Assert.Null(anim.CurrentClip);
        Assert.Same(Frames[2], renderer.Sprite);

        // At double speed a round takes 0.15 s, so 60 steps cover more than six rounds.
        anim.Play(Looping, speed: 2f);
        host.Step(60);
        Assert.True(anim.IsPlayingClip(Looping));
    }

    [Fact]
    public void Animator_RaisesTheEndEventOnce_MovesToTheNextState_AndReportsUnknownStatesOnce()
    {
        using var host = new TestHost();
        var samples = new List<float>();
        int ends = 0;
        var animator = host.Spawn("cover", o => o.AddComponent<Animator>()).GetComponent<Animator>()!;
        animator.AddState(new AnimatorState("Idle") { Clip = Looping });
        var fade = animator.AddState(new AnimatorState("FadeIn") { Duration = 0.5f, Sample = samples.Add, Next = "Idle" });
        fade.Ended += () => ends++;

        animator.Play("FadeIn");
        animator.Play("FadeIn");
        host.StepSeconds(1f);

        Assert.Equal(1, ends);
        Assert.True(animator.IsInState("Idle"));
        Assert.Equal(0f, samples[0]);
        Assert.Equal(1f, samples[^1]);
        // One sample at 0 plus one for each of the 30 steps in 0.5 s; the repeated Play adds none.
        Assert.Equal(31, samples.Count);

        animator.Play("Nope");
        animator.Play("Nope");
        Assert.True(animator.IsInState("Idle"));
        Assert.Single(host.LogLines.Lines, l => l.Line.Contains("\"Nope\""));
    }

    [Fact]
    public void Animator_StateOfZeroLength_EndsInTheNextFrame()
    {
        using var host = new TestHost();
        int ends = 0;
        var animator = host.Spawn("a", o => o.AddComponent<Animator>()).GetComponent<Animator>()!;
        animator.AddState(new AnimatorState("Blink")).Ended += () => ends++;
        animator.Play("Blink");
        // The state has no Clip, Duration or Next; the extra steps would expose an event raised
        // again.
        host.Step(3);
        Assert.Equal(1, ends);
    }
}
