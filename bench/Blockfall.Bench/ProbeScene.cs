using System.Numerics;
using Engine;

namespace Blockfall.Bench;

/// <summary>
/// The scene the frame benchmarks run: a board of 60 block sprites, each with a box collider, a
/// behaviour that sends 224 ray probes a frame (four from each of the 56 cells of an 8 by 7 board, as
/// the puzzle's neighbour checks do), 10 routines that run every frame, and, when asked for, six labels
/// on a screen layer.
/// </summary>
public static class ProbeScene
{
    public const string Name = "probe-bench";
    public const int Sprites = 60, Columns = 8, Rows = 7, Labels = 6;

    public static void Build(bool withLabels)
    {
        var camera = new SceneObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        camera.orthographicSize = 9.6f;
        camera.backgroundColor = Color.FromBytes(24, 30, 52);

        var sprite = Resources.LoadSprite("Sprites/block1") ?? new Sprite("Sprites/block1.png", 240, 240);
        for (var i = 0; i < Sprites; i++)
        {
            var block = new SceneObject($"Block {i}");
            block.transform.localPosition = new Vector3(i % Columns - 3.5f, i / Columns - 4f, 0);
            block.transform.localScale = new Vector3(0.4f, 0.4f, 1);
            var renderer = block.AddComponent<SpriteRenderer>();
            renderer.sprite = sprite;
            renderer.color = Color.Lerp(Color.white, Color.FromBytes(250, 204, 21), i / (float)Sprites);
            block.AddComponent<BoxCollider2D>().size = new Vector2(2.4f, 2.4f);
        }

        new SceneObject("Prober").AddComponent<Prober>();
        if (!withLabels) return;

        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        for (var i = 0; i < Labels; i++)
        {
            var label = new SceneObject($"Label {i}", canvas).AddComponent<Label>();
            label.rectTransform.sizeDelta = new Vector2(900, 90);
            label.rectTransform.anchoredPosition = new Vector2(0, 880 - 110 * i);
            label.text = $"Level {i + 1}-{i + 3}  Moves {12 - i}";
            label.fontSize = 56;
        }
    }
}
