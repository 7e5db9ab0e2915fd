/*
 * Fires a timed series of particle bursts at random points around the emitter. Emit, called by
 * scoreManager when the level is won, starts a routine that relies on the emitter, buffer and
 * palette OnCreate prepared.
 */
using System.Collections;
using System.Numerics;
using Engine;

/// <summary>A short series of multicoloured explosions over the board when the level is won.</summary>
[RequiresSibling(typeof(ParticleEmitter))]
public sealed class LevelCompletePFX : Behaviour
{
    ParticleEmitter? particleSystem;
    Particle[] buffer = [];
    public int numberOfExplosions = 5;
    public float timeBetweenExplosions = 0.125f;
    public int emitCount = 64;
    /// <summary>
    /// Static, so the effect created last sets the palette for every instance.
    /// </summary>
    static List<Color> colors = [];
    public Color block1Color = BlockColors.block1;
    public Color block2Color = BlockColors.block2;
    public Color block3Color = BlockColors.block3;
    public Color block4Color = BlockColors.block4;
    public Color block5Color = BlockColors.block5;
    public Color block6Color = BlockColors.block6;
    /// <summary>
    /// Half-extents of a rectangle, not a circle: x runs from -2 to 2, y from -3.5 to 3.5.
    /// </summary>
    public Vector2 explosionRadius = new(2, 3.5f);

    [FreshRun]
    static void Fresh() => colors = [];

    /// <summary>Bursts fired so far, for tests.</summary>
    public int Bursts { get; private set; }

    protected override void OnCreate()
    {
        particleSystem = GetComponent<ParticleEmitter>();
        // Set emitCount before creation: the buffer gets its length only here, while each burst
        // rereads the count.
        buffer = new Particle[emitCount];
        colors = [block1Color, block2Color, block3Color, block4Color, block5Color, block6Color];
    }

    public void Emit() => StartRoutine(Explosions());

    IEnumerator Explosions()
    {
        for (var burst = 0; burst < numberOfExplosions; burst++)
        {
            if (particleSystem == null) yield break;
            // A local offset; TransformPoint below applies the emitter's own transform.
            var point = new Vector3(Uniform(-explosionRadius.X, explosionRadius.X), Uniform(-explosionRadius.Y, explosionRadius.Y), 0);
            ParticleBurst.Fire(particleSystem, buffer, new EmitParams { position = particleSystem.transform.TransformPoint(point), velocity = Vector3.One }, emitCount, colors);
            Bursts++;
            yield return new WaitForSeconds(timeBetweenExplosions);
        }
    }

    /// <summary>
    /// A Chance.Value of 0.25 over -2 to 2 gives -2 + 0.25 * 4 = -1.
    /// </summary>
    static float Uniform(float min, float max) => min + Chance.Value() * (max - min);
}
