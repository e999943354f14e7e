/*
 * Checks how physics bodies and colliders behave when driven through a TestHost, whose steps are a
 * sixtieth of a second. Scenes are built from boxes and blocks, stepped, and then judged by
 * positions, by logged contacts, or by OverlapCircle, which shows what is really in the physics
 * world. Several tests destroy objects and make new ones, because bodies and fixtures are reused
 * and must carry nothing over from their last owner. Those that measure allocation run a warming
 * round first.
 */
using System.Numerics;
using Lavarise.Testing;

namespace Lavarise.Engine.Tests.Physics;

public class BodyTests
{
    [Fact]
    public void GravityScale_GivesTheDiscreteJumpApex()
    {
        using var host = new TestHost();
        // Gravity works out at 50 units/s². From 20 units/s the speed reaches zero after 24 steps,
        // well within the 40 run: 400/100 − 20/120 = 3.8333.
        var box = PhysicsFixtures.Box(host, Vector3.Zero, Vector2.One, gravityScale: 50f);
        box.Body().Velocity = new Vector2(0f, 20f);
        float peak = 0f;
        for (int i = 0; i < 40; i++)
        {
            host.Step();
            peak = MathF.Max(peak, box.Position.Y);
        }
        // v0²/2g − v0·dt/2 for semi-implicit Euler at 60 Hz.
        Assert.Equal(3.8333f, peak, 2);
    }

    [Fact]
    public void MovingAnObjectByHand_TeleportsItsBodyKeepingItsVelocity()
    {
        using var host = new TestHost();
        var box = PhysicsFixtures.Box(host, Vector3.Zero, Vector2.One, gravityScale: 0f);
        box.Body().Velocity = new Vector2(1f, 0f);
        host.Step(30);

        // The first 30 steps had moved it to 0.5. Placed at 10, it travels one more unit in a
        // second at its old velocity, giving 11; the half unit must not be added.
        box.Position = new Vector3(10f, 5f, 0f);
        host.Step(60);

        Assert.Equal(11f, box.Position.X, 2);
        Assert.Equal(5f, box.Position.Y, 3);
        Assert.Equal(1f, box.Body().Velocity.X, 3);
    }

    [Fact]
    public void ASuspendedBody_IsOutOfTheWorld_UntilResumed_WhereItsObjectThenStands()
    {
        using var host = new TestHost();
        PhysicsFixtures.Block(host, Vector3.Zero, merge: false, name: "ground");
        var box = PhysicsFixtures.Box(host, new Vector3(0f, 1f, 0f), Vector2.One, gravityScale: 10f);
        host.StepSeconds(0.5f);
        Assert.Equal(new[] { "enter:ground" }, box.Log().Lines);

        // Suspending ends the contact, which is why the log's last line becomes an exit, and it
        // lets the object be placed by hand without the body pulling it back.
        box.Body().Suspended = true;
        host.Step(30);
        box.Position = new Vector3(5f, 3f, 0f);
        host.Step(30);
        // Out of the world: it neither falls nor touches, and queries do not find it.
        Assert.Equal((3f, "exit:ground"), (box.Position.Y, box.Log().Lines[^1]));
        Assert.Null(host.Runtime.Physics.OverlapCircle(new Vector2(5f, 3f), 0.1f, ~0));

        box.Body().Suspended = false;
        host.Step();
        // The step just taken has already let it fall a little, so the query uses its present
        // height.
        Assert.NotNull(host.Runtime.Physics.OverlapCircle(new Vector2(5f, box.Position.Y), 0.1f, ~0));
        host.StepSeconds(1f);
        // At x = 5 it is clear of the ground block at x = 0. Falling about 5 units in a second
        // from 3 takes it below zero.
        Assert.True(box.Position.Y < 0f, "it falls from where it was put");
    }

