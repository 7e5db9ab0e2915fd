using System.Numerics;
using Engine;
using Puzzle;

namespace Velk.Scenes;

/// <summary>
/// The first level's tutorial: a hand that presses a block, drags it one cell and lets go, over and
/// over, on the swap of the level's first hint record (or the two lower-left cells when there is none).
/// </summary>
public sealed class TutorialHand : Behaviour
{
    const float cycle = 2.2f;
    /// <summary>Where the fingertip lies from the hand picture's centre, in world units.</summary>
    static readonly Vector3 fingertip = new(-0.11f, 0.33f, 0);
    /// <summary>Between the two lower-left cells.</summary>
    static readonly Vector3 lowerLeftPair = BoardGeometry.CellCentre(BoardShape.BottomRow, 0) + new Vector3(BoardShape.CellSize / 2, 0, 0);

    Vector3 from;
    Vector3 to;
    SpriteRenderer? hand;

    protected override void OnFirstFrame()
    {
        hand = GetComponent<SpriteRenderer>();
        var manager = SceneObject.FindFirst<levelManager>();
        var centre = manager != null && manager.hintLocation.X > -5 ? manager.hintLocation : lowerLeftPair;
        var vertical = manager?.hintOrientation == 1;
        var half = vertical ? new Vector3(0, BoardShape.CellSize / 2, 0) : new Vector3(BoardShape.CellSize / 2, 0, 0);
        from = centre - half;
        to = centre + half;
    }

    protected override void OnFrame()
    {
        if (hand == null) return;
        var t = Time.time % cycle / cycle;
        // Rest, press, drag, release, fade: the phases of one demonstration.
        var drag = Math.Clamp((t - 0.25f) / 0.35f, 0, 1);
        var eased = drag * drag * (3 - 2 * drag);
        var pressed = t is > 0.18f and < 0.65f;
        transform.position = Vector3.Lerp(from, to, eased) - fingertip;
        transform.localScale = Vector3.One * (pressed ? 0.9f : 1f);
        var alpha = t < 0.1f ? t / 0.1f : t > 0.8f ? Math.Max(0, 1 - (t - 0.8f) / 0.15f) : 1f;
        hand.color = Color.white.WithAlpha(alpha);
    }
}
