using System.Numerics;

namespace Engine;

/// <summary>Overrides for one emission: where, how fast and in which colour the new particles start.</summary>
public struct EmitParams
{
    public Vector3? position;
    public Vector3? velocity;
    public Color? startColor;
}
