using System.Globalization;
using System.Numerics;
using Engine;
using Puzzle.Model;
using Velk;

namespace LevelLab.Verification;

/// <summary>
/// The real level scene of the game, run headless, playing moves the way a player drags: from the
/// block's cell centre to the neighbouring cell centre, then waiting until the board rests or the level
/// ends. Its board reads back as a <see cref="Board"/>, so it can be held against the model. The engine
/// keeps its run in class-level state: one player at a time in a process.
/// </summary>
public sealed class LevelScenePlayer : IDisposable
{
    const int DragFrames = 6;
    const int SettleFrames = 1200;

    readonly GameHost host;
    readonly LevelOverlay? overlay;
    readonly SceneObject board;

    LevelScenePlayer(int stage, int level, string? levelText)
    {
        host = new GameHost(new BlockfallGame());
        if (levelText != null)
        {
            overlay = new LevelOverlay();
            overlay.Write(stage, level, levelText);
        }
        PlayerData.currentStage = stage;
        PlayerData.currentLevel = level;
        GameEvents.OnScoreCalculated += stars => Stars = stars;
        try
        {
            host.Start("level1");
            host.Step();
            board = SceneObject.Find("Board") ?? throw new InvalidOperationException("the level scene has no board");
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    /// <summary>Plays a level file given as text, laid over the game's own levels.</summary>
    public static LevelScenePlayer ForText(string levelText, int stage = 1, int level = 1) => new(stage, level, levelText);

    /// <summary>Plays a level as the game finds it among its own resources.</summary>
    public static LevelScenePlayer ForShippedLevel(int stage, int level) => new(stage, level, null);

    scoreManager Score => board.GetComponent<scoreManager>()!;
    touchControls Touch => board.GetComponent<touchControls>()!;

    /// <summary>The stars the win gave, once the level is won.</summary>
    public int? Stars { get; private set; }

    public bool Won => Score.LevelEnded;

    public int MovesMade => Touch.currentMoves;

    public int MoveLimit => Touch.maxMoves;

    /// <summary>The world point of a cell's centre (row 0 at the top).</summary>
    static Vector3 CellCentre(int row, int column) => new(-2.4f + 0.8f * column, -3.5f + 0.8f * (7 - row), 0);

    /// <summary>Drags a block one cell and waits until the board rests; throws if the scene did not take the move.</summary>
    public void Play(Move move)
    {
        if (Won) throw new InvalidOperationException($"the level is already won; {move} cannot be played");
        var before = MovesMade;
        host.Drag(CellCentre(move.Row, move.Column), CellCentre(move.TargetRow, move.TargetColumn), DragFrames);
        host.StepUntil(() => Score.LevelEnded || (!Score.calculating && !Touch.isSwapping), SettleFrames);
        if (MovesMade != before + 1) throw new InvalidOperationException($"the scene did not take the move {move} (moves made {before} → {MovesMade})");
    }

    /// <summary>The blocks in play, read from their positions; throws for a block that is not on a cell of the grid.</summary>
    public Board Board()
    {
        var result = new Board();
        foreach (var block in Score.blockList)
        {
            var p = block.transform.position;
            var column = (int)MathF.Round((p.X + 2.4f) / 0.8f);
            var row = 7 - (int)MathF.Round((p.Y + 3.5f) / 0.8f);
            if (!Puzzle.Model.Board.Contains(row, column) || Vector3.Distance(p, CellCentre(row, column)) > 0.001f)
                throw new InvalidOperationException($"{block.tag} stands off the grid at {p}");
            if (result[row, column] != 0) throw new InvalidOperationException($"two blocks stand in cell ({row},{column})");
            result[row, column] = int.Parse(block.tag.AsSpan("block".Length), CultureInfo.InvariantCulture);
        }
        return result;
    }

    public void Dispose()
    {
        host.Dispose();
        overlay?.Dispose();
    }
}
