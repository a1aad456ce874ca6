using System.Numerics;
using Runtime.Maths;
using Runtime.Scene;

namespace Runtime.Rendering;

/// <summary>
/// Emits particles from its position into a cone around its forward, at a rate per second and in timed
/// bursts, and ages them in world space. Colour and size run from their start to their end value over a
/// particle's life. Simulated on the CPU so the headless host runs it too.
/// </summary>
public sealed class ParticleEmitter : Component, IIndexedItem
{
    private readonly List<(float Time, int Count)> _bursts = new();
    private readonly UniformRandom _random = new(1);
    private Particle[] _particles = new Particle[64];
    private float _emitDebt;
    private float _time;
    private bool _started;

    int IIndexedItem.RegistryIndex { get; set; } = -1;

    /// <summary>Particles per second while playing; 0 for bursts alone.</summary>
    public float EmissionRate { get; set; } = 10f;

    public int MaxParticles { get; set; } = 500;

    public float Lifetime { get; set; } = 1.5f;

    public float StartSpeed { get; set; } = 2f;

    /// <summary>Half-angle of the emission cone in degrees (180 emits all round).</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>Particles start this far from the centre at most.</summary>
    public float ShapeRadius { get; set; }

    public float StartSize { get; set; } = 0.3f;

    public float EndSize { get; set; } = 0.1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>World acceleration, e.g. (0, -9.81, 0) for falling sparks or a small +y for smoke.</summary>
    public Vector3 Acceleration { get; set; }

    public float Drag { get; set; }

    /// <summary>Length of one cycle: bursts repeat each cycle while looping.</summary>
    public float Duration { get; set; } = 1f;

    public bool Looping { get; set; } = true;

    public bool PlayOnStart { get; set; } = true;

    public BlendMode Blend { get; set; } = BlendMode.Alpha;

    /// <summary>A picture per particle; none draws a soft dot.</summary>
    public Texture? Texture { get; set; }

    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    public int ParticleCount { get; private set; }

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, ParticleCount);

    public void SetSeed(int aSeed) => _random.SetSeed(aSeed);

    /// <summary>Emits <paramref name="aCount"/> particles at <paramref name="aTime"/> seconds into each cycle.</summary>
    public void AddBurst(float aTime, int aCount) => _bursts.Add((aTime, aCount));

    public void ClearBursts() => _bursts.Clear();

    /// <summary>Starts (or resumes) emitting; with children, every emitter below starts too.</summary>
    public void Play(bool aWithChildren = true)
    {
        if (!IsPlaying)
        {
            _time = 0f;
            _emitDebt = 0f;
            FireBursts(-1f, 0f);
        }
        IsPlaying = true;
        IsPaused = false;
        if (aWithChildren)
            ForChildren(e => e.Play(false));
    }

    /// <summary>Stops emitting; the living particles finish their lives.</summary>
    public void Stop(bool aWithChildren = true, bool aClear = false)
    {
        IsPlaying = false;
        IsPaused = false;
        if (aClear)
            Clear();
        if (aWithChildren)
            ForChildren(e => e.Stop(false, aClear));
    }

    /// <summary>Freezes emission and the living particles.</summary>
    public void Pause(bool aWithChildren = true)
    {
        IsPaused = true;
        if (aWithChildren)
            ForChildren(e => e.Pause(false));
    }

    public void Clear() => ParticleCount = 0;

    public void Emit(int aCount)
    {
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        for (var i = 0; i < aCount && ParticleCount < MaxParticles; i++)
        {
            if (ParticleCount == _particles.Length)
                Array.Resize(ref _particles, Math.Min(MaxParticles, _particles.Length * 2));
            var direction = Vector3.Transform(RandomDirection(), rotation);
            var offset = ShapeRadius > 0f ? Vector3.Transform(RandomInSphere() * ShapeRadius, rotation) : Vector3.Zero;
            _particles[ParticleCount++] = new Particle
            {
                Position = origin + offset,
                Velocity = direction * StartSpeed,
                Lifetime = Lifetime,
                Size = StartSize,
            };
        }
    }

    /// <summary>Ages the particles and emits what falls due; the frame calls it with the scaled frame time.</summary>
    public void Simulate(float aDelta)
    {
        if (IsPaused || aDelta <= 0f)
            return;
        var damping = Drag > 0f ? MathF.Max(0f, 1f - Drag * aDelta) : 1f;
        var w = 0;
        for (var i = 0; i < ParticleCount; i++)
        {
            var p = _particles[i];
            p.Age += aDelta;
            if (p.Age >= p.Lifetime)
                continue;
            p.Velocity = (p.Velocity + Acceleration * aDelta) * damping;
            p.Position += p.Velocity * aDelta;
            p.Size = MathUtil.Lerp(StartSize, EndSize, p.Life01);
            _particles[w++] = p;
        }
        ParticleCount = w;
        if (!IsPlaying)
            return;
        _emitDebt += EmissionRate * aDelta;
        var count = (int)_emitDebt;
        _emitDebt -= count;
        if (count > 0)
            Emit(count);
        var before = _time;
        _time += aDelta;
        FireBursts(before, _time);
        if (Duration > 0f && _time >= Duration)
        {
            if (Looping)
            {
                _time -= Duration;
                FireBursts(-1f, _time);
            }
            else
            {
                IsPlaying = false;
            }
        }
    }

    public Color ColorAt(float aLife01) => Color.Lerp(StartColor, EndColor, aLife01);

    protected override void OnEnable() => RenderRegistry.For(World).Emitters.Add(this);

    protected override void OnDisable() => RenderRegistry.For(World).Emitters.Remove(this);

    protected override void OnStart()
    {
        if (PlayOnStart && !_started)
            Play(false);
        _started = true;
    }

    protected override void OnUpdate() => Simulate(World.Clock.DeltaTime);

    private void FireBursts(float aAfter, float aUpTo)
    {
        foreach (var (time, count) in _bursts)
            if (time > aAfter && time <= aUpTo)
                Emit(count);
    }

    private void ForChildren(Action<ParticleEmitter> aAction)
    {
        foreach (var emitter in SceneObject.GetComponentsInChildren<ParticleEmitter>(true))
            if (emitter != this)
                aAction(emitter);
    }

    private Vector3 RandomDirection()
    {
        // Uniform over the spherical cap of the cone around +z.
        var cosMax = MathF.Cos(Math.Clamp(ConeAngle, 0f, 180f) * Angles.Deg2Rad);
        var z = MathUtil.Lerp(1f, cosMax, _random.Value);
        var r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        var phi = _random.Value * MathF.Tau;
        return new Vector3(r * MathF.Cos(phi), r * MathF.Sin(phi), z);
    }

    private Vector3 RandomInSphere()
    {
        for (var i = 0; i < 8; i++)
        {
            var v = new Vector3(_random.Range(-1f, 1f), _random.Range(-1f, 1f), _random.Range(-1f, 1f));
            if (v.LengthSquared() <= 1f)
                return v;
        }
        return Vector3.Zero;
    }
}
