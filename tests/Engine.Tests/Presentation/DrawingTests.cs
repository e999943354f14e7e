/*
 * Checks what the graphics state offers a host for drawing: the ordered list of world drawables,
 * debug lines, sprite bounds, the camera's mapping between screen and world, and the event for a
 * changed virtual screen. Tests spawn renderers or a camera in a TestHost, change them, and read
 * the result from host.Runtime.Graphics. The draw list is brought up to date when its Items are
 * read, so several tests depend on when that read happens. Some also measure that such work
 * allocates nothing.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Lavarise.Testing;

namespace Lavarise.Engine.Tests.Presentation;

public class DrawingTests
{
    private static readonly SpriteAtlas Atlas = new("art/test.png", 16f);
    /// <summary>
    /// At 16 pixels per unit the block is 2×1 units. Its pivot lies 0.25 × 2 = 0.5 units from the
    /// left edge and on the bottom edge.
    /// </summary>
    private static readonly Sprite Block = Atlas.Add("block", 0, 0, 32, 16, pivotX: 0.25f, pivotY: 0f);

    [Fact]
    public void WorldDrawables_DrawBySortingOrderThenCreation_AndOnlyWhileEnabledAndActive()
    {
        using var host = new TestHost();
        SpriteRenderer Make(string name, int order) =>
            host.Spawn(name, o => o.AddComponent<SpriteRenderer>(r => { r.Sprite = Block; r.SortingOrder = order; }))
                .GetComponent<SpriteRenderer>()!;
        var a = Make("a", 1);
        var b = Make("b", 0);
        var c = Make("c", 1);
        var d = Make("d", 0);

        string Order() => string.Concat(host.Runtime.Graphics.World.Items.Select(r => r.GameObject.Name));
        // Order 0 comes first with b before d, then order 1 with a before c, each pair as created.
        Assert.Equal("bdac", Order());

        a.SortingOrder = -1;
        d.Enabled = false;
        c.GameObject.SetActive(false);
        // a moved to -1 and now leads b; d is disabled and c's object is inactive, so both drop
        // out.
        Assert.Equal("ab", Order());
        host.Runtime.Destroy(b.GameObject);
        host.Step();
        c.GameObject.SetActive(true);
        // Switched on again, c returns with its order of 1, behind a at -1, and the destroyed b is
        // gone.
        Assert.Equal("ac", Order());
    }

    [Fact]
    public void TheDrawList_ListsADrawableReaddedBeforeARead_Once_AndHoldsNoDestroyedOneWhileUnread()
    {
        using var host = new TestHost();
        var world = host.Runtime.Graphics.World;
        var r = host.Spawn("r", o => o.AddComponent<SpriteRenderer>(x => x.Sprite = Block)).GetComponent<SpriteRenderer>()!;
        Assert.Single(world.Items);
        // Leaving and joining with no read in between must not list the renderer twice.
        r.Enabled = false;
        r.Enabled = true;
        Assert.Single(world.Items);

        // Headless, nobody reads the list: what was destroyed meanwhile must not be kept alive by it.
        var destroyed = SpawnAndDestroy(host);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The second collection frees what the first one could only queue for finalization.
        GC.Collect();
        Assert.False(destroyed.IsAlive);
        Assert.Single(world.Items);
    }

    [Fact]
    public void TheDrawList_PutsItselfInOrderAgainAfterAChange_WithoutAllocating()
    {
        using var host = new TestHost();
        var world = host.Runtime.Graphics.World;
        var renderers = new SpriteRenderer[5];
        for (int i = 0; i < renderers.Length; i++)
            renderers[i] = host.Spawn($"r{i}", o => o.AddComponent<SpriteRenderer>(x => x.Sprite = Block)).GetComponent<SpriteRenderer>()!;
        // The first read settles the list, so the measured loop covers reordering alone.
        _ = world.Items;
        Assert.Equal(0, Allocations.Of(() =>
        {
            for (int i = 0; i < 10; i++)
            {
                // The last pass, i = 9, gives renderer 4 the order -9, the lowest of all, which is
                // why it is first at the end.
                renderers[i % renderers.Length].SortingOrder = -i;
                _ = world.Items;
            }
        }));
        Assert.Same(renderers[4], world.Items[0]);
    }

    [Fact]
    public void TheDrawList_FirstReadAfterItsItemsJoined_AllocatesNothing()
    {
        Assert.Equal(0, Allocations.OfFirstTime(() =>
        {
            // Headless, the UI's list is first read at the first press, in play.
            using var host = new TestHost();
            var world = host.Runtime.Graphics.World;
            for (int i = 0; i < 40; i++) host.Spawn($"r{i}", o => o.AddComponent<SpriteRenderer>(x => x.Sprite = Block));

            // One try, since a second read would find the list already in order and measure
            // nothing.
            long bytes = Allocations.Of(() => _ = world.Items, tries: 1);
            Assert.Equal(40, world.Items.Count);
            return bytes;
        }));
    }

    [Fact]
    public void DebugLines_LastThroughTheDrawOfTheirFrame_ThenExpire_WhetherOrNotAHostDraws()
    {
        using var host = new TestHost();
        host.Runtime.DevelopmentView = true;
        var lines = host.Runtime.Graphics.DebugLines;
        // Starts at -1 so that a draw that never ran differs from one that saw no lines.
        int drawn = -1;
        host.Runtime.Draw = () => drawn = lines.Lines.Count;
        lines.Add(Vector2.Zero, Vector2.One, Color.White);
        lines.Add(Vector2.Zero, Vector2.One, Color.White, seconds: 0.5f);

        host.Step();
        // Both lines were there when the frame was drawn. Afterwards the one without a duration is
        // dropped and the one lasting 0.5 seconds stays.
        Assert.Equal(2, drawn);
        Assert.Single(lines.Lines);

        // Headless: no draw stage, and still nothing piles up.
        host.Runtime.Draw = null;
        host.StepSeconds(0.6f);
        Assert.Empty(lines.Lines);
    }

    /// <summary>
    /// Kept out of line so that no local or register of the calling test still refers to the
    /// object; otherwise the collection could not free it and the weak reference would stay alive.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference SpawnAndDestroy(TestHost host)
    {
        var o = host.Spawn("gone", g => g.AddComponent<SpriteRenderer>(x => x.Sprite = Block));
        host.Runtime.Destroy(o);
        host.Step();
        return new WeakReference(o.GetComponent<SpriteRenderer>());
    }

    /// <summary>
    /// Unturned, the block spans -0.5 to 1.5 in x and 0 to 1 in y. At position (3, 2) with x scale
    /// 2 that becomes 3 - 1 = 2 to 3 + 3 = 6. A yaw of 180 mirrors x to -1.5 to 0.5, a negative
    /// scale must still give min below max, and an angle of 90 turns (x, y) into (-y, x).
    /// </summary>
    [Theory]
    // position, scale, yaw, angle → expected world bounds (min, max); the sprite is 2×1 units, pivot (0.25, 0).
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f, -0.5f, 0f, 1.5f, 1f)]
    [InlineData(3f, 2f, 2f, 1f, 0f, 0f, 2f, 2f, 6f, 3f)]
    [InlineData(0f, 0f, 1f, 1f, 180f, 0f, -1.5f, 0f, 0.5f, 1f)]
    [InlineData(0f, 0f, -1f, -1f, 0f, 0f, -1.5f, -1f, 0.5f, 0f)]
    [InlineData(0f, 0f, 1f, 1f, 0f, 90f, -1f, -0.5f, 0f, 1.5f)]
    public void SpriteBounds_FollowPivotScaleFacingAndAngle(float x, float y, float sx, float sy, float yaw, float angle,
        float minX, float minY, float maxX, float maxY)
    {
        using var host = new TestHost();
        var r = host.Spawn("s", o =>
        {
            o.Transform.Position = new Vector3(x, y, 0f);
            o.Transform.LocalScale = new Vector3(sx, sy, 1f);
            o.Transform.Yaw = yaw;
            o.Transform.Angle = angle;
            o.AddComponent<SpriteRenderer>(s => s.Sprite = Block);
        }).GetComponent<SpriteRenderer>()!;

        var b = r.Bounds;
        Assert.Equal(minX, b.Min.X, 4);
        Assert.Equal(minY, b.Min.Y, 4);
        Assert.Equal(maxX, b.Max.X, 4);
        Assert.Equal(maxY, b.Max.Y, 4);
    }

    [Fact]
    public void CameraView_MapsScreenAndWorld_BothWays_WithRotation()
    {
        using var host = new TestHost();
        var cam = host.Spawn("cam", o =>
        {
            o.Transform.Position = new Vector3(2f, 10f, 0f);
            o.AddComponent<CameraView>(c => c.HalfHeight = 8f);
        }).GetComponent<CameraView>()!;

        Assert.Same(cam, host.Runtime.Graphics.Camera);
        // The half width follows from the virtual screen of 540×960: 8 × 540 / 960 = 4.5.
        Assert.Equal(4.5f, cam.HalfWidth, 4);
        Assert.Equal(new Vector3(2f, 10f, 0f), cam.ScreenToWorld(new Vector3(270f, 480f, 0f)));
        // Screen origin is the bottom left corner: 2 - 4.5 = -2.5 and 10 - 8 = 2.
        Assert.Equal(new Vector3(-2.5f, 2f, 0f), cam.ScreenToWorld(Vector3.Zero));

        cam.Transform.Angle = 90f;
        // The middle of the right edge is 4.5 units from the centre. With the camera turned by 90
        // degrees that offset points up, giving (2, 10 + 4.5).
        var world = cam.ScreenToWorld(new Vector3(540f, 480f, 0f));
        Assert.Equal(2f, world.X, 4);
        Assert.Equal(14.5f, world.Y, 4);
        var back = cam.WorldToScreen(world);
        Assert.Equal(540f, back.X, 3);
        Assert.Equal(480f, back.Y, 3);

        cam.Enabled = false;
        Assert.Null(host.Runtime.Graphics.Camera);
        // With no enabled camera the view falls back to a default, so reading it needs no null
        // check.
        Assert.Equal(GraphicsState.DefaultHalfHeight, host.Runtime.Graphics.View.HalfHeight);
    }

    [Fact]
    public void ListenersOfTheVirtualScreen_JoinAndLeaveWithoutAllocating_AndEachHearsAChange()
    {
        using var host = new TestHost();
        var graphics = host.Runtime.Graphics;
        int heard = 0;
        // The delegates are made once out here, so the measured code creates none. Adding 1, 10
        // and 100 lets the sum tell which listeners were called.
        Action a = () => heard++, b = () => heard += 10, c = () => heard += 100;
        void JoinAndLeave()
        {
            graphics.VirtualScreenChanged += a;
            graphics.VirtualScreenChanged += b;
            graphics.VirtualScreenChanged += c;
            graphics.VirtualScreenChanged -= b;
            graphics.VirtualScreenChanged -= a;
            graphics.VirtualScreenChanged -= c;
        }
        // The first round runs unmeasured so that storage for the listeners can grow. They leave
        // in another order than they joined.
        JoinAndLeave();
        Assert.Equal(0, Allocations.Of(() =>
        {
            for (int i = 0; i < 3; i++) JoinAndLeave();
        }));

        graphics.VirtualScreenChanged += a;
        graphics.VirtualScreenChanged += c;
        graphics.FitWindow(1920, 1080);
        // 1 + 100: a and c each heard the change once, and b, which had left, did not.
        Assert.Equal(101, heard);
    }
}
