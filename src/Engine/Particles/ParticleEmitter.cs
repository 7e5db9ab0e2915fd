using System.Numerics;

namespace Engine;

/// <summary>
/// Emits and moves particles in world space, drawn as soft quads that shrink and fade over their life.
/// Particles live in a fixed buffer, so emitting and moving them allocates nothing.
/// </summary>
public sealed class ParticleEmitter : Behaviour, IWorldDrawable
{
    Particle[] particles = [];
    long serialNumber;

    public int maxParticles = 1000;
    public float startLifetime = 1f;
    public float startSize = 0.2f;
    /// <summary>Multiplies the pull of gravity (9.81 units per second squared downward).</summary>
    public float gravityModifier;
    /// <summary>Scales the velocity that particles take from what emits them.</summary>
    public float inheritVelocityMultiplier = 1f;
    public Sprite? sprite;
    public int sortingOrder;

    public int particleCount { get; private set; }

    int IWorldDrawable.sortingOrder => sortingOrder;
    long IWorldDrawable.serial => serialNumber;
    bool IWorldDrawable.visible => particleCount > 0 && sprite != null && isActiveAndEnabled;

    // Sized when the emitter is made, so the first burst of a level allocates nothing.
    protected override void OnCreate() => particles = new Particle[maxParticles];

    Particle[] Buffer
    {
        get
        {
            if (particles.Length != maxParticles) Array.Resize(ref particles, maxParticles);
            return particles;
        }
    }

    public void Emit(int count) => Emit(default, count);

    public void Emit(EmitParams p, int count)
    {
        var buffer = Buffer;
        for (var i = 0; i < count && particleCount < buffer.Length; i++)
        {
            buffer[particleCount++] = new Particle
            {
                position = p.position ?? transform.position,
                velocity = p.velocity ?? Vector3.Zero,
                startColor = p.startColor ?? Color.white,
                startSize = startSize,
                startLifetime = startLifetime,
                remainingLifetime = startLifetime,
            };
        }
    }

    /// <summary>Copies up to <paramref name="size"/> live particles from <paramref name="offset"/> into the buffer; returns how many.</summary>
    public int GetParticles(Particle[] buffer, int size, int offset)
    {
        var n = Math.Max(0, Math.Min(Math.Min(size, buffer.Length), particleCount - offset));
        Array.Copy(Buffer, offset, buffer, 0, n);
        return n;
    }

    /// <summary>Writes particles back from the buffer over the live ones from <paramref name="offset"/>.</summary>
    public void SetParticles(Particle[] buffer, int size, int offset)
    {
        var n = Math.Max(0, Math.Min(Math.Min(size, buffer.Length), particleCount - offset));
        Array.Copy(buffer, 0, Buffer, offset, n);
    }

    public void Clear() => particleCount = 0;

    protected override void OnFrame()
    {
        var dt = Time.deltaTime;
        var gravity = new Vector3(0, -9.81f * gravityModifier * dt, 0);
        var live = 0;
        for (var i = 0; i < particleCount; i++)
        {
            var p = particles[i];
            p.remainingLifetime -= dt;
            if (p.remainingLifetime <= 0) continue;
            p.velocity += gravity;
            p.position += p.velocity * dt;
            particles[live++] = p;
        }
        particleCount = live;
    }

    void IWorldDrawable.Draw(DrawList list, Camera camera)
    {
        for (var i = 0; i < particleCount; i++)
        {
            ref readonly var p = ref particles[i];
            var life = p.startLifetime > 0 ? p.remainingLifetime / p.startLifetime : 0;
            var screen = camera.WorldToScreenPoint(p.position);
            var size = p.startSize * (0.4f + 0.6f * life) * camera.pixelsPerUnit;
            list.Add(new DrawCommand
            {
                kind = DrawKind.Sprite,
                sprite = sprite,
                centre = new Vector2(screen.X, Screen.height - screen.Y),
                size = new Vector2(size, size),
                color = p.startColor.WithAlpha(p.startColor.a * MathF.Min(1, life * 1.5f)),
                fill = 1,
                source = gameObject,
            });
        }
    }

    internal override void Register()
    {
        base.Register();
        serialNumber = FrameRenderer.Add(this);
    }

    internal override void Unregister()
    {
        base.Unregister();
        FrameRenderer.Remove(this);
    }
}
