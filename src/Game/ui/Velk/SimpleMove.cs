using System.Numerics;
using Engine;

namespace Velk;

/// <summary>Moves its object steadily along its own axes.</summary>
public sealed class SimpleMove : Behaviour
{
    public Vector3 moveVector = new(0, 0, -1);
    /// <summary>World units per second.</summary>
    public float speed = 20;

    protected override void OnFrame() => transform.Translate(moveVector * speed * Time.deltaTime);
}
