using System.Numerics;
using Engine;

/// <summary>Bursts particles in a block's colour where a matched block is taken off the board.</summary>
[RequiresSibling(typeof(ParticleEmitter))]
public sealed class BoxDestroyPFX : Behaviour
{
    ParticleEmitter? particleSystem;
    Particle[] buffer = [];
    public int emitCount = 32;
    public Color block1Color = BlockColors.block1;
    public Color block2Color = BlockColors.block2;
    public Color block3Color = BlockColors.block3;
    public Color block4Color = BlockColors.block4;
    public Color block5Color = BlockColors.block5;
    public Color block6Color = BlockColors.block6;
    static Dictionary<string, Color> colors = [];

    [FreshRun]
    static void Fresh() => colors = [];

    /// <summary>The colour each tag bursts in (rebuilt whenever an effect is created).</summary>
    public static IReadOnlyDictionary<string, Color> Colors => colors;

    protected override void OnCreate()
    {
        particleSystem = GetComponent<ParticleEmitter>();
        buffer = new Particle[emitCount];
        colors = new Dictionary<string, Color>
        {
            ["block1"] = block1Color, ["block2"] = block2Color, ["block3"] = block3Color,
            ["block4"] = block4Color, ["block5"] = block5Color, ["block6"] = block6Color,
        };
    }

    /// <summary>One burst per listed block, in order; a block listed twice bursts twice.</summary>
    public void Emit(List<SceneObject> blocks)
    {
        if (particleSystem == null) return;
        foreach (var block in blocks)
        {
            var color = colors.GetValueOrDefault(block.tag, Color.white);
            ParticleBurst.Fire(particleSystem, buffer, new EmitParams { position = block.transform.position, velocity = Vector3.One, startColor = color }, emitCount);
            Bursts++;
        }
    }

    /// <summary>Bursts fired by this effect, for the level screen's tests.</summary>
    public int Bursts { get; private set; }
}
