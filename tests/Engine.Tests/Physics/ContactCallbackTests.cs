/*
 * Checks which contact and trigger callbacks an object hears, in what order and with what data, as
 * bodies land, pass through, get switched off or change kind. A typical test sets up a few objects
 * in a TestHost, steps it and compares the lines of a ContactLog, where the order of lines is the
 * order of the calls. Where such a log would allocate, or where the start call matters too, the
 * small private components at the end take its place.
 */
using System.Numerics;
using Lavarise.Testing;

namespace Lavarise.Engine.Tests.Physics;

public class ContactCallbackTests
{
    [Theory]
    [InlineData(false, 0f, 0f)]
    [InlineData(true, 0f, 0f)]
    [InlineData(true, 0.5f, 0f)]
    [InlineData(true, 0f, 0.5f)]
    public void HeavyBoxDroppedOnTiles_RestsOnTopAndSeesTheGroundBelow(bool merge, float ox, float oy)
    {
        using var host = new TestHost();
        PhysicsFixtures.TileRow(host, -3, 3, 0, merge, origin: new Vector2(ox, oy));
        // The box spans 0.4 either side of ox, within the middle tile, so exactly one floor
        // contact is expected although the row has seven tiles.
        var box = PhysicsFixtures.Box(host, new Vector3(ox, 3f + oy, 0f), new Vector2(0.8f, 1f), gravityScale: 50f);

        host.StepSeconds(2f);

        Assert.InRange(box.Position.Y - oy, 0.99f, 1.03f);
        Assert.Equal(0f, box.Body().Velocity.Y, 2);
        var hit = Assert.Single(box.Log().Entered, c => c.Tag == "Floor");
        // The normal points from the ground toward the box that receives the callback, so it is up
        // here; the ground's own log sees it reversed.
        Assert.True(hit.Normal.Y > 0.99f, $"normal {hit.Normal}");
        Assert.Equal("tile0_0", hit.GameObject.Name);
        Assert.InRange(hit.ContactCount, 1, 2);
        // Contact points lie on the tile's top face, 0.5 above its centre, with 0.05 allowed for
        // the solver.
        Assert.InRange(hit.GetContact(0).Point.Y - oy, 0.45f, 0.55f);
        Assert.InRange(hit.GetContact(0).Point.X - ox, -0.55f, 0.55f);
    }

    [Fact]
    public void AColliderThatLeavesAndIsBackBeforeTheNextStep_StillTouching_ExitsAndEntersAnew()
    {
        using var host = new TestHost();
        PhysicsFixtures.Block(host, Vector3.Zero, merge: false, "ground");
        var box = PhysicsFixtures.Box(host, new Vector3(0f, 1.5f, 0f), Vector2.One, gravityScale: 20f);
        host.StepSeconds(1f);
        Assert.Equal(new[] { "enter:ground" }, box.Log().Lines);

        // As a pooled object is put away and handed out again in the same frame.
        box.SetActive(false);
        box.SetActive(true);
        host.Step();
        // No step ran while the box was off, yet the one step afterwards reports the old contact's
        // end before the new one's start.
        Assert.Equal(new[] { "enter:ground", "exit:ground", "enter:ground" }, box.Log().Lines);
    }