    // A suspended body destroyed leaves its library body switched off; whatever is served it next must be in
    // the world: a static trigger given it (a level's exit door) was found by nothing and touched nothing.
    [Theory]
    [InlineData("static trigger")]
    [InlineData("body")]
    public void WhatIsServedTheBodyOfADestroyedSuspendedOne_IsInTheWorld(string next)
    {
        using var host = new TestHost();
        var frozen = PhysicsFixtures.Box(host, new Vector3(20f, 0f, 0f), Vector2.One, gravityScale: 0f);
        // Suspended and then destroyed without being resumed, so its body is given up while
        // switched off.
        frozen.Body().Suspended = true;
        host.Step();
        host.Runtime.Destroy(frozen);
        host.Step();

        var door = host.Spawn("door", o =>
        {
            o.Position = new Vector3(0f, 5f, 0f);
            // Without this the collider has no PhysicsBody and is static; both kinds must come
            // back switched on.
            if (next == "body") o.AddComponent<PhysicsBody>(b => b.GravityScale = 0f);
            o.AddComponent<BoxCollider>(c => { c.Size = Vector2.One; c.IsTrigger = true; });
        });
        host.Step();
        Assert.Same(door, host.Runtime.Physics.OverlapCircle(new Vector2(0f, 5f), 0.1f, ~0)?.GameObject);

        // Falls about 5 units from 8, passing through the door, which spans 4.5 to 5.5. The query
        // above shows the door can be found; this shows it also reports contacts.
        var faller = PhysicsFixtures.Box(host, new Vector3(0f, 8f, 0f), new Vector2(0.5f, 0.5f), gravityScale: 10f);
        host.StepSeconds(1f);
        Assert.Contains("trigger-enter:door", faller.Log().Lines);
    }

    [Fact]
    public void KinematicBodies_MoveByVelocityAndIgnoreGravity_ImpulsesDivideByMass()
    {
        using var host = new TestHost();
        var kinematic = PhysicsFixtures.Box(host, Vector3.Zero, Vector2.One);
        kinematic.Body().Type = BodyType.Kinematic;
        kinematic.Body().Velocity = new Vector2(0f, 2f);
        var coin = host.Spawn("coin", o =>
        {
            o.Position = new Vector3(20f, 0f, 0f);
            o.AddComponent<PhysicsBody>(b => { b.GravityScale = 0f; b.Mass = 2f; });
            // The coin's left edge is at 15, far from the kinematic box. Its area is about 78, so
            // the velocity of 4 / 2 = 2 shows that the Mass set above counts, not the size.
            o.AddComponent<CircleCollider>(c => c.Radius = 5f);
        });

        coin.Body().AddImpulse(new Vector2(4f, 0f));
        host.Step(60);

        Assert.Equal(2f, kinematic.Position.Y, 2);
        Assert.Equal(2f, coin.Body().Velocity.X, 3);
    }

    [Fact]
    public void LayersToldNotToCollide_PassThroughEachOther()
    {
        using var host = new TestHost();
        const int coins = 7, creatures = 8;
        host.Runtime.Physics.SetLayersCollide(coins, creatures, false);
        var ground = PhysicsFixtures.Block(host, Vector3.Zero, merge: true);
        // The layers are set after the objects are built, so the colliders must follow the change.
        ground.Layer = creatures;
        var box = PhysicsFixtures.Box(host, new Vector3(0f, 2f, 0f), new Vector2(0.5f, 0.5f), gravityScale: 10f);
        box.Layer = coins;

        host.StepSeconds(1f);

        // Asked in the opposite order to the one set: the rule holds both ways.
        Assert.False(host.Runtime.Physics.LayersCollide(creatures, coins));
        Assert.True(host.Runtime.Physics.LayersCollide(coins, coins));
        // Falling freely from 2 it ends near −3; resting on the ground it would have stayed above
        // zero.
        Assert.True(box.Position.Y < -1f);
        Assert.Empty(box.Log().Lines);
    }

