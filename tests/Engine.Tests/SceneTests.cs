/*
 * Checks how scenes are registered and loaded, which objects outlive a load, and how templates are
 * placed. Each test drives the runtime of its own TestHost: LoadNow switches scenes inside the
 * call, while Load only asks for the switch, which the next Step carries out.
 */
using Lavarise.Testing;

namespace Lavarise.Engine.Tests;

public class SceneTests
{
    [Fact]
    public void ALoadHappensAtTheEndOfTheFrame_AndDestroysEverythingNotKept()
    {
        using var host = new TestHost();
        var journal = new List<string>();
        var rt = host.Runtime;
        rt.Scenes.Register("A", r => r.CreateObject("sceneA", build: o => o.AddComponent<Recorder>(x => x.Journal = journal)));
        rt.Scenes.Register("B", r => r.CreateObject("sceneB"));
        rt.Scenes.LoadNow("A");
        var kept = host.Spawn("manager");
        kept.AddChild("child");
        // Only the child is named here, yet the check below is on its parent: keeping an object
        // must keep the one it hangs from, or the child would go with it.
        rt.KeepAcrossScenes(kept.Children[0]);
        var sceneA = rt.Objects.First(o => o.Name == "sceneA");

        rt.Scenes.Load("B");
        // The old scene's object has to live on until the frame ends, so code that asks for a load
        // can finish its frame.
        Assert.False(sceneA.IsDestroyed);
        host.Step();
        Assert.True(sceneA.IsDestroyed);
        Assert.Contains("sceneA.destroyed", journal);
        Assert.False(kept.IsDestroyed);
        Assert.Equal("B", rt.Scenes.Current);
        Assert.Equal(new[] { "A", "B" }, rt.Scenes.Loaded);
        Assert.Contains(rt.Objects, o => o.Name == "sceneB");
    }

    [Fact]
    public void TheLoadHistory_KeepsTheNewestLoads_SoThatAnEndlessRunHoldsABoundedList()
    {
        using var host = new TestHost();
        var scenes = host.Runtime.Scenes;
        scenes.Register("A", _ => { });
        scenes.Register("B", _ => { });
        int loads = SceneRegistry.HistoryLength + 45;
        for (int i = 0; i < loads; i++) scenes.LoadNow(i % 3 == 0 ? "A" : "B");

        // The count goes on past the bound, while the list stays at HistoryLength entries, ordered
        // from older to newer.
        Assert.Equal(loads, scenes.LoadCount);
        Assert.Equal(SceneRegistry.HistoryLength, scenes.Loaded.Count);
        var newest = Enumerable.Range(loads - SceneRegistry.HistoryLength, SceneRegistry.HistoryLength).Select(i => i % 3 == 0 ? "A" : "B");
        Assert.Equal(newest, scenes.Loaded);
    }

    [Fact]
    public void AnUnknownScene_IsLoggedAndTheCurrentSceneStays()
    {
        using var host = new TestHost();
        host.Runtime.Scenes.Register("A", r => r.CreateObject("a"));
        host.Runtime.Scenes.LoadNow("A");
        host.Runtime.Scenes.Load("Nope");
        host.Step();
        Assert.Equal("A", host.Runtime.Scenes.Current);
        // The unknown name costs one logged error and throws nothing, neither in Load nor in the
        // step.
        Assert.Equal(1, host.Runtime.Log.ErrorCount);
    }

    [Fact]
    public void KeepFirst_KeepsTheFirstInstanceAndDestroysLaterDuplicates()
    {
        using var host = new TestHost();
        var first = host.Spawn("m1", o => o.AddComponent<Probe>()).GetComponent<Probe>()!;
        var second = host.Spawn("m2", o => o.AddComponent<Probe>()).GetComponent<Probe>()!;
        Assert.True(host.Runtime.Instances.KeepFirst(first));
        Assert.False(host.Runtime.Instances.KeepFirst(second));
        // The refused duplicate is checked only after a step, by which time its object must be
        // gone.
        host.Step();
        Assert.Same(first, host.Runtime.Instances.Get<Probe>());
        Assert.True(second.GameObject.IsDestroyed);

        host.Runtime.Scenes.Register("Other", _ => { });
        host.Runtime.Scenes.LoadNow("Other");
        // KeepFirst also carries the first instance over a scene load, with no separate call to
        // KeepAcrossScenes.
        Assert.True(first.IsAlive());
    }

    [Fact]
    public void TemplatesAreInstantiatedAtAPositionUnderAParent()
    {
        using var host = new TestHost();
        var template = new Template("coin", o => o.Tag = "Coin");
        var parent = host.Spawn("p");
        parent.Transform.LocalPosition = new System.Numerics.Vector3(10, 0, 0);
        parent.Transform.LocalYaw = 180;
        var coin = host.Runtime.Instantiate(template, new System.Numerics.Vector3(3, 4, 0), parent);
        Assert.Equal(new System.Numerics.Vector3(3, 4, 0), coin.Position);
        // The position passed in is a world position. The parent stands at x = 10 and is turned by
        // 180 degrees, so world x is 10 - local x, and 3 needs a local x of 7.
        Assert.Equal(new System.Numerics.Vector3(7, 4, 0), coin.Transform.LocalPosition);
        // The expression is 0 only when the coin's world yaw is exactly 180, the turn of its
        // parent.
        Assert.Equal(0f, coin.Transform.Yaw == 180f ? 0f : 1f);
        Assert.Same(coin, host.Runtime.FindWithTag("Coin"));
    }
}
