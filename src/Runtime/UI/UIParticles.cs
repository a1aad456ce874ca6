/*
 * Simulates and draws short-lived quads that share the widget's sprite. Each update, Step turns
 * Rate into new particles through Emit, then ages, moves and removes the live ones. OnFill later
 * derives size and colour from each particle's age when UIRoot builds the draw list. Positions are
 * in the widget's local space, so live particles follow the widget when it moves.
 */
using System.Numerics;
using Runtime.Maths;
using RectangleF = System.Drawing.RectangleF;

namespace Runtime.UI;

/// <summary>
/// Sprite particles drawn in the UI (sparkles behind a reward, confetti): bursts or a steady rate from the
/// widget's rectangle, moving in local units with gravity, shrinking and fading over their life.
/// </summary>
public sealed class UIParticles : UISprite
{
    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Life;
        public float Spin;
        public float Angle;
    }

    private readonly List<Particle> _particles = new();
    /// <summary>
    /// Fraction of a particle still owed by Rate, carried between steps so that low rates or short
    /// frames still emit.
    /// </summary>
    private float _emitDebt;

    /// <summary>Particles a second while playing; bursts come on top.</summary>
    public float Rate { get; set; }

    public bool IsPlaying { get; private set; }

    public float Lifetime { get; set; } = 1f;

    public float MinSpeed { get; set; } = 100f;

    public float MaxSpeed { get; set; } = 300f;

    /// <summary>Spread around straight up, in degrees (360 for all directions).</summary>
    public float SpreadAngle { get; set; } = 360f;

    public Vector2 Gravity { get; set; } = new(0f, -400f);

    public float StartSize { get; set; } = 24f;

    public float EndSize { get; set; } = 4f;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Degrees a second, up to this either way.</summary>
    public float MaxSpin { get; set; } = 180f;

    /// <summary>
    /// Emit stops adding at this count; lowering it removes no live particle.
    /// </summary>
    public int Capacity { get; set; } = 256;

    public int ParticleCount => _particles.Count;

    public UniformRandom Random { get; set; } = UniformRandom.Shared;

    public void Play() => IsPlaying = true;

    /// <summary>
    /// Without aClear the live particles play out, because Step keeps moving them while not
    /// playing.
    /// </summary>
    public void Stop(bool aClear = false)
    {
        IsPlaying = false;
        if (aClear)
            _particles.Clear();
    }

    public void Emit(int aCount)
    {
        var rect = LocalRect;
        for (var i = 0; i < aCount && _particles.Count < Capacity; i++)
        {
            // Zero points straight up, as sine feeds x and cosine y. A spread of 60 gives angles
            // from -30 to 30 degrees.
            var angle = (Random.Value - 0.5f) * SpreadAngle * Angles.Deg2Rad;
            var speed = Random.Range(MinSpeed, MaxSpeed);
            // The floor on Life keeps the division by it in OnFill valid even when Lifetime is
            // zero.
            _particles.Add(new Particle
            {
                Position = new Vector2(rect.X + Random.Value * rect.Width, rect.Y + Random.Value * rect.Height),
                Velocity = new Vector2(MathF.Sin(angle), MathF.Cos(angle)) * speed,
                Life = Math.Max(0.01f, Lifetime * Random.Range(0.7f, 1f)),
                Spin = Random.Range(-MaxSpin, MaxSpin),
            });
        }
    }

    public void Step(float aDelta)
    {
        if (aDelta <= 0f)
            return;
        if (IsPlaying && Rate > 0f)
        {
            // At Rate 30 and a step of 0.05 the debt is 1.5: one is emitted and 0.5 stays.
            // Particles refused at capacity are not owed later.
            _emitDebt += Rate * aDelta;
            var count = (int)_emitDebt;
            _emitDebt -= count;
            Emit(count);
        }
        // Runs backwards so that RemoveAt shifts only entries already handled.
        for (var i = _particles.Count - 1; i >= 0; i--)
        {
            var p = _particles[i];
            p.Age += aDelta;
            if (p.Age >= p.Life)
            {
                _particles.RemoveAt(i);
                continue;
            }
            p.Velocity += Gravity * aDelta;
            p.Position += p.Velocity * aDelta;
            p.Angle += p.Spin * aDelta;
            // Particle is a struct, so the changed copy must be written back.
            _particles[i] = p;
        }
    }

    protected override void OnUpdate() => Step(World.Clock.DeltaTime);

    protected internal override void OnFill(UIFill aFill)
    {
        if (_particles.Count == 0)
            return;
        var texture = default(Rendering.Texture);
        var uv = new RectangleF(0f, 0f, 1f, 1f);
        // With no sprite name the quads are flat colour; with a name that yields no frame, nothing
        // is drawn.
        if (!string.IsNullOrEmpty(SpriteName))
        {
            if (!TryGetFrame(out var frame))
                return;
            texture = frame.Texture;
            uv = new RectangleF(
                frame.Source.X / (float)texture.Width, frame.Source.Y / (float)texture.Height,
                frame.Source.Width / (float)texture.Width, frame.Source.Height / (float)texture.Height);
        }
        foreach (var p in _particles)
        {
            // Stays below 1 because Step removes particles at the end of their life. With sizes 24
            // to 4, t = 0.5 gives 14 across, so half is 7.
            var t = p.Age / p.Life;
            var half = (StartSize + (EndSize - StartSize) * t) / 2f;
            var color = Color.Lerp(aFill.Color, aFill.Color * EndColor, t);
            var (sin, cos) = MathF.SinCos(p.Angle * Angles.Deg2Rad);
            // Half-edges of the rotated square. With y up, adding ay reaches the top corners,
            // matching the top-left-first order of the UVs.
            var ax = new Vector2(cos, sin) * half;
            var ay = new Vector2(-sin, cos) * half;
            aFill.AddQuad(
                texture,
                p.Position - ax + ay, p.Position + ax + ay, p.Position + ax - ay, p.Position - ax - ay,
                new Vector2(uv.Left, uv.Top), new Vector2(uv.Right, uv.Top), new Vector2(uv.Right, uv.Bottom), new Vector2(uv.Left, uv.Bottom),
                color);
        }
    }
}
