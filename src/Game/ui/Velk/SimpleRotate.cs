using System.Numerics;
using Engine;

namespace Velk;

/// <summary>Spins its object steadily about its own axes.</summary>
public sealed class SimpleRotate : Behaviour
{
    public Vector3 rotateVector = Vector3.One;
    public float rotationsPerSecond = 1;

    protected override void OnFrame() => transform.Rotate(rotateVector * rotationsPerSecond * 360f * Time.deltaTime);
}