    // The world's contact list follows its history (a body that left and came back, as a pooled object does,
    // has newer contacts): callbacks must not, or two kills in one step draw from the random source in another order.
    [Theory]
    [InlineData("a")]
    [InlineData("b")]
    [InlineData("")]
    public void TwoBodiesEnteringATriggerInOneStep_AreHeardInTheOrderTheyWentLive_WhicheverCameBackToTheWorldLast(string cameBack)
    {
        using var host = new TestHost();
        var zone = host.Spawn("zone", o =>
        {
            o.AddComponent<BoxCollider>(c => c.IsTrigger = true);
            o.AddComponent<ContactLog>();
        });
        // The bodies span -0.35 to -0.05 and 0.05 to 0.35: both lie inside the unit-sized zone and
        // neither touches the other, so the zone's log holds nothing but these two.
        var a = PhysicsFixtures.Box(host, new Vector3(-0.2f, 0f, 0f), new Vector2(0.3f, 0.3f), gravityScale: 0f, name: "a");
        var b = PhysicsFixtures.Box(host, new Vector3(0.2f, 0f, 0f), new Vector2(0.3f, 0.3f), gravityScale: 0f, name: "b");
        host.Step();
        a.SetActive(false);
        b.SetActive(false);
        host.Step();
        // The first entries, and whatever the step with both bodies off reported, are dropped so
        // that only the return is compared.
        zone.Log().Lines.Clear();
        // The named body is put last and then switched off and on once more: for "a" the order is
        // b on, a on, a off, a on. With the empty string a and b simply return in turn.
        var back = cameBack == "a" ? new[] { b, a } : new[] { a, b };
        foreach (var o in back) o.SetActive(true);
        if (cameBack != "") back[1].SetActive(false);
        if (cameBack != "") back[1].SetActive(true);

        host.Step();

        // The expected order is the same in all three cases, a before b, which is the order in
        // which they were spawned.
        Assert.Equal(new[] { "trigger-enter:a", "trigger-enter:b" }, zone.Log().Lines);
    }

    [Fact]
    public void TheGroundSeesTheNormalPointingDownTowardIt()
    {
        using var host = new TestHost();
        var ground = PhysicsFixtures.Block(host, Vector3.Zero, merge: false, "ground");
        // The log goes on the ground this time, to hear the same kind of contact from the other
        // side.
        ground.AddComponent<ContactLog>();
        PhysicsFixtures.Box(host, new Vector3(0f, 1.5f, 0f), Vector2.One, gravityScale: 20f);

        host.StepSeconds(1f);

        var hit = Assert.Single(ground.Log().Entered);
        Assert.Equal("box", hit.GameObject.Name);
        Assert.True(hit.Normal.Y < -0.99f);
    }

    [Fact]
    public void BodyPassingThroughATrigger_EntersStaysEachStepThenExits()
    {
        using var host = new TestHost();
        var zone = host.Spawn("zone", o =>
        {
            o.AddComponent<BoxCollider>(c => c.IsTrigger = true);
            o.AddComponent<ContactLog>();
        });
        // The centre starts at -3 and overlap begins at -0.75 (half the zone plus half the mover),
        // after 2.25 units or about 0.38 s. In 1.2 s it covers 7.2 units, well past the far side,
        // so the exit is in the log too.
        var mover = PhysicsFixtures.Box(host, new Vector3(-3f, 0f, 0f), new Vector2(0.5f, 0.5f), gravityScale: 0f, name: "mover");
        mover.Body().Velocity = new Vector2(6f, 0f);

        host.StepSeconds(1.2f);

        var lines = zone.Log().Lines;
        Assert.Equal("trigger-enter:mover", lines[0]);
        Assert.Equal("trigger-exit:mover", lines[^1]);
        Assert.All(lines.Skip(1).SkipLast(1), l => Assert.Equal("trigger-stay:mover", l));
        // 1.5 units of overlap at 6 u/s is 15 steps, give or take the skin.
        Assert.InRange(lines.Count - 2, 13, 17);
        // Both sides must hear the same number of callbacks, whichever of them is the trigger.
        Assert.Equal(lines.Count, mover.Log().Lines.Count);
    }

    [Fact]
    public void CallbacksReachTheBodyObjectAboveAChildCollider()
    {
        using var host = new TestHost();
        PhysicsFixtures.TileRow(host, -2, 2, 0, merge: true);
        var parent = host.Spawn("avatar", o =>
        {
            o.Position = new Vector3(0f, 2f, 0f);
            o.AddComponent<PhysicsBody>(b => b.FixedRotation = true);
            o.AddComponent<ContactLog>();
            o.AddChild("feet", c =>
            {
                // The child's collider is 0.5 high and centred 0.25 down, so its underside is 0.5
                // below the parent, which therefore rests at 0.5 + 0.5 = 1.
                c.Transform.LocalPosition = new Vector3(0f, -0.25f, 0f);
                c.AddComponent<BoxCollider>(b => b.Size = new Vector2(0.5f, 0.5f));
                c.AddComponent<ContactLog>();
            });
        });

        host.StepSeconds(3f);

        // The parent has the body but no collider of its own; it hears of the contact through its
        // child, and the child hears of it as well.
        Assert.Contains("enter:tile0_0", parent.Log().Lines);
        Assert.Contains("enter:tile0_0", parent.FindChild("feet")!.Log().Lines);
        Assert.InRange(parent.Position.Y, 0.99f, 1.03f);
    }

