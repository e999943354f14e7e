using System.Numerics;
using BenchmarkDotNet.Attributes;
using Lavarise.Game.Core;
using Lavarise.Testing;

namespace Lavarise.Bench;

/// <summary>
/// One physics frame of a shaft of about 400 static 1×1 blocks (two walls, ten floors) with 40 dynamic boxes
/// and circles jumping at random, and a mix of ray and circle queries over it.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private const int Width = 34;
    private const int FloorGap = 4;
    private const int Floors = 10;

    private readonly List<RayHit> _hits = new(64);
    private readonly List<Collider> _found = new(64);
    private TestHost _host = null!;
    private PhysicsWorld _physics = null!;
    private Vector2[] _points = null!;
    private Vector2[] _directions = null!;

    /// <summary>Merged blocks (as the level builds them) or one body per block.</summary>
    [Params(true, false)]
    public bool Merge { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new TestHost();
        _host.Runtime.RethrowCallbackExceptions = false;
        _physics = _host.Runtime.Physics;
        int blocks = 0;
        for (int y = 0; y <= Floors * FloorGap; y++)
        {
            Block(-Width / 2 - 1, y);
            Block(Width / 2 + 1, y);
            blocks += 2;
        }
        for (int f = 0; f < Floors; f++)
            for (int x = -Width / 2; x <= Width / 2; x++)
            {
                // Leave a gap in each floor to climb through.
                if (Math.Abs(x - (f % 2 == 0 ? 10 : -10)) <= 1) continue;
                Block(x, f * FloorGap);
                blocks++;
            }
        for (int i = 0; i < 40; i++) Mover(i);
        var random = new Random(7);
        _points = new Vector2[64];
        _directions = new Vector2[64];
        for (int i = 0; i < _points.Length; i++)
        {
            _points[i] = new Vector2(random.NextSingle() * Width - Width / 2f, random.NextSingle() * Floors * FloorGap);
            float a = random.NextSingle() * MathF.Tau;
            _directions[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        _host.StepSeconds(2f);
        Console.WriteLine($"// {blocks} blocks, {_physics.MergedRectangleCount(0)} merged rectangles, 40 bodies");
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>One frame holding exactly one fixed physics step.</summary>
    [Benchmark]
    public void Step() => _host.Step();

    /// <summary>32 first-hit rays, 8 all-hit rays, 16 first overlaps and 8 all overlaps.</summary>
    [Benchmark]
    public int Queries()
    {
        int n = 0;
        for (int i = 0; i < 32; i++)
            if (_physics.RayCast(_points[i], _directions[i], 10f, LayerMask.Everything, out _)) n++;
        for (int i = 32; i < 40; i++) n += _physics.RayCastAll(_points[i], _directions[i], 10f, LayerMask.Everything, _hits);
        for (int i = 40; i < 56; i++)
            if (_physics.OverlapCircle(_points[i], 0.5f, LayerMask.Everything) != null) n++;
        for (int i = 56; i < 64; i++) n += _physics.OverlapCircleAll(_points[i], 1.5f, LayerMask.Everything, _found);
        return n;
    }

    private void Block(int x, int y) =>
        _host.Spawn("block", o =>
        {
            o.Tag = Tags.Floor;
            o.Position = new Vector3(x, y, 0f);
            o.AddComponent<BoxCollider>(b => b.Merge = Merge);
        });

    private void Mover(int i) =>
        _host.Spawn("mover", o =>
        {
            o.Position = new Vector3(-12f + (i % 12) * 2f, 1.5f + (i / 12) * FloorGap, 0f);
            o.AddComponent<PhysicsBody>(b => { b.GravityScale = 20f; b.FixedRotation = i % 2 == 0; });
            if (i % 2 == 0) o.AddComponent<BoxCollider>(c => c.Size = new Vector2(0.8f, 1f));
            else o.AddComponent<CircleCollider>(c => c.Radius = 0.4f);
            o.AddComponent<Jumper>(j => j.Seed = (uint)i + 1);
        });
}
