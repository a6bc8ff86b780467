using System.Numerics;

namespace Quillmoor.Engine.Rendering;

/// <summary>
/// Particles on the drawing plane: a burst when played and/or a continuous rate, each particle
/// flying from the emitter at a random speed within a cone around <see cref="Direction"/>, pulled
/// by <see cref="Gravity"/>, fading from <see cref="StartColor"/> to <see cref="EndColor"/> over its
/// life. Simulated on game time in the update pass; the random numbers come from
/// <see cref="Seed"/>, so a run is repeatable. Drawn as circles, or as sprite quads when a sprite is set.
/// </summary>
/// <remarks>
/// In world space (the default) particles stay where they were born when the emitter moves, and
/// the burst of <see cref="Play"/> is emitted at the next simulation step, so an effect that is
/// started and then moved in the same frame bursts at its new place.
/// </remarks>
public sealed class ParticleEffect : WorldRenderer
{
    private Particle[] _particles = new Particle[100];
    private int _count;
    private Random _random = new(1);
    private int _seed = 1;
    private float _emitAccumulator;
    private float _elapsed;
    private bool _pendingBurst;

    public bool PlayOnStart { get; set; }
    /// <summary>Particles emitted at once when played.</summary>
    public int BurstCount { get; set; }
    /// <summary>Particles per second while playing.</summary>
    public float RatePerSecond { get; set; }
    /// <summary>Seconds of continuous emission after <see cref="Play"/>; 0 or less emits until <see cref="Stop"/>.</summary>
    public float Duration { get; set; }
    /// <summary>Seconds a particle lives.</summary>
    public float Lifetime { get; set; } = 1f;
    /// <summary>Up to this fraction is taken off each particle's lifetime at random (0 to 1).</summary>
    public float LifetimeJitter { get; set; }
    public float MinSpeed { get; set; } = 100f;
    public float MaxSpeed { get; set; } = 200f;
    /// <summary>Degrees counter-clockwise from +x (90 is up), turned with the emitter.</summary>
    public float Direction { get; set; } = 90f;
    /// <summary>Full width in degrees of the cone around the direction (360 is every way).</summary>
    public float Spread { get; set; } = 30f;
    /// <summary>Acceleration in canvas units per second squared (y up: negative y falls).</summary>
    public Vector2 Gravity { get; set; }
    public float StartSize { get; set; } = 16f;
    /// <summary>The size at death as a fraction of the start size.</summary>
    public float EndSizeFactor { get; set; } = 1f;
    public Color StartColor { get; set; } = Color.White;
    /// <summary>The colour at death (a zero alpha fades particles out).</summary>
    public Color EndColor { get; set; } = Color.White with { A = 0f };
    public Sprite? Sprite { get; set; }
    /// <summary>Particles move with the emitter when set.</summary>
    public bool LocalSpace { get; set; }

    public int MaxParticles
    {
        get => _particles.Length;
        set
        {
            value = Math.Max(1, value);
            if (value == _particles.Length) return;
            Array.Resize(ref _particles, value);
            _count = Math.Min(_count, value);
        }
    }

    public int Seed
    {
        get => _seed;
        set { _seed = value; _random = new Random(value); }
    }

    public bool IsPlaying { get; private set; }
    public int ParticleCount => _count;
    /// <summary>Playing, or particles still alive.</summary>
    public bool IsAlive => IsPlaying || _count > 0 || _pendingBurst;
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Starts emitting (the burst at the next step); does nothing while already playing. An effect without a rate stops playing once it has burst.</summary>
    public void Play()
    {
        if (IsPlaying) return;
        IsPlaying = true;
        _elapsed = 0;
        _emitAccumulator = 0;
        _pendingBurst = BurstCount > 0;
    }

    /// <summary>Stops emitting; the particles alive live out their lives.</summary>
    public void Stop()
    {
        IsPlaying = false;
        _pendingBurst = false;
    }

    /// <summary>Removes every particle.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now, at the emitter.</summary>
    public void Emit(int count)
    {
        var origin = LocalSpace ? Vector2.Zero : new Vector2(Transform.Position.X, Transform.Position.Y);
        float baseAngle = Direction + (LocalSpace ? 0f : Transform.Rotation);
        for (int i = 0; i < count && _count < _particles.Length; i++)
        {
            float angle = (baseAngle + (Next() - 0.5f) * Spread) * MathF.PI / 180f;
            float speed = MinSpeed + (MaxSpeed - MinSpeed) * Next();
            float life = Lifetime * (1f - Math.Clamp(LifetimeJitter, 0f, 1f) * Next());
            _particles[_count++] = new Particle(origin, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed, 0f, life, StartSize, 0f);
        }
    }

    /// <summary>Advances the effect by <paramref name="dt"/> seconds (the update pass does this every frame).</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0) return;
        var gravity = Gravity;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                i--;
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            p.Size = StartSize * (1f + (EndSizeFactor - 1f) * p.NormalizedAge);
        }
        if (!IsPlaying) return;
        if (_pendingBurst)
        {
            _pendingBurst = false;
            Emit(BurstCount);
        }
        _elapsed += dt;
        if (RatePerSecond > 0)
        {
            _emitAccumulator += RatePerSecond * dt;
            int n = (int)_emitAccumulator;
            _emitAccumulator -= n;
            Emit(n);
        }
        // A burst-only effect is done once it has burst; a continuous one after its duration.
        if (RatePerSecond <= 0 || (Duration > 0 && _elapsed >= Duration)) IsPlaying = false;
    }

    protected internal override void OnStart()
    {
        if (PlayOnStart) Play();
    }

    protected internal override void OnUpdate() => Simulate(Clock.DeltaTime);

    protected internal override void Draw(DrawList frame, in Matrix3x2 world, float alpha)
    {
        for (int i = 0; i < _count; i++)
        {
            var p = _particles[i];
            var color = Color.Lerp(StartColor, EndColor, p.NormalizedAge);
            color = color with { A = color.A * alpha };
            if (color.A <= 0) continue;
            var at = LocalSpace ? Vector2.Transform(p.Position, world) : p.Position;
            float half = p.Size / 2f;
            if (Sprite is { } s)
            {
                var r = s.Rect;
                frame.Add(new QuadCommand(s.Texture,
                    at + new Vector2(-half, -half), at + new Vector2(half, -half), at + new Vector2(half, half), at + new Vector2(-half, half),
                    new Vector2(r.X, r.Y + r.Height), new Vector2(r.X + r.Width, r.Y), color));
            }
            else frame.Add(new CircleCommand(at, half, color));
        }
    }

    private float Next() => (float)_random.NextDouble();
}
