using System.Collections;
using System.Numerics;
using Engine;

namespace Blockfall.Bench;

/// <summary>Sends the board's ray probes every frame and keeps ten routines running.</summary>
public sealed class Prober : Behaviour
{
    public const int Routines = 10;

    /// <summary>Probes that met a collider in the last frame, so the work cannot be optimised away.</summary>
    public int hits;
    public int routineSteps;

    protected override void OnFirstFrame()
    {
        for (var i = 0; i < Routines; i++) StartRoutine(Tick());
    }

    protected override void OnFrame()
    {
        hits = 0;
        ReadOnlySpan<Vector2> directions = [Vector2.UnitX, -Vector2.UnitX, Vector2.UnitY, -Vector2.UnitY];
        for (var row = 0; row < ProbeScene.Rows; row++)
            for (var column = 0; column < ProbeScene.Columns; column++)
            {
                var origin = new Vector2(column - 3.5f, row - 4f);
                foreach (var direction in directions)
                    if (Physics2D.Raycast(origin + direction * 0.5f, direction, 1f)) hits++;
            }
    }

    IEnumerator Tick()
    {
        while (true)
        {
            routineSteps++;
            yield return null;
        }
    }
}
