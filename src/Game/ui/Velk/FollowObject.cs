using System.Numerics;
using Engine;

namespace Velk;

/// <summary>Keeps its object at a fixed world offset from another one; the target must be set.</summary>
public sealed class FollowObject : Behaviour
{
    public Transform? objectToFollow;
    public Vector3 offset = new(0, 2, -5);

    protected override void OnFrame() => transform.position = objectToFollow!.position + offset;
}
