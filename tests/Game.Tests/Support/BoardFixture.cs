using System.Globalization;
using System.Numerics;
using Engine;
using Velk;

namespace Game.Tests.Support;

/// <summary>
/// A level scene playing a level file given as text (laid over the game's resources), with helpers to
/// address cells, drag blocks and read the board as the grid lines of a level file.
/// </summary>
public sealed class BoardFixture : IDisposable
{
    readonly LevelOverlay overlay;

    public BoardFixture(string levelText, int stage = 1, int level = 1, Action? beforeStart = null)
    {
        Host = new GameHost(new BlockfallGame());
        overlay = new LevelOverlay();
        overlay.Write(stage, level, levelText);
        PlayerData.currentStage = stage;
        PlayerData.currentLevel = level;
        // Consent given before, so the consent dialog does not cover the board.
        Velk.GDPR.GDPR.Consent = true;
        beforeStart?.Invoke();
        Host.Start("level1");
        Host.Step();
    }

    /// <summary>A level file from its grid lines (top first) and move limit, with optional extra lines.</summary>
    public static string Level(int maxMoves, params string[] rows) =>
        string.Join("\n", Enumerable.Repeat("0000000", 8 - rows.Length).Concat(rows).Append(maxMoves.ToString(CultureInfo.InvariantCulture)));

    public GameHost Host { get; }
    public SceneObject BoardObject => SceneObject.Find("Board")!;
    public scoreManager Score => BoardObject.GetComponent<scoreManager>()!;
    public touchControls Touch => BoardObject.GetComponent<touchControls>()!;
    public levelManager Manager => BoardObject.GetComponent<levelManager>()!;
    public BoxDestroyPFX Bursts => SceneObject.FindFirst<BoxDestroyPFX>()!;

    public static Vector3 Cell(int row, int column) => BoardGeometry.CellCentre(row, column);

    public static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    public SceneObject? BlockAt(int row, int column) =>
        Score.blockList.FirstOrDefault(b => Vector3.Distance(b.transform.position, Cell(row, column)) < 0.01f);

    /// <summary>The blocks in play as eight grid lines, top first; '0' for an empty cell.</summary>
    public string[] Board()
    {
        var board = BoardGeometry.ReadBoard(Score.blockList);
        Assert.False(board.HasBlocksAboveTop, $"a block stands above the board:\n{board}");
        return board.ToLines();
    }

    /// <summary>The lowest rows of <see cref="Board"/>, as many as given.</summary>
    public string[] BottomRows(int count) => Board()[^count..];

    /// <summary>Drags the block of a cell one cell towards a direction, then waits until the board rests or the level ends.</summary>
    public void Move(int row, int column, int dRow, int dColumn) => ScriptedMoves.Play(Host, Score, row, column, row + dRow, column + dColumn);

    public void Settle() => ScriptedMoves.Settle(Host, Score);

    /// <summary>Asks for an undo, then waits until the blocks have glided back.</summary>
    public void Undo()
    {
        GameEvents.OnUndo?.Invoke();
        Settle();
    }

    public void Dispose()
    {
        Host.Dispose();
        overlay.Dispose();
    }
}
