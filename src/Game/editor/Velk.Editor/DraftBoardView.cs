using System.Numerics;
using Engine;
using Puzzle;
using Puzzle.Model;

namespace Velk.Editor;

/// <summary>
/// Draws the editor's board: a block sprite on each painted cell, at the level scene's size. A block
/// that fell when it was painted is shown falling into its cell; the blocks of a line of three blink, as
/// blocks about to clear (or stand dimmed, while motion is reduced).
/// </summary>
public sealed class DraftBoardView : Behaviour
{
    /// <summary>How fast a painted block falls, in cells a second.</summary>
    public float fallSpeed = 14f;

    readonly SpriteRenderer[,] cells = new SpriteRenderer[Board.Rows, Board.Columns];
    readonly float[,] drop = new float[Board.Rows, Board.Columns];
    readonly Sprite?[] sprites = new Sprite?[Board.Colours + 1];
    HashSet<(int Row, int Column)> clearing = [];

    protected override void OnCreate()
    {
        for (var colour = 1; colour <= Board.Colours; colour++) sprites[colour] = Resources.LoadSprite($"Sprites/block{colour}", 240f);
        for (var row = 0; row < Board.Rows; row++)
            for (var column = 0; column < Board.Columns; column++)
            {
                var cell = new SceneObject($"Cell {row}-{column}", gameObject);
                cell.transform.position = BoardGeometry.CellCentre(row, column);
                cell.transform.localScale = new Vector3(BoardShape.CellSize, BoardShape.CellSize, 1);
                var renderer = cell.AddComponent<SpriteRenderer>();
                renderer.sortingOrder = 0;
                renderer.enabled = false;
                cells[row, column] = renderer;
            }
    }

    /// <summary>Shows a board; the falls of its last change, if any, start from where the blocks were painted.</summary>
    public void Show(Board board, IEnumerable<(int Row, int Column, int Rows)> falls, HashSet<(int Row, int Column)> lines)
    {
        for (var row = 0; row < Board.Rows; row++)
            for (var column = 0; column < Board.Columns; column++)
            {
                var colour = board[row, column];
                var renderer = cells[row, column];
                renderer.enabled = colour != 0;
                renderer.sprite = sprites[colour];
                if (colour == 0) drop[row, column] = 0;
            }
        foreach (var (row, column, rows) in falls) drop[row, column] = rows;
        clearing = lines;
        Place();
    }

    /// <summary>Whether a block is still falling into its cell.</summary>
    public bool Falling
    {
        get
        {
            foreach (var d in drop) if (d > 0) return true;
            return false;
        }
    }

    protected override void OnFrame()
    {
        var step = fallSpeed * Time.deltaTime;
        for (var row = 0; row < Board.Rows; row++)
            for (var column = 0; column < Board.Columns; column++)
                drop[row, column] = MathF.Max(0, drop[row, column] - step);
        Place();
    }

    void Place()
    {
        // With motion reduced the blocks of a line stand dimmed rather than blink.
        var blink = Motion.reduced ? 0.55f : 0.55f + 0.45f * MathF.Cos(Time.time * 9f);
        for (var row = 0; row < Board.Rows; row++)
            for (var column = 0; column < Board.Columns; column++)
            {
                var renderer = cells[row, column];
                renderer.transform.position = BoardGeometry.CellCentre(row, column) + new Vector3(0, drop[row, column] * BoardShape.CellSize, 0);
                renderer.color = clearing.Contains((row, column)) ? Color.white.WithAlpha(blink) : Color.white;
            }
    }
}
