/*
 * Holds the motion, age and size that ParticleEmitter advances on a copy and writes back each
 * step.
 */
using System.Numerics;

namespace Runtime.Rendering;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;

    /// <summary>
    /// An age of 1.5 in a lifetime of 2 gives 0.75; a lifetime of zero or less counts as over,
    /// avoiding a division by zero.
    /// </summary>
    public readonly float Life01 => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