    [Fact]
    public void DestroyingOrDeactivatingInsideCallbacks_IsSafeAndEndsTheContact()
    {
        using var host = new TestHost();
        var coin = host.Spawn("coin", o =>
        {
            o.AddComponent<CircleCollider>(c => { c.IsTrigger = true; c.Radius = 0.3f; });
            o.AddComponent<ContactLog>();
        });
        // Set after the spawn, since the callback needs the finished coin. It destroys the coin
        // while its own trigger entry is still being reported.
        coin.Log().OnTrigger = other => host.Runtime.Destroy(coin);
        var ground = PhysicsFixtures.Block(host, new Vector3(0f, -3f, 0f), merge: false, "ground");
        var box = PhysicsFixtures.Box(host, new Vector3(0f, 1f, 0f), new Vector2(0.5f, 0.5f), gravityScale: 10f);
        // Here the box switches off the other object, the ground it has just landed on, from
        // inside the collision callback.
        box.Log().OnEnter = c => c.GameObject.SetActive(false);

        host.StepSeconds(2f);

        Assert.True(coin.IsDestroyed);
        // Each entry is followed by its exit even though the other object was destroyed or
        // switched off during the enter, and no stay comes between them.
        Assert.Equal(new[] { "trigger-enter:coin", "trigger-exit:coin", "enter:ground", "exit:ground" }, box.Log().Lines);
        Assert.False(ground.ActiveSelf);
        // Resting on the ground would leave the box at -3 + 0.5 + 0.25 = -2.25, so a height below
        // -3 shows it went through.
        Assert.True(box.Position.Y < -3f, "the box falls once the ground is gone");
    }

    [Fact]
    public void SwitchingASolidToATrigger_ExitsTheCollisionAndEntersTheTrigger()
    {
        using var host = new TestHost();
        var ground = PhysicsFixtures.Block(host, Vector3.Zero, merge: false, "ground");
        var box = PhysicsFixtures.Box(host, new Vector3(0f, 1.05f, 0f), new Vector2(1f, 1f), gravityScale: 10f);
        host.StepSeconds(0.5f);
        Assert.Equal(new[] { "enter:ground" }, box.Log().Lines);

        ground.GetComponent<BoxCollider>()!.IsTrigger = true;
        // Two steps, so that the new trigger contact has time for both its enter and a following
        // stay.
        host.Step(2);

        Assert.Equal(new[] { "enter:ground", "exit:ground", "trigger-enter:ground", "trigger-stay:ground" }, box.Log().Lines);
    }

    [Theory]
    [MemberData(nameof(PhysicsFixtures.Lattices), MemberType = typeof(PhysicsFixtures))]
    public void ASteadyPhysicsStep_DoesNotAllocate(float ox, float oy)
    {
        using var host = new TestHost();
        // Merged blocks off whole units must still read as on their cells, or they would be rebuilt every step.
        PhysicsFixtures.TileRow(host, -3, 3, 0, merge: true, origin: new Vector2(ox, oy));
        PhysicsFixtures.Block(host, new Vector3(5f, 0f, 0f), merge: false, "lone");
        host.Spawn("zone", o => { o.Position = new Vector3(0f, 1f, 0f); o.AddComponent<BoxCollider>(c => c.IsTrigger = true); });
        // One box stands on the merged row, inside the trigger zone, and the other on the single
        // unmerged block, so solid, merged and trigger contacts all persist during the
        // measurement.
        foreach (float x in new[] { 0f, 5f })
        {
            // No ContactLog here: its journal would allocate.
            var box = PhysicsFixtures.Box(host, new Vector3(x, 1.1f, 0f), new Vector2(0.8f, 1f), gravityScale: 50f);
            // The switched-off log builds no lines, which would otherwise count as allocations.
            box.Log().Enabled = false;
        }
        // The boxes start 0.1 above their rest height; a second lets them land and keeps the
        // entries out of the measured steps.
        host.StepSeconds(1f);

        Assert.Equal(0, Allocations.Of(() => host.Step(5)));
    }

