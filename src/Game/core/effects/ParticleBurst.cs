using System.Numerics;
using Engine;

/// <summary>
/// One burst of the board's effects: particles emitted at a point, each then sent off on a random heading
/// in the board's plane, scaled by the emitter's inherited-velocity multiplier. While motion is reduced a
/// burst has fewer particles, flying less far.
/// </summary>
static class ParticleBurst
{
    /// <summary>
    /// Fires <paramref name="count"/> particles as <paramref name="at"/> says, working in
    /// <paramref name="buffer"/>; with <paramref name="mixed"/>, each particle takes one of its colours at random.
    /// </summary>
    public static void Fire(ParticleEmitter emitter, Particle[] buffer, EmitParams at, int count, IReadOnlyList<Color>? mixed = null)
    {
        var start = emitter.particleCount;
        var fired = Motion.Burst(count);
        var spread = emitter.inheritVelocityMultiplier * fired / count;
        emitter.Emit(at, fired);
        var n = emitter.GetParticles(buffer, fired, start);
        for (var i = 0; i < n; i++)
        {
            if (mixed != null) buffer[i].startColor = mixed[Chance.Below(mixed.Count)];
            buffer[i].velocity = new Vector3(Chance.Value() * 2 - 1, Chance.Value() * 2 - 1, 0) * spread;
        }
        emitter.SetParticles(buffer, n, start);
    }
}
