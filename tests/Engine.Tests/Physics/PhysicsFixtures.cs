using System.Numerics;
using Lavarise.Testing;

namespace Lavarise.Engine.Tests.Physics;

/// <summary>Small scenes for physics tests: tile rows, falling boxes, triggers.</summary>
internal static class PhysicsFixtures
{
    /// <summary>
    /// Offsets of unit lattices for tests that must hold on any of them: whole units, the half-unit x of
    /// floor tiles in a shaft of even width, the half-unit y of wall blocks, and an odd offset.
    /// </summary>
    public static TheoryData<float, float> Lattices => new() { { 0f, 0f }, { 0.5f, 0f }, { 0f, 0.5f }, { 0.25f, 0.75f } };

    /// <summary>
    /// 1×1 static blocks at <paramref name="origin"/> + (x, y) for x in [<paramref name="fromX"/>, <paramref name="toX"/>],
    /// named after their cell ("tile{x}_{y}").
    /// </summary>
    public static List<GameObject> TileRow(TestHost host, int fromX, int toX, int y, bool merge, string tag = "Floor", Vector2 origin = default)
    {
        var tiles = new List<GameObject>();
        for (int x = fromX; x <= toX; x++)
            tiles.Add(Block(host, new Vector3(x + origin.X, y + origin.Y, 0f), merge, $"tile{x}_{y}", tag));
        return tiles;
    }

    public static GameObject Block(TestHost host, Vector3 at, bool merge, string name = "block", string tag = "Floor") =>
        host.Spawn(name, o =>
        {
            o.Tag = tag;
            o.Position = at;
            o.AddComponent<BoxCollider>(b => b.Merge = merge);
        });

    /// <summary>A dynamic box with fixed rotation and no friction, as the avatar will be.</summary>
    public static GameObject Box(TestHost host, Vector3 at, Vector2 size, float gravityScale = 1f, string name = "box") =>
        host.Spawn(name, o =>
        {
            o.Position = at;
            o.AddComponent<PhysicsBody>(b =>
            {
                b.GravityScale = gravityScale;
                b.FixedRotation = true;
            });
            o.AddComponent<BoxCollider>(c =>
            {
                c.Size = size;
                c.Friction = 0f;
            });
            o.AddComponent<ContactLog>();
        });

    public static PhysicsBody Body(this GameObject o) => o.GetComponent<PhysicsBody>()!;

    public static ContactLog Log(this GameObject o) => o.GetComponent<ContactLog>()!;
}
