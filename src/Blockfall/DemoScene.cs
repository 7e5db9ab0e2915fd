using System.Numerics;
using Engine;

namespace Blockfall;

/// <summary>
/// A small scene of the executable's own, to see the window work before the game's scenes exist: four
/// coloured boxes in a row, a block picture turning slowly, on a dark blue ground.
/// </summary>
public static class DemoScene
{
    public const string Name = "demo";

    /// <summary>The ground colour, and the boxes' colours from left to right (the window test looks for them).</summary>
    public static readonly Color Ground = Color.FromBytes(24, 30, 52);
    public static Color BoxColor(int index) => index switch
    {
        0 => Color.FromBytes(230, 57, 70),
        1 => Color.FromBytes(46, 196, 96),
        2 => Color.FromBytes(52, 110, 235),
        _ => Color.FromBytes(250, 204, 21),
    };

    /// <summary>World x of each box's centre; the row stands at <see cref="BoxRowY"/>, each box <see cref="BoxSize"/> units wide.</summary>
    public static float BoxX(int index) => -3.75f + 2.5f * index;
    public const float BoxRowY = 6f;
    public const float BoxSize = 2f;

    /// <summary>The camera shows 19.2 units from bottom to top: 100 screen pixels a unit.</summary>
    public const float CameraSize = 9.6f;

    public static void Build()
    {
        var camera = new SceneObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        camera.orthographicSize = CameraSize;
        camera.backgroundColor = Ground;

        var white = new Sprite("Demo/white.png", 16, 16, pixelsPerUnit: 16f / BoxSize);
        for (var i = 0; i < 4; i++)
        {
            var box = new SceneObject($"Box {i + 1}");
            box.transform.localPosition = new Vector3(BoxX(i), BoxRowY, 0);
            var renderer = box.AddComponent<SpriteRenderer>();
            renderer.sprite = white;
            renderer.color = BoxColor(i);
        }

        var block = new SceneObject("Block");
        block.transform.localPosition = new Vector3(0, 1.5f, 0);
        block.AddComponent<SpriteRenderer>().sprite = Resources.LoadSprite("Sprites/block1");
        block.AddComponent<Spinner>();
    }
}
