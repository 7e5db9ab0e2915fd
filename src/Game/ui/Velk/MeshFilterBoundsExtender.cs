using System.Numerics;
using Engine;

namespace Velk;

/// <summary>
/// Enlarges the bounding box of its object's mesh about its centre, so the mesh is not hidden while a
/// shader moves it beyond its box. The mesh is shared: every creation enlarges it again.
/// </summary>
public sealed class MeshFilterBoundsExtender : Behaviour
{
    MeshFilter? meshFilter;
    public Vector3 boundsMultiplier = Vector3.One;

    protected override void OnCreate()
    {
        meshFilter = GetComponent<MeshFilter>();
        if (meshFilter?.sharedMesh is not { } mesh) return;
        mesh.bounds = mesh.bounds with { size = mesh.bounds.size * boundsMultiplier };
    }
}
