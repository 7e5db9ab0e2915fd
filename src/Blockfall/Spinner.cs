using System.Numerics;
using Engine;

namespace Blockfall;

/// <summary>Turns its object slowly, so a glance at the demo shows the frames running.</summary>
public sealed class Spinner : Behaviour
{
    public float degreesPerSecond = 30f;

    protected override void OnFrame() =>
        transform.localEulerAngles += new Vector3(0, 0, degreesPerSecond * Time.deltaTime);
}
