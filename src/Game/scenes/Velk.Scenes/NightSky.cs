using System.Numerics;
using Engine;

namespace Velk.Scenes;

/// <summary>The camera of every scene and the night-sky picture that fills its view, marked still so a window keeps its picture.</summary>
public static class NightSky
{
    /// <summary>150 screen pixels per world unit: the 1080 by 1920 screen shows 7.2 by 12.8 units.</summary>
    public const float CameraSize = 6.4f;

    /// <summary>Design pixels per world unit.</summary>
    public const float PixelsPerUnit = 1920 / (2 * CameraSize);

    public static void Add(Vector3 cameraPosition)
    {
        var camera = new SceneObject("Main Camera") { tag = "MainCamera" };
        camera.transform.position = cameraPosition;
        var cam = camera.AddComponent<Camera>();
        cam.orthographicSize = CameraSize;
        cam.backgroundColor = Color.FromBytes(18, 20, 48);

        var background = new SceneObject("Background");
        background.transform.position = new Vector3(cameraPosition.X, cameraPosition.Y, 0);
        var sky = background.AddComponent<SpriteRenderer>();
        sky.sprite = Resources.LoadSprite("Sprites/background", 150f);
        sky.sortingOrder = -100;
        background.AddComponent<CachedDrawing>();
    }
}