    [Fact]
    public void ChildColliderMirrorsWithItsBody()
    {
        using var host = new TestHost();
        var avatar = host.Spawn("avatar", o =>
        {
            o.AddComponent<PhysicsBody>(b => b.GravityScale = 0f);
            o.AddChild("sword", c =>
            {
                c.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
                c.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Size = new Vector2(0.5f, 0.5f); });
            });
        });
        var physics = host.Runtime.Physics;
        // Found before any step has run, so spawning alone puts the collider into the world.
        Assert.NotNull(physics.OverlapCircle(new Vector2(1f, 0f), 0.1f, LayerMask.Everything));

        // Half a turn about the vertical axis carries the child from x = 1 to x = −1. Both places
        // are queried, so a copy left on the old side would fail the test.
        avatar.Transform.Yaw = 180f;
        host.Step(2);

        Assert.Null(physics.OverlapCircle(new Vector2(1f, 0f), 0.1f, LayerMask.Everything));
        Assert.NotNull(physics.OverlapCircle(new Vector2(-1f, 0f), 0.1f, LayerMask.Everything));
    }

    [Fact]
    public void DestroyingABodyWithChildColliders_RemovesThemAll_WithoutRebuildingThemAsStatic()
    {
        using var host = new TestHost();
        GameObject Creature(float x) => host.Spawn("creature", o =>
        {
            o.Position = new Vector3(x, 0f, 0f);
            o.AddComponent<PhysicsBody>(b => b.GravityScale = 0f);
            o.AddComponent<BoxCollider>();
            o.AddChild("bite", c => c.AddComponent<BoxCollider>(b => b.IsTrigger = true));
            o.AddChild("weak zone", c => c.AddComponent<CircleCollider>(b => b.IsTrigger = true));
        });
        var physics = host.Runtime.Physics;
        // One for the first destruction, which warms up, and one for each try at measuring the next.
        var creatures = Enumerable.Range(0, 4).Select(i => Creature(i * 4f)).ToArray();
        host.Step();
        host.Runtime.Destroy(creatures[0]);
        host.Step();

        // The action may be run again by the measurement, so each run takes the next creature;
        // destroying the same one twice would measure nothing.
        int gone = 1;
        long allocated = Allocations.Of(() =>
        {
            host.Runtime.Destroy(creatures[gone++]);
            host.Step();
        });

        // Stops at gone, since later creatures may still be alive.
        for (int i = 0; i < gone; i++) Assert.Null(physics.OverlapCircle(new Vector2(i * 4f, 0f), 1f, LayerMask.Everything));
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void WhatDestroyedBodiesLeave_ServesAZoneLeftBehind_AndATriggerFirstSwitchedOn_WithoutAllocating()
    {
        using var host = new TestHost();
        var physics = host.Runtime.Physics;
        GameObject Creature(float x) => host.Spawn("creature", o =>
        {
            o.Position = new Vector3(x, 0f, 0f);
            o.AddComponent<PhysicsBody>(b => b.GravityScale = 0f);
            o.AddComponent<BoxCollider>();
            o.AddChild("zone", c => c.AddComponent<BoxCollider>(b => (b.IsTrigger, b.Size) = (true, new Vector2(1.4f, 1.8f))));
            o.AddChild("bite", c =>
            {
                c.Transform.LocalPosition = new Vector3(0.6f, 0f, 0f);
                c.AddComponent<CircleCollider>(b => (b.IsTrigger, b.Radius) = (true, 0.3f));
                c.SetActive(false);
            });
        });
        // Four creatures gone before (their bites shown once) leave bodies and fixtures enough; then a pair for
        // the round that warms up and one for each try at measuring the next.
        var creatures = Enumerable.Range(0, 12).Select(i => Creature(i * 10f - 40f)).ToArray();
        // Showing the bites once gives them fixtures, which their destruction then leaves for
        // reuse.
        for (int i = 0; i < 4; i++) creatures[i].Children[1].SetActive(true);
        host.Step();
        for (int i = 0; i < 4; i++) host.Runtime.Destroy(creatures[i]);
        host.Step();

        // A creature killed, its zone left behind where it was, and another's bite shown.
        var zones = new GameObject[4];
        // Each round uses two creatures: round r kills number 4 + 2r, at x = 20r, and shows the
        // bite of number 5 + 2r, at x = 20r + 10. Twelve creatures, less the first four, allow
        // four rounds, the size of zones.
        int rounds = 0;
        void Round()
        {
            int round = rounds++;
            zones[round] = creatures[4 + round * 2].Children[0];
            // Must come before Destroy, which would otherwise take the zone along with its parent.
            // The zone then has to stand without the creature's body.
            zones[round].SetParent(null);
            host.Runtime.Destroy(creatures[4 + round * 2]);
            creatures[5 + round * 2].Children[1].SetActive(true);
            host.Step();
        }
        Round();
        long allocated = Allocations.Of(Round);

        for (int round = 0; round < rounds; round++)
        {
            float x = round * 20f;
            // The zone reaches 0.7 across and 0.9 up, so this point lies near its corner and is
            // missed if a reused fixture kept a smaller shape.
            Assert.Same(zones[round].GetComponent<BoxCollider>(), physics.OverlapCircle(new Vector2(x + 0.6f, 0.8f), 0.05f, LayerMask.Everything));
            // Just outside the zone, yet within 0.3 of where the dead creature's bite would be
            // centred.
            Assert.Null(physics.OverlapCircle(new Vector2(x + 0.8f, 0f), 0.05f, LayerMask.Everything));
            // The living creature's zone ends at 10.7 and its bite at 10.9, so at 10.85 the bite
            // alone can answer.
            Assert.Same(creatures[5 + round * 2].Children[1].GetComponent<CircleCollider>(),
                physics.OverlapCircle(new Vector2(x + 10.85f, 0f), 0.01f, LayerMask.Everything));
        }
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void AStaticColliderGone_ServesTheNextItsBodyAndFixture_ReshapedWhereAndAsBigAsItIs_WithoutAllocating()
    {
        using var host = new TestHost();
        var physics = host.Runtime.Physics;
        // A level's ceiling: pooled, so its object is handed out again, but its body and fixture are kept
        // apart, as a destroyed one's are, and serve whichever static collider comes next.
        var ceiling = new Template("ceiling", o => o.AddComponent<BoxCollider>(c => c.Size = new Vector2(8f, 1f))) { Pooled = true };
        for (int round = 0; round < 2; round++)
        {
            // Destroyed before a step has run; the step after it lets the round finish, so the
            // next can reuse what was left.
            host.Runtime.Destroy(host.Runtime.Instantiate(ceiling, new Vector3(0f, 5f, 0f)));
            host.Step();
        }

        // Handed out again further up, and put back as the next level's load would.
        long allocated = Allocations.Of(() =>
        {
            // A different height from the warming rounds, so the reused body must be moved and not
            // merely switched on.
            var again = host.Runtime.Instantiate(ceiling, new Vector3(0f, 20f, 0f));
            host.Step();
            host.Runtime.Destroy(again);
            host.Step();
        });
        var door = host.Spawn("door", o =>
        {
            o.Position = new Vector3(0f, 30f, 0f);
            o.AddComponent<BoxCollider>(c => c.Size = new Vector2(2f, 1f));
        });
        host.Step();

        Assert.Equal(0, allocated);
        Assert.Null(physics.OverlapCircle(new Vector2(0f, 5f), 0.1f, LayerMask.Everything));
        Assert.Null(physics.OverlapCircle(new Vector2(0f, 20f), 0.1f, LayerMask.Everything));
        // The door reaches 1 unit to each side: 0.9 is inside and 1.2 outside. The ceiling reached
        // 4, so a fixture that kept its old width would be found at 1.2.
        Assert.Same(door.GetComponent<BoxCollider>(), physics.OverlapCircle(new Vector2(0.9f, 30f), 0.05f, LayerMask.Everything));
        Assert.Null(physics.OverlapCircle(new Vector2(1.2f, 30f), 0.05f, LayerMask.Everything));
    }
}