    [Fact]
    public void AStaticTriggerSwitchedOffAndOnAgain_EntersWhereItNowIs_WithoutAllocating()
    {
        using var host = new TestHost();
        // Targets three units apart, each 0.3 in radius, so the unit-wide trigger overlaps only
        // the one it is placed on. They count entries because building text lines would allocate.
        var targets = new[] { 0f, 3f }.Select(x => host.Spawn("target", o =>
        {
            o.Position = new Vector3(x, 0f, 0f);
            o.AddComponent<PhysicsBody>(b => b.GravityScale = 0f);
            o.AddComponent<CircleCollider>(c => c.Radius = 0.3f);
            o.AddComponent<TriggerCount>();
        }).GetComponent<TriggerCount>()!).ToArray();
        var bite = host.Spawn("bite", o => o.AddComponent<BoxCollider>(c => c.IsTrigger = true));
        int rounds = 0;
        void Round()
        {
            bite.SetActive(false);
            // A step with the trigger off comes between two placements, so each round ends the old
            // overlap before the next begins.
            host.Step();
            // Alternates between the targets: round 0 gives x = 0, round 1 gives 3, round 2 gives
            // 0 again.
            bite.Position = new Vector3(rounds++ % 2 * 3f, 0f, 0f);
            bite.SetActive(true);
            host.Step();
        }
        Round();
        Round();
        long allocated = Allocations.Of(() =>
        {
            for (int i = 0; i < 4; i++) Round();
        });
        // Two warm-up rounds plus four for each measured run is an even total, so each target must
        // have been entered in exactly half of them: 3 each after 6 rounds.
        Assert.Equal((rounds / 2, rounds / 2), (targets[0].Enters, targets[1].Enters));
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void AnObjectSwitchedOnLater_StartsItsComponentsBeforeItsFirstContactIsReported_OnBothSides()
    {
        using var host = new TestHost();
        var target = host.Spawn("target", o =>
        {
            o.AddComponent<PhysicsBody>(b => b.GravityScale = 0f);
            o.AddComponent<CircleCollider>(c => c.Radius = 0.3f);
            o.AddComponent<StartThenHear>();
        });
        var bite = host.Spawn("bite", o =>
        {
            o.AddComponent<BoxCollider>(c => c.IsTrigger = true);
            o.AddComponent<StartThenHear>();
        });
        // Switched off before the first step, so its start call is still due when it comes on
        // again, while the target has had steps in which to start.
        bite.SetActive(false);
        host.Step(2);

        // Switched on in a frame's per-frame stage, as a creature switches its bite on: the next physics step
        // reports the overlap before that frame's start stage.
        host.Spawn("switch", o => o.AddComponent<SwitchOnInFrame>(s => s.Target = bite));
        host.Step(2);

        // A missing or late start call would show as a different first line. Exactly one entry
        // follows, as this component does not listen for stays.
        Assert.Equal(new[] { "start", "trigger-enter:target" }, bite.GetComponent<StartThenHear>()!.Lines);
        Assert.Equal(new[] { "start", "trigger-enter:bite" }, target.GetComponent<StartThenHear>()!.Lines);
    }

    /// <summary>Notes its start call and the trigger entries it hears after it.</summary>
    private sealed class StartThenHear : Component
    {
        public readonly List<string> Lines = new();
        protected override void OnStart() => Lines.Add("start");
        protected override void OnTriggerEnter(Collider other) => Lines.Add($"trigger-enter:{other.GameObject.Name}");
    }

    private sealed class SwitchOnInFrame : Component
    {
        public GameObject? Target;
        protected override void OnFrame()
        {
            Target?.SetActive(true);
            // Switches itself off after one frame, so the target is activated just once.
            Enabled = false;
        }
    }

    private sealed class TriggerCount : Component
    {
        /// <summary>
        /// A plain counter, so that hearing an entry allocates nothing and can be part of a
        /// measured run.
        /// </summary>
        public int Enters;

        protected override void OnTriggerEnter(Collider other) => Enters++;
    }
}

