/*
 * Builds the level scene through Build, which SceneCatalog registers under Name. Backdrop and
 * Floor lay out the still scenery; the effects and hint arrows are made before the board, because
 * its scoreManager and levelManager are handed references to them. Positions are plain world-unit
 * numbers spread over several methods, all fitted to one grid of 7 by 8 cells of 0.8 units, so
 * moving or resizing the board means changing them together.
 */
using System.Numerics;
using Engine;

namespace Velk.Scenes;

/// <summary>
/// The level scene "level1": the camera framing the board in the portrait screen, the board object with
/// its four parts, the floor under every reachable position, the effects and the hint arrows.
/// </summary>
public static class LevelScene
{
    public const string Name = "level1";

    /// <summary>150 screen pixels per world unit: the 1080 by 1920 screen shows 7.2 by 12.8 units.</summary>
    public const float CameraSize = 6.4f;
    /// <summary>
    /// The view runs from -0.4 - 6.4 = -6.8 up to 6.0; its centre is 0.3 above the board's, which
    /// leaves more room over the board than under it.
    /// </summary>
    public static readonly Vector3 CameraPosition = new(0, -0.4f, -10);
    static readonly Vector2 boardCentre = new(0, -0.7f);

    public static void Build()
    {
        var camera = new SceneObject("Main Camera") { tag = "MainCamera" };
        camera.transform.position = CameraPosition;
        var cam = camera.AddComponent<Camera>();
        cam.orthographicSize = CameraSize;
        cam.backgroundColor = Color.FromBytes(18, 20, 48);

        Backdrop();
        Floor();

        var effects = new SceneObject("Block Bursts");
        var bursts = effects.AddComponent<BoxDestroyPFX>();
        // The effect component has to be on the object before this call, since Emitter looks up a
        // ParticleEmitter and does not add one.
        Emitter(effects, lifetime: 0.6f, size: 0.2f, gravity: 0.35f, spread: 2.4f);
        var fireworks = new SceneObject("Level Complete Fireworks");
        fireworks.transform.position = new Vector3(boardCentre.X, boardCentre.Y, 0);
        var complete = fireworks.AddComponent<LevelCompletePFX>();
        Emitter(fireworks, lifetime: 1.3f, size: 0.26f, gravity: 0.15f, spread: 4f);

        var arrows = new SceneObject("Hint Arrows");
        var arrowSprite = arrows.AddComponent<SpriteRenderer>();
        arrowSprite.sprite = Resources.LoadSprite("Sprites/arrows_h", 200f);
        arrowSprite.sortingOrder = 10;
        arrows.AddComponent<HintPulse>();

        var blocks = BlockTemplates.All();
        var board = new SceneObject("Board");
        board.AddComponent<levelBuilder>().blocks = blocks;
        // The first template supplies this block, so the list must not be empty.
        board.AddComponent<touchControls>().aBlock = blocks[0].Prototype;
        var score = board.AddComponent<scoreManager>();
        score.boxDestroyPFX = bursts;
        score.levelCompletePFX = complete;
        board.AddComponent<levelManager>().hintArrows = arrows;
    }

    static void Backdrop()
    {
        var background = new SceneObject("Background");
        background.transform.position = new Vector3(CameraPosition.X, CameraPosition.Y, 0);
        var bg = background.AddComponent<SpriteRenderer>();
        bg.sprite = Resources.LoadSprite("Sprites/background", 150f);
        bg.sortingOrder = -100;

        var panel = new SceneObject("Board Panel");
        panel.transform.position = new Vector3(boardCentre, 0);
        var p = panel.AddComponent<SpriteRenderer>();
        p.sprite = Resources.LoadSprite("Sprites/panel_dark", 150f);
        // Seven columns and eight rows of 0.8, plus a rim of 0.2 on each side, give 6.0 by 6.8
        // units.
        p.drawSize = new Vector2(7 * 0.8f + 0.4f, 8 * 0.8f + 0.4f);
        p.sortingOrder = -50;

        var slot = Resources.LoadSprite("Sprites/slot", 150f);
        for (var row = 0; row < 8; row++)
            for (var column = 0; column < 7; column++)
            {
                var cell = new SceneObject("Cell", panel);
                // Cell centres run from -2.4 to 2.4 across and from -3.5 up to 2.1, so their
                // middle is boardCentre.
                cell.transform.position = new Vector3(-2.4f + 0.8f * column, -3.5f + 0.8f * row, 0);
                var r = cell.AddComponent<SpriteRenderer>();
                r.sprite = slot;
                r.sortingOrder = -40;
            }
    }

    /// <summary>The floor: its top at the lower edge of the bottom row, wide enough for any block pushed off the sides.</summary>
    static void Floor()
    {
        var floor = new SceneObject("Floor") { tag = "ground" };
        // The bottom row's centre, -3.5, less half a cell gives the top edge at -3.9; the collider
        // is 1 high, so its centre lies 0.5 lower, at -4.4.
        floor.transform.position = new Vector3(0, -3.9f - 0.5f, 0);
        floor.AddComponent<BoxCollider2D>().size = new Vector2(200, 1);
    }

    static void Emitter(SceneObject obj, float lifetime, float size, float gravity, float spread)
    {
        var e = obj.GetComponent<ParticleEmitter>()!;
        e.sprite = Resources.LoadSprite("Sprites/particle", 64f);
        e.startLifetime = lifetime;
        e.startSize = size;
        e.gravityModifier = gravity;
        e.inheritVelocityMultiplier = spread;
        // Puts particles in front of the hint arrows, which sort at 10.
        e.sortingOrder = 20;
    }
}
