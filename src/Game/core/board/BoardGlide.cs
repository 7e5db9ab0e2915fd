using System.Collections;
using System.Numerics;
using Engine;

/// <summary>
/// How an undo shows itself: the blocks glide from where they stand back to the cells of the board they
/// return to, easing in over a quarter of a second, and blocks that come back into play grow back in
/// their cells instead of flying in from where removed blocks are parked. A block that leaves play goes
/// at once.
/// </summary>
public sealed class BoardGlide : Behaviour
{
    /// <summary>Seconds of game time a glide takes.</summary>
    public float duration = 0.25f;
    /// <summary>The size a returning block starts from, as a share of its own.</summary>
    public float returnScale = 0.3f;

    readonly List<(Transform block, Vector3 from, Vector3 to, Vector3 scale, bool returning)> moves = [];
    Routine? gliding;
    Action? done;

    public bool isGliding => gliding != null;

    /// <summary>
    /// Glides every block of the list to its place in <paramref name="places"/> (a block out of play has
    /// <paramref name="parked"/> as its place); <paramref name="finished"/> runs when all stand on them.
    /// </summary>
    public void Glide(IReadOnlyList<SceneObject> blocks, IReadOnlyList<Vector3> places, Vector3 parked, Action finished)
    {
        Finish();
        for (var i = 0; i < blocks.Count && i < places.Count; i++)
        {
            var block = blocks[i].transform;
            var from = block.position;
            var to = places[i];
            if (to == parked || from == to)
            {
                block.position = to;
                continue;
            }
            moves.Add((block, from, to, block.localScale, from == parked));
        }
        done = finished;
        gliding = StartRoutine(Run());
    }

    /// <summary>Puts every gliding block on its place at once.</summary>
    public void Finish()
    {
        if (gliding == null) return;
        StopRoutine(gliding);
        Land();
    }

    IEnumerator Run()
    {
        for (var elapsed = 0f; elapsed < duration; elapsed += Time.deltaTime)
        {
            var t = 1 - MathF.Pow(1 - elapsed / duration, 3);
            foreach (var (block, from, to, scale, returning) in moves)
            {
                if (returning)
                {
                    block.position = to;
                    block.localScale = scale * (returnScale + (1 - returnScale) * t);
                }
                else block.position = Vector3.Lerp(from, to, t);
            }
            yield return null;
        }
        Land();
    }

    void Land()
    {
        foreach (var (block, _, to, scale, _) in moves)
        {
            block.position = to;
            block.localScale = scale;
        }
        moves.Clear();
        gliding = null;
        var finished = done;
        done = null;
        finished?.Invoke();
    }
}
