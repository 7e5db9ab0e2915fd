using Engine;

namespace Velk;

/// <summary>Turns its object to a random angle about the chosen axes each time it is enabled (not while motion is reduced).</summary>
public sealed class RandomRotationOnEnable : Behaviour
{
    public bool rotateLocally;
    public bool randomX;
    public bool randomY;
    public bool randomZ;

    protected override void OnEnabled() => Rotate();

    public void Rotate()
    {
        // Upright while motion is reduced.
        if (Motion.reduced) return;
        var angles = rotateLocally ? transform.localEulerAngles : transform.eulerAngles;
        if (randomX) angles.X = RandomAngle();
        if (randomY) angles.Y = RandomAngle();
        if (randomZ) angles.Z = RandomAngle();
        if (rotateLocally) transform.localEulerAngles = angles;
        else transform.eulerAngles = angles;
    }

    static float RandomAngle() => Chance.Value() * 360f;
}
