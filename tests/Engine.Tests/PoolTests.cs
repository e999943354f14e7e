/*
 * Checks how objects of a pooled template are parked when destroyed and handed out again in place
 * of new ones. A test usually instantiates a template, destroys the object or loads another scene,
 * and then instantiates again to see whether the same object returns. Recorder components write
 * each lifecycle call into a shared journal, which tests clear before the part they look at; the
 * small components nested here count frames, starts, overlaps or landings instead. Other tests
 * measure that reuse allocates nothing and that a pool lets go of spares it no longer needs.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Lavarise.Testing;

namespace Lavarise.Engine.Tests;

public class PoolTests
{
    /// <summary>
    /// Makes a pooled tree of two, "fx" with a child "c", both writing to the same journal. One
    /// list for both shows the order of calls across the tree, not just within one object.
    /// </summary>
    private static Template Pooled(List<string> journal) => new("fx", o =>
    {
        o.AddComponent<Recorder>(r => r.Journal = journal);
        o.AddChild("c", c => c.AddComponent<Recorder>(r => r.Journal = journal));
    }) { Pooled = true };

    [Fact]
    public void ADestroyedObjectOfAPooledTemplate_IsKept_AndHandedOutAgain_ToldItIsReused_NotBuiltAnew()
    {
        using var host = new TestHost();
        var journal = new List<string>();
        var template = Pooled(journal);
        var first = host.Runtime.Instantiate(template, new Vector3(1f, 2f, 0f));
        // Changed only to show that handing out resets them: both have to be 0 on the reused
        // object below.
        first.Transform.Angle = 30f;
        first.Transform.Yaw = 180f;
        host.Step();
        host.Runtime.Destroy(first);
        host.Step();
        Assert.False(first.IsAlive());
        Assert.DoesNotContain(first, host.Runtime.Objects);
        // Parking is not destruction: the object leaves the scene and counts as not alive, but its
        // components get no destroyed call.
        Assert.DoesNotContain("fx.destroyed", journal);
        journal.Clear();

        var second = host.Runtime.Instantiate(template, new Vector3(5f, 6f, 0f));
        Assert.Same(first, second);
        Assert.True(second.IsAlive());
        Assert.Equal(new Vector3(5f, 6f, 0f), second.Position);
        Assert.Equal((0f, 0f), (second.Transform.Angle, second.Transform.Yaw));
        Assert.Contains(second, host.Runtime.Objects);
        host.Step();
        // The whole tree hears that it is reused before any part of it is enabled, parent first.
        // Neither created nor start comes again, because both were called in the object's first
        // life.
        Assert.Equal(new[] { "fx.reused", "c.reused", "fx.enabled", "c.enabled" }, journal.Take(4));
        Assert.DoesNotContain(journal, j => j.EndsWith("created") || j.EndsWith("start"));
        Assert.Contains("fx.frame", journal);

        // The only spare is in use now, so the pool is empty and a new object has to be built.
        var third = host.Runtime.Instantiate(template, Vector3.Zero);
        Assert.NotSame(second, third);
    }

    /// <summary>
    /// Runs with pooling on and off. Without it, Stock builds nothing and the later Instantiate
    /// makes the object in the usual way; the two cases differ in the order of calls but end in the
    /// same place.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AStockedObject_IsCreatedSwitchedOff_ThenHandedOutAsAParkedOne_ItsStartStillToCome(bool poolsObjects)
    {
        using var host = new TestHost(poolsObjects: poolsObjects);
        var journal = new List<string>();
        var template = Pooled(journal);
        host.Runtime.Stock(template, 1);
        // Stock fills up to a number of waiting spares and does not add to them, so asking for one
        // again builds no second object.
        host.Runtime.Stock(template, 1);
        host.Step();
        // Built once (one already waits the second time), created but never on: not in the scene, not run.
        Assert.Equal(poolsObjects ? new[] { "fx.created", "c.created" } : Array.Empty<string>(), journal);
        Assert.DoesNotContain(host.Runtime.Objects, o => o.Name == "fx");
        journal.Clear();

        var obj = host.Runtime.Instantiate(template, new Vector3(1f, 2f, 0f));
        Assert.Equal(new Vector3(1f, 2f, 0f), obj.Position);
        Assert.Contains(obj, host.Runtime.Objects);
        host.Step();
        // A stocked object was created but never started, so unlike other reused objects it still
        // gets its start call. The tree is reused first and enabled after that, while a new object
        // is created and enabled one by one, parent before child.
        var handedOut = poolsObjects
            ? new[] { "fx.reused", "c.reused", "fx.enabled", "c.enabled", "fx.start", "c.start", "fx.frame", "c.frame" }
            : new[] { "fx.created", "fx.enabled", "c.created", "c.enabled", "fx.start", "c.start", "fx.frame", "c.frame" };
        Assert.Equal(handedOut, journal.Where(j => !j.EndsWith("late") && !j.EndsWith("physics")));
    }

    [Fact]
    public void TheCreatedOrReusedCall_FollowsTheCreationCall_AndEachReuse_OnceEach()
    {
        using var host = new TestHost();
        var journal = new List<string>();
        var template = new Template("fx", o => o.AddComponent<Handed>(h => h.Journal = journal)) { Pooled = true };
        for (int i = 0; i < 2; i++)
        {
            // The first round builds the object and the second one reuses it. The step lets the
            // destroyed object reach the pool before the next Instantiate.
            host.Runtime.Destroy(host.Runtime.Instantiate(template, Vector3.Zero));
            host.Step();
        }
        Assert.Equal(new[] { "created", "created or reused", "reused", "created or reused" }, journal);
    }

    private sealed class Handed : Component
    {
        public List<string> Journal = null!;

        protected override void OnCreated() => Journal.Add("created");
        protected override void OnReused() => Journal.Add("reused");
        protected override void OnCreatedOrReused() => Journal.Add("created or reused");
    }

    [Fact]
    public void AReusedObject_IsInTheFrameWhereANewOneWouldBe_ItsTreeGoneFromTheObjectsWhileParked()
    {
        using var host = new TestHost();
        var journal = new List<string>();
        var template = Pooled(journal);
        var first = host.Runtime.Instantiate(template, Vector3.Zero);
        host.Step();
        var child = first.FindChild("c")!;
        host.Runtime.Destroy(first);
        host.Step();
        Assert.DoesNotContain(child, host.Runtime.Objects);
        Assert.False(child.GetComponent<Recorder>().IsAlive());

        // Made before it, another object runs first; handed out during a frame, it waits for the next.
        host.Spawn("older", o => o.AddComponent<Recorder>(r =>
        {
            r.Journal = journal;
            // The journal is cleared between the two steps below, so the count is one in both and
            // each instantiates once. The first time the parked object comes back; the second time
            // the pool is empty and a new one is built, which also waits for the next frame and so
            // adds no "fx.frame" to the list checked.
            r.OnFrameDo = _ =>
            {
                if (journal.Count(j => j == "older.frame") == 1) host.Runtime.Instantiate(template, Vector3.Zero);
            };
        }));
        journal.Clear();
        host.Step();
        Assert.DoesNotContain("fx.frame", journal);
        journal.Clear();
        host.Step();
        // The reused object was built before "older" but runs after it: its turn goes by when it
        // was handed out, not by when it was made.
        Assert.Equal(new[] { "older.frame", "fx.frame", "c.frame" }, journal.Where(j => j.EndsWith(".frame")));
        Assert.Equal(new[] { first, child }, host.Runtime.Objects.Where(o => o == first || o == child));
    }

    [Fact]
    public void ASceneOfPooledObjects_LoadsAgain_WithoutAllocating()
    {
        using var host = new TestHost();
        var template = new Template("ticking", o =>
        {
            o.AddComponent<Ticking>();
            o.AddChild("c", c => c.AddComponent<Ticking>());
        }) { Pooled = true };
        host.Runtime.Scenes.Register("pooled", runtime =>
        {
            for (int i = 0; i < 50; i++) runtime.Instantiate(template, new Vector3(i, 0f, 0f));
        });
        void Load()
        {
            host.Runtime.Scenes.LoadNow("pooled");
            host.Step(2);
        }
        // The first load builds the 50 trees. The second parks and reuses them, so the path
        // measured below has already run once.
        Load();
        Load();
        Assert.Equal(0, Allocations.Of(() =>
        {
            for (int load = 0; load < 4; load++) Load();
        }));
        // 50 objects with a child each. Their frame counts go back to 0 on reuse, so the check
        // below shows that each has run since it was last handed out.
        Assert.Equal(100, host.Runtime.Objects.Count);
        Assert.All(host.Runtime.Objects, o => Assert.True(o.GetComponent<Ticking>()!.Frames > 0));
    }

    /// <summary>
    /// The measured part can run only once per host, since it uses up the 60 spares; hence one try
    /// inside, and a new host for each call of the outer delegate.
    /// </summary>
    [Fact]
    public void SparesHandedOutInPlay_FindTheRoomTheLoadMade_ThoughTheyWereOutOfTheFramesLists()
    {
        Assert.Equal(0, Allocations.OfFirstTime(() =>
        {
            using var host = new TestHost();
            var template = new Template("ticking", o => o.AddComponent<Ticking>()) { Pooled = true };
            host.Runtime.Scenes.Register("spares", runtime =>
            {
                for (int i = 0; i < 60; i++) runtime.Instantiate(template, Vector3.Zero);
            });
            // Few components and many plain objects: the object list has room for the spares' return.
            host.Runtime.Scenes.Register("few", _ =>
            {
                for (int i = 0; i < 10; i++) host.Spawn("few", o => o.AddComponent<Ticking>());
                for (int i = 0; i < 60; i++) host.Spawn("plain");
            });
            // The second load parks the 60 objects of the first. "few" then leaves 70 objects in
            // the scene but just 10 ticking ones, so the lists for components must have kept room
            // for more than they hold.
            host.Runtime.Scenes.LoadNow("spares");
            host.Step(2);
            host.Runtime.Scenes.LoadNow("few");
            host.Step(SceneRegistry.FramesAfterALoad + 2);
            // Sized beforehand, so that adding the 60 objects does not grow the list within the
            // measurement.
            var handedOut = new List<GameObject>(60);
            long bytes = Allocations.Of(() =>
            {
                for (int i = 0; i < 60; i++) handedOut.Add(host.Runtime.Instantiate(template, Vector3.Zero));
                host.Step();
            }, tries: 1);
            // Exactly one frame each: the count was reset on reuse, and the objects were handed
            // out before the single measured step.
            Assert.All(handedOut, o => Assert.Equal(1, o.GetComponent<Ticking>()!.Frames));
            return bytes;
        }));
    }

    private sealed class Ticking : Component
    {
        public int Frames;

        /// <summary>
        /// Without this reset the frames of the earlier life would count too, and the tests could
        /// not tell whether a reused object runs again.
        /// </summary>
        protected override void OnReused() => Frames = 0;

        protected override void OnFrame() => Frames++;
    }

    [Fact]
    public void AComponentThatStartsAgainWhenReused_GetsItsStartCallInTheTurnOfANewObject()
    {
        using var host = new TestHost();
        var starts = new List<string>();
        var again = new Template("again", o => o.AddComponent<Restarting>(r => r.Starts = starts)) { Pooled = true };
        var plain = new Template("plain", o => o.AddComponent<Restarting>(r => r.Starts = starts));
        var first = host.Runtime.Instantiate(again, Vector3.Zero);
        host.Step();
        host.Runtime.Destroy(first);
        host.Step();
        starts.Clear();

        // The names are set after Instantiate but before the step. OnStart reads the name, so the
        // expected list also shows that the start call waits for the step. The second step would
        // show a start that came twice.
        host.Runtime.Instantiate(plain, Vector3.Zero).Name = "new";
        host.Runtime.Instantiate(again, Vector3.Zero).Name = "reused";
        host.Step();
        host.Step();
        Assert.Equal(new[] { "new", "reused" }, starts);
    }

    private sealed class Restarting : Component
    {
        public List<string> Starts = null!;

        protected override bool StartsAgainWhenReused => true;

        /// <summary>
        /// Records the name the object has when it starts, not the one its template gave it.
        /// </summary>
        protected override void OnStart() => Starts.Add(GameObject.Name);
    }

    [Fact]
    public void APooledObjectPlacedUnderAnother_IsKeptWhenThatOneIsDestroyed_AndTheRestGoes()
    {
        using var host = new TestHost();
        var journal = new List<string>();
        var template = Pooled(journal);
        var layer = host.Spawn("layer", o => o.AddComponent<Recorder>(r => r.Journal = journal));
        var tile = host.Runtime.Instantiate(template, Vector3.Zero, layer);
        host.Step();
        journal.Clear();
        // The layer is not pooled, so it is destroyed for good, while the tile below it is only
        // disabled, taken off its parent and parked.
        host.Runtime.Destroy(layer);
        host.Step();
        Assert.Contains("layer.destroyed", journal);
        Assert.DoesNotContain("fx.destroyed", journal);
        Assert.Contains("fx.disabled", journal);
        Assert.Null(tile.Parent);
        Assert.Same(tile, host.Runtime.Instantiate(template, Vector3.One));
    }

    [Fact]
    public void APooledObjectPlacedUnderAPooledOne_GoesBackToItsOwnPool_SoTheOtherComesBackAsItsTemplateBuiltIt()
    {
        using var host = new TestHost();
        var journal = new List<string>();
        var tileTemplate = Pooled(journal);
        var layerTemplate = new Template("layer", o => o.AddChild("built", _ => { })) { Pooled = true };
        host.Runtime.Scenes.Register("a", r =>
        {
            var layer = r.Instantiate(layerTemplate, Vector3.Zero);
            // Under a child the template built, too.
            r.Instantiate(tileTemplate, Vector3.Zero, layer);
            // Placed among what the layer's template built, so taking back the tiles has to search
            // deeper than the layer's own children.
            r.Instantiate(tileTemplate, Vector3.Zero, layer.FindChild("built"));
        });
        host.Runtime.Scenes.LoadNow("a");
        var layer = host.Runtime.Objects.Single(o => o.Name == "layer");
        var tiles = host.Runtime.Objects.Where(o => o.Name == "fx").ToList();

        host.Runtime.Scenes.LoadNow("a");
        Assert.Same(layer, host.Runtime.Objects.Single(o => o.Name == "layer"));
        // The layer has "built" and one tile, and "built" has one tile. Had the old tiles stayed
        // on the parked layer, the second load would give 3 and 2.
        Assert.Equal((2, 1), (layer.ChildList.Count, layer.FindChild("built")!.ChildList.Count));
        // Compared as sets, since either tile may come back in either of the two places.
        Assert.Equal(tiles.ToHashSet(), host.Runtime.Objects.Where(o => o.Name == "fx").ToHashSet());
        Assert.DoesNotContain("fx.destroyed", journal);
    }

    [Theory]
    // The big scene is one of the last ones until that many small scenes have finished after it.
    [InlineData(TemplatePoolScenes, 10)]
    [InlineData(TemplatePoolScenes + 1, 2)]
    public void APoolKeepsTheSparesItsRecentScenesHadLiveAtOnce_AndLetsGoOfTheRest(int smallScenes, int survivors)
    {
        using var host = new TestHost();
        var template = new Template("ticking", o =>
        {
            o.AddComponent<Ticking>();
            o.AddChild("c", c => c.AddComponent<Ticking>());
        }) { Pooled = true };
        host.Runtime.Scenes.Register("big", runtime =>
        {
            for (int i = 0; i < 10; i++) runtime.Instantiate(template, Vector3.Zero);
        });
        host.Runtime.Scenes.Register("small", runtime =>
        {
            for (int i = 0; i < 2; i++) runtime.Instantiate(template, Vector3.Zero);
        });
        var big = LoadAndWatch(host, "big");
        // With as many small scenes as the pool remembers, the last is still loaded, so the
        // finished ones are the big scene and all small ones but that: the big one still counts
        // and its 10 objects stay. One more small scene pushes it out, and the need falls to 2.
        for (int i = 0; i < smallScenes; i++)
        {
            host.Runtime.Scenes.LoadNow("small");
            host.Step();
            // Two at once, four in all: the need is what was live at once.
            foreach (var o in host.Runtime.Objects.Where(o => o.Parent == null).ToList()) host.Runtime.Destroy(o);
            host.Step();
            for (int j = 0; j < 2; j++) host.Runtime.Instantiate(template, Vector3.Zero);
            host.Step();
        }
        // The second collection takes what the finalizers of the first have let go of. Only then
        // does a live target mean that something still holds the object.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        // Let go means gone: nothing (the frame's lists, the pool) holds a spare past its release.
        Assert.Equal(survivors, big.Count(w => w.TryGetTarget(out _)));

        host.Runtime.Scenes.LoadNow("big");
        host.Step(2);
        // Ten trees of two objects again, whether they came from spares or had to be built anew.
        Assert.Equal(20, host.Runtime.Objects.Count);
        Assert.All(host.Runtime.Objects, o => Assert.True(o.GetComponent<Ticking>()!.Frames > 0));
    }

    /// <summary>
    /// Attribute arguments have to be constants, so the pool's limit is taken over as one, and the
    /// cases follow it when it changes.
    /// </summary>
    private const int TemplatePoolScenes = Runtime.TemplatePool.RecentScenes;

    /// <summary>
    /// Kept out of line so that no local or temporary of this method remains on the caller's stack
    /// as a strong reference during the collection. It watches the root objects only.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<WeakReference<GameObject>> LoadAndWatch(TestHost host, string scene)
    {
        host.Runtime.Scenes.LoadNow(scene);
        host.Step();
        return host.Runtime.Objects.Where(o => o.Parent == null).Select(o => new WeakReference<GameObject>(o)).ToList();
    }

    [Fact]
    public void ASceneUnloadKeepsPooledObjectsToo_AndAPendingDelayedDestroyDoesNotFollowThemBack()
    {
        using var host = new TestHost();
        var journal = new List<string>();
        var template = Pooled(journal);
        host.Runtime.Scenes.Register("a", r => r.Instantiate(template, Vector3.Zero));
        host.Runtime.Scenes.LoadNow("a");
        var kept = host.Runtime.Objects.Single(o => o.Name == "fx");
        // Due half a second from now, but the scene is loaded again first. The object that comes
        // back is the same one, so a destroy still pending against it would strike its new life
        // within the second stepped below.
        host.Runtime.Destroy(kept, 0.5f);
        host.Runtime.Scenes.LoadNow("a");
        var again = host.Runtime.Objects.Single(o => o.Name == "fx");
        Assert.Same(kept, again);
        host.StepSeconds(1f);
        Assert.True(again.IsAlive());
    }

    [Fact]
    public void APooledTriggerHandedOutAgainWhereItWas_HearsOnlyItsNewEnter_WhileWhatItOverlapsHearsTheExitToo()
    {
        using var host = new TestHost();
        var journal = new List<string>();
        host.Spawn("box", o =>
        {
            o.AddComponent<PhysicsBody>(b => b.GravityScale = 0f);
            o.AddComponent<BoxCollider>();
            o.AddComponent<Overlaps>(r => r.Journal = journal);
        });
        var trigger = new Template("trigger", o =>
        {
            o.AddComponent<BoxCollider>(c => c.IsTrigger = true);
            o.AddComponent<Overlaps>(r => r.Journal = journal);
        }) { Pooled = true };
        var first = host.Runtime.Instantiate(trigger, Vector3.Zero);
        host.Step(2);
        journal.Clear();

        // Gone and handed out again before the next step, as a level's piece is across a scene load.
        host.Runtime.Destroy(first);
        host.Step();
        Assert.Same(first, host.Runtime.Instantiate(trigger, Vector3.Zero));
        host.Step(2);
        // The box hears the old overlap end and the new one begin. The trigger was parked in
        // between and hears only the new enter, not an exit from its earlier life. Stays are left
        // out because they repeat while the overlap lasts.
        Assert.Equal(new[] { "box exit", "trigger enter", "box enter" }, journal.Where(j => !j.EndsWith("stay")));
    }

    private sealed class Overlaps : Component
    {
        public List<string> Journal = null!;

        protected override void OnTriggerEnter(Collider other) => Journal.Add(GameObject.Name + " enter");
        protected override void OnTriggerStay(Collider other) => Journal.Add(GameObject.Name + " stay");
        protected override void OnTriggerExit(Collider other) => Journal.Add(GameObject.Name + " exit");
    }

    [Fact]
    public void AnObjectDestroyedForGood_IsNotKept()
    {
        using var host = new TestHost();
        var template = new Template("fx", _ => { }) { Pooled = true };
        var first = host.Runtime.Instantiate(template, Vector3.Zero);
        host.Step();
        // Skips the pool although the template is pooled: the object is marked destroyed, and the
        // next Instantiate has to build another.
        host.Runtime.DestroyForGood(first);
        host.Step();
        Assert.True(first.IsDestroyed);
        Assert.NotSame(first, host.Runtime.Instantiate(template, Vector3.Zero));
    }

    [Fact]
    public void APooledBodyHandedOutAgain_CollidesAsBefore_FromItsNewPlace_WithoutAllocating()
    {
        using var host = new TestHost();
        host.Spawn("ground", o => o.AddComponent<BoxCollider>(b => b.Size = new Vector2(40f, 1f)));
        var ball = new Template("ball", o =>
        {
            o.AddComponent<PhysicsBody>(b => b.GravityScale = 0f);
            o.AddComponent<CircleCollider>(c => c.Radius = 0.25f);
            o.AddComponent<Landings>();
        }) { Pooled = true };

        // Shot down onto the ground from ever further along: each landing is reported, by the same object.
        var first = host.Runtime.Instantiate(ball, new Vector3(0f, 3f, 0f));
        // Two shots warm up, then four are measured, up to three times.
        var landedAt = new float[14];
        // Two warm-up shots and up to three tries of four make 14 at most.
        var handedOut = new GameObject[14];
        int shots = 0;
        Landings? landings = null;
        // Made once and shared by all shots, so that no delegate is allocated while measuring. It
        // reads the captured variable, which each shot points at its own component.
        Func<bool> landed = () => landings!.Count > 0;
        void Shoot()
        {
            int shot = shots++;
            var o = shot == 0 ? first : host.Runtime.Instantiate(ball, new Vector3(shot * 2f, 3f, 0f));
            o.GetComponent<PhysicsBody>()!.Velocity = new Vector2(0f, -10f);
            landings = o.GetComponent<Landings>()!;
            // Landings does not reset itself on reuse, so a count left from the last shot would
            // end the wait at once.
            landings.Count = 0;
            host.StepUntil(landed, 60);
            (landedAt[shot], handedOut[shot]) = (o.Position.X, o);
            // The step after the destroy parks the ball, so that the next shot finds it in the
            // pool.
            host.Runtime.Destroy(o);
            host.Step();
        }
        Shoot();
        Shoot();
        long allocated = Allocations.Of(() =>
        {
            for (int i = 0; i < 4; i++) Shoot();
        });
        // Only the shots really fired are checked, since the number depends on how many tries the
        // measurement took.
        Assert.All(handedOut.Take(shots), o => Assert.Same(first, o));
        for (int shot = 0; shot < shots; shot++) Assert.Equal(shot * 2f, landedAt[shot], 3);
        Assert.Equal(0, allocated);
    }

    private sealed class Landings : Component
    {
        public int Count;

        protected override void OnCollisionEnter(Collision collision) => Count++;
    }
}
