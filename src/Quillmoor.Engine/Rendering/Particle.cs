using System.Numerics;

namespace Quillmoor.Engine.Rendering;

/// <summary>One live particle of a particle effect; positions are world (canvas) units, or local ones for a local-space effect.</summary>
public record struct Particle(Vector2 Position, Vector2 Velocity, float Age, float Lifetime, float Size, float Rotation)
{
    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float NormalizedAge => Lifetime > 0 ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
