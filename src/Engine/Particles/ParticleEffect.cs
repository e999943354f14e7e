using System.Numerics;

namespace Lavarise.Engine.Particles;

/// <summary>
/// Particles simulated by the engine in game time, in world space (emitted particles stay where they
/// are when the effect moves): continuous emission that can be switched on and off, bursts, and per
/// particle lifetime, speed, direction, size, colour over life and gravity. Enough for puffs, sparks,
/// bursts and dash trails. A negative x scale or a mirrored object mirrors the emission direction.
/// A one-shot effect sets <see cref="DestroyWhenDone"/> and removes itself once its particles are gone.
/// Particles live in a fixed array: a running effect allocates nothing.
/// </summary>
public sealed class ParticleEffect : WorldDrawable
{
    private Particle[] _particles = Array.Empty<Particle>();
    private int _alive;
    private float _emitDebt;
    private IRandomSource? _random;
    private long _seed;
    private bool _drawn;
    private bool _hasEmitted;

    public Sprite? Sprite { get; set; }
    public int MaxParticles { get; set; } = 64;

    /// <summary>Continuous emission is on: <see cref="EmissionRate"/> particles per second.</summary>
    public bool Emitting { get; set; } = true;
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Particles emitted at once when the effect is created.</summary>
    public int StartBurst { get; set; }

    public FloatRange Lifetime { get; set; } = new(0.5f);

    /// <summary>Speed in world units per second.</summary>
    public FloatRange Speed { get; set; } = new(1f);

    /// <summary>Direction of emission in degrees (0 = right, 90 = up) and the full width of the cone around it.</summary>
    public float Direction { get; set; } = 90f;
    public float Spread { get; set; } = 360f;

    /// <summary>Half-size of the box particles are emitted in, around the object's position.</summary>
    public Vector2 EmitterExtents { get; set; }

    /// <summary>Size in world units at emission, and the factor on it at the end of life.</summary>
    public FloatRange StartSize { get; set; } = new(0.25f);
    public float EndSizeFactor { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;

    /// <summary>Acceleration in world units per second squared.</summary>
    public Vector2 Gravity { get; set; }

    public bool DestroyWhenDone { get; set; }

    public int AliveCount => _alive;

    public ReadOnlySpan<Particle> Particles => new(_particles, 0, _alive);

    public Color ColorOf(in Particle p) => Color.Lerp(StartColor, EndColor, p.Progress) * Color;

    public float SizeOf(in Particle p) => p.StartSize * (1f + (EndSizeFactor - 1f) * p.Progress);

    /// <summary>Emits <paramref name="count"/> particles now (as many as there is room for).</summary>
    public void Burst(int count)
    {
        EnsureCapacity();
        for (int i = 0; i < count; i++) Emit();
    }

    protected override void OnCreated()
    {
        EnsureCapacity();
        Seed();
        if (StartBurst > 0) Burst(StartBurst);
    }

    /// <summary>Handed out again from a pool: as a new one, its old particles gone and its start burst emitted anew, in the arrays it has.</summary>
    protected override void OnReused()
    {
        _alive = 0;
        _emitDebt = 0f;
        _hasEmitted = false;
        if (!_drawn) Seed();
        if (StartBurst > 0) Burst(StartBurst);
    }

    // The effect's own source, made as it is built rather than at its first particle (a dash trail's first dash,
    // in play), from the serial it would have had then: a handed-out effect that never emitted has a new one.
    private void Seed()
    {
        if (_random != null && _seed == CreationSerial) return;
        _seed = CreationSerial;
        _random = new SystemRandomSource(unchecked((int)_seed));
    }

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        Simulate(dt);
        if (Emitting && EmissionRate > 0f)
        {
            _emitDebt += EmissionRate * dt;
            while (_emitDebt >= 1f)
            {
                _emitDebt -= 1f;
                Emit();
            }
        }
        if (DestroyWhenDone && _hasEmitted && _alive == 0 && !Emitting) Runtime.Destroy(GameObject);
    }

    private void Simulate(float dt)
    {
        if (dt <= 0f) return;
        for (int i = 0; i < _alive; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i--] = _particles[--_alive];
                continue;
            }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
        }
    }

    private void Emit()
    {
        if (_alive >= _particles.Length) return;
        _hasEmitted = true;
        // The effect's own source: particles must not draw from (and so shift) the game's random numbers.
        if (_random == null) Seed();
        var random = _random!;
        _drawn = true;
        bool mirrored = Transform.Mirrored != (Transform.LossyScale.X < 0f);
        float angle = Direction + (random.Value() - 0.5f) * Spread;
        if (mirrored) angle = 180f - angle;
        float r = angle * Angles.DegreesToRadians;
        var origin = Transform.Position;
        var offset = new Vector2(random.Range(-1f, 1f) * EmitterExtents.X, random.Range(-1f, 1f) * EmitterExtents.Y);
        _particles[_alive++] = new Particle
        {
            Position = new Vector2(origin.X, origin.Y) + offset,
            Velocity = new Vector2(MathF.Cos(r), MathF.Sin(r)) * Speed.Draw(random),
            Lifetime = Lifetime.Draw(random),
            StartSize = StartSize.Draw(random),
        };
    }

    private void EnsureCapacity()
    {
        if (_particles.Length != MaxParticles) Array.Resize(ref _particles, Math.Max(MaxParticles, 0));
        if (_alive > _particles.Length) _alive = _particles.Length;
    }
}
