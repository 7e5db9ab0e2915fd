using System.Numerics;

namespace Engine;

/// <summary>
/// An orthographic camera looking down the z axis at the board's plane. Its size is half the height of
/// the view in world units; the view's width follows the screen's shape.
/// </summary>
public sealed class Camera : Behaviour
{
    public float orthographicSize = 5f;
    public Color backgroundColor = Color.black;

    /// <summary>The camera of the object tagged "MainCamera", else the first enabled camera.</summary>
    public static Camera? main
    {
        get
        {
            Camera? first = null;
            foreach (var c in cameras)
            {
                if (!c.isActiveAndEnabled) continue;
                if (c.CompareTag("MainCamera")) return c;
                first ??= c;
            }
            return first;
        }
    }

    static List<Camera> cameras = [];

    [FreshRun]
    static void Fresh() => cameras = [];

    internal override void Register()
    {
        base.Register();
        cameras.Add(this);
    }

    internal override void Unregister()
    {
        base.Unregister();
        cameras.Remove(this);
    }

    /// <summary>Screen pixels per world unit.</summary>
    public float pixelsPerUnit => Screen.height / (2f * orthographicSize);

    /// <summary>The point of the plane z = 0 under a screen point (pixels, origin bottom left).</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen)
    {
        var centre = transform.position;
        return new Vector3(
            centre.X + (screen.X - Screen.width / 2f) / pixelsPerUnit,
            centre.Y + (screen.Y - Screen.height / 2f) / pixelsPerUnit,
            0);
    }

    /// <summary>The screen point (pixels, origin bottom left) over a world point.</summary>
    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        var centre = transform.position;
        return new Vector2(
            (world.X - centre.X) * pixelsPerUnit + Screen.width / 2f,
            (world.Y - centre.Y) * pixelsPerUnit + Screen.height / 2f);
    }
}
