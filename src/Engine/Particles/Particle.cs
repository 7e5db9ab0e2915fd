using System.Numerics;

namespace Engine;

/// <summary>One live particle, as the emitter's buffer reads and writes it.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public Color startColor;
    public float startSize;
    public float startLifetime;
    public float remainingLifetime;
}
