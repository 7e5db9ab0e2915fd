/*
 * Holds the parent and child links of the scene tree and turns local placement into world
 * placement and back. Only local values are stored; each world value is worked out on read by
 * walking up the parent links, so moving a parent moves its descendants with no update step. World
 * setters go the other way, through the inverse of the parent's matrix or rotation. SetParent
 * keeps child lists, scene roots and activity callbacks in step, while Lifecycle removes destroyed
 * objects from the child list directly.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Where a scene object stands: local position, rotation as Euler degrees (applied z, then x, then y)
/// and scale, relative to its parent.
/// </summary>
public sealed class Transform
{
    /// <summary>
    /// Kept as degrees, so localEulerAngles returns exactly what was set, such as 450, while a
    /// value that passes through a quaternion comes back normalised.
    /// </summary>
    Vector3 localEuler;
    Transform? parentTransform;
    internal readonly List<Transform> children = [];

    internal Transform(SceneObject owner) => gameObject = owner;

    public SceneObject gameObject { get; }
    public Vector3 localPosition;
    public Vector3 localScale = Vector3.One;

    public Vector3 localEulerAngles
    {
        get => localEuler;
        set => localEuler = value;
    }

    /// <summary>
    /// The setter may store different angles for the same turn, since ToEuler keeps pitch within 90
    /// degrees of level: (120, 0, 0) comes back as about (60, 180, 180).
    /// </summary>
    public Quaternion localRotation
    {
        get => FromEuler(localEuler);
        set => localEuler = ToEuler(value);
    }

    public Transform? parent => parentTransform;
    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];
    /// <summary>
    /// A root counts among its scene's roots; with neither parent nor scene, as for a template
    /// prototype, the answer is 0.
    /// </summary>
    public int GetSiblingIndex() => parentTransform?.children.IndexOf(this) ?? gameObject.scene?.roots.IndexOf(gameObject) ?? 0;

    /// <summary>Re-parents, keeping the local values (as a scene file would).</summary>
    public void SetParent(Transform? newParent, int index = -1)
    {
        if (newParent == parentTransform && index < 0) return;
        // Checked before anything changes, so a refused call leaves the tree intact; a cycle would
        // make every walk up the parents endless.
        for (var p = newParent; p != null; p = p.parentTransform)
            if (p == this) throw new InvalidOperationException($"{gameObject.name} cannot be its own ancestor");
        // Read before the links change, because activity depends on the ancestors; the last step
        // compares it with the new state.
        var wasActive = gameObject.activeInHierarchy;
        if (parentTransform != null) parentTransform.children.Remove(this);
        else gameObject.scene?.roots.Remove(gameObject);
        parentTransform = newParent;
        if (newParent != null)
        {
            // The index applies after removal: moving A to 2 in [A, B, C] gives [B, C, A]. An
            // index out of range appends.
            if (index >= 0 && index <= newParent.children.Count) newParent.children.Insert(index, this);
            else newParent.children.Add(this);
            gameObject.scene = newParent.gameObject.scene;
        }
        else gameObject.scene?.roots.Add(gameObject);
        gameObject.OnHierarchyActivityMaybeChanged(wasActive);
    }

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            // Vectors are rows here, so factors apply left to right: scale, rotation, translation,
            // then the parent's matrix.
            var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
            return parentTransform == null ? local : local * parentTransform.localToWorldMatrix;
        }
    }

    public Vector3 position
    {
        get => parentTransform == null ? localPosition : Vector3.Transform(localPosition, parentTransform.localToWorldMatrix);
        set
        {
            if (parentTransform == null) { localPosition = value; return; }
            Matrix4x4.Invert(parentTransform.localToWorldMatrix, out var inverse);
            localPosition = Vector3.Transform(value, inverse);
        }
    }

    public Quaternion rotation
    {
        // The right-hand factor turns first, so the local rotation comes before the parent's.
        get => parentTransform == null ? localRotation : parentTransform.rotation * localRotation;
        set => localRotation = parentTransform == null ? value : Quaternion.Inverse(parentTransform.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => parentTransform == null ? localEuler : ToEuler(rotation);
        set => rotation = FromEuler(value);
    }

    /// <summary>The scale in world space, ignoring rotation (enough for axis-aligned boards and widgets).</summary>
    public Vector3 lossyScale => parentTransform == null ? localScale : localScale * parentTransform.lossyScale;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(localToWorldMatrix, out var inverse);
        return Vector3.Transform(world, inverse);
    }

    /// <summary>Moves along the object's own axes.</summary>
    public void Translate(Vector3 delta) => localPosition += Vector3.Transform(delta, localRotation);

    /// <summary>Turns by Euler degrees about the object's own axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => localRotation = Quaternion.Normalize(localRotation * FromEuler(eulerDegrees));

    public static Quaternion FromEuler(Vector3 degrees)
    {
        const float toRad = MathF.PI / 180f;
        return Quaternion.CreateFromYawPitchRoll(degrees.Y * toRad, degrees.X * toRad, degrees.Z * toRad);
    }

    /// <summary>Euler degrees (each from 0 to 360) of a rotation, the inverse of <see cref="FromEuler"/>.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        const float toDeg = 180f / MathF.PI;
        var sinPitch = 2f * (q.W * q.X - q.Y * q.Z);
        float pitch, yaw, roll;
        // Within about 0.26 degrees of straight up or down, yaw and roll turn about the same axis,
        // so yaw takes both: (90, 30, 10) reads back as (90, 20, 0).
        if (MathF.Abs(sinPitch) >= 0.99999f)
        {
            pitch = MathF.CopySign(MathF.PI / 2, sinPitch);
            yaw = 2f * MathF.Atan2(q.Y, q.W);
            roll = 0;
        }
        else
        {
            pitch = MathF.Asin(sinPitch);
            yaw = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
            roll = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        }
        return new Vector3(Wrap(pitch * toDeg), Wrap(yaw * toDeg), Wrap(roll * toDeg));
    }

    static float Wrap(float degrees)
    {
        // The remainder keeps its sign, so -90 becomes 270; values within rounding of 0 or 360
        // become exactly 0.
        var d = degrees % 360f;
        if (d < 0) d += 360f;
        return MathF.Abs(d - 360f) < 1e-3f || MathF.Abs(d) < 1e-4f ? 0 : d;
    }
}
