using System.Numerics;
using Engine;

namespace Velk;

/// <summary>Spins its object steadily about its own axes; it stands still while motion is reduced.</summary>
public sealed class SimpleRotate : Behaviour
{
    public Vector3 rotateVector = Vector3.One;
    public float rotationsPerSecond = 1;

    protected override void OnFrame()
    {
        if (!Motion.reduced) transform.Rotate(rotateVector * rotationsPerSecond * 360f * Time.deltaTime);
    }
}
