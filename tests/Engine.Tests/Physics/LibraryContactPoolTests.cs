using Lavarise.Testing;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Lavarise.Engine.Tests.Physics;

public class LibraryContactPoolTests
{
    private const int Pairs = 12;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void NewContacts_TakeStockedSpares_InsteadOfAllocating(bool stocked)
    {
        // A first world meets the library's one-time costs (its pair sorter) for the second.
        MeetContacts(stocked: false);
        World world = null!;
        long bytes = Allocations.OfFirstTime(() =>
        {
            (long measured, world) = MeetContacts(stocked);
            return measured;
        });

        Assert.Equal(Pairs, world.ContactManager.ContactCount);
        if (stocked) Assert.Equal((0L, 0), (bytes, LibraryContactPool.Count(world)));
        else Assert.True(bytes > 0, "an unstocked pool should make its contacts");
    }

    // Boxes put on the ground one by one, after a first step apart that sizes the library's other buffers.
    private static (long Bytes, World World) MeetContacts(bool stocked)
    {
        var world = new World(AVector2.Zero);
        var ground = world.CreateBody(AVector2.Zero, 0f, nkast.Aether.Physics2D.Dynamics.BodyType.Static);
        ground.CreateRectangle(100f, 1f, 1f, AVector2.Zero);
        var boxes = new Body[Pairs];
        for (int i = 0; i < Pairs; i++)
        {
            boxes[i] = world.CreateBody(new AVector2(i * 2f - 12f, 10f), 0f, nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic);
            boxes[i].CreateRectangle(1f, 1f, 1f, AVector2.Zero);
        }
        world.Step(1f / 60f);
        if (stocked) LibraryContactPool.Fill(world, Pairs);
        // A teleport finds the body's new pairs at once.
        long bytes = Allocations.Of(() =>
        {
            foreach (var box in boxes) box.SetTransform(new AVector2(box.Position.X, 0.9f), 0f);
        }, tries: 1);
        return (bytes, world);
    }
}
