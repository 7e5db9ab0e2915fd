using System.Numerics;
using Engine;

namespace Velk.Scenes;

/// <summary>Makes the hint arrows breathe gently so the eye finds them.</summary>
public sealed class HintPulse : Behaviour
{
    Vector3 rest = Vector3.One;

    protected override void OnCreate() => rest = transform.localScale;

    protected override void OnFrame() => transform.localScale = rest * (1f + 0.08f * MathF.Sin(Time.time * 5f));
}
