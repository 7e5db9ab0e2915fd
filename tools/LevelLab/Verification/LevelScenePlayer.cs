using Engine;
using Puzzle.Model;
using Velk;

namespace LevelLab.Verification;

/// <summary>
/// The real level scene of the game, run headless, playing moves the way a player drags: from the
/// block's cell centre to the neighbouring cell centre, then waiting until the board rests or the level
/// ends. Its board reads back as a <see cref="Board"/>, so it can be held against the model. The engine
/// keeps its run in class-level state: one player at a time in a process. The hints and the notice of a
/// lost board are left out.
/// </summary>
public sealed class LevelScenePlayer : IDisposable
{
    readonly GameHost host;
    readonly string dataFolder = ThrowawayFolder();
    readonly LevelOverlay? overlay;
    readonly SceneObject board;

    LevelScenePlayer(int stage, int level, string? levelText)
    {
        host = new GameHost(new BlockfallGame(), dataFolder);
        // A player who has answered the consent dialog, so it does not cover the board.
        Velk.GDPR.GDPR.Consent = true;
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
            board = SceneObject.Find("Board") ?? throw new InvalidOperationException("the level scene has no board");
            // The board's outlook proves every board it rests on, and a headless frame waits for the
            // proof; a player of the rules does not need it.
            board.GetComponent<BoardOutlook>()!.enabled = false;
            // The board is read from the blocks' places, never from the picture.
            host.CollectsPicture = false;
            host.Step();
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

    /// <summary>Drags a block one cell and waits until the board rests; throws if the scene did not take the move.</summary>
    public void Play(Move move)
    {
        if (!Drag(move)) throw new InvalidOperationException($"the scene did not take the move {move}");
    }

    /// <summary>Drags a block one cell and waits until the board rests; whether the scene counted the drag as a move.</summary>
    public bool Drag(Move move)
    {
        if (Won) throw new InvalidOperationException($"the level is already won; {move} cannot be played");
        var before = MovesMade;
        ScriptedMoves.Play(host, Score, move.Row, move.Column, move.TargetRow, move.TargetColumn);
        if (MovesMade != before && MovesMade != before + 1) throw new InvalidOperationException($"one drag made {MovesMade - before} moves");
        return MovesMade == before + 1;
    }

    /// <summary>The blocks in play, read from their positions; throws for a block that is not on a cell of the grid.</summary>
    public Board Board() => BoardGeometry.ReadBoard(Score.blockList);

    public void Dispose()
    {
        host.Dispose();
        overlay?.Dispose();
        try { Directory.Delete(dataFolder, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// A data folder for one play, in memory where the machine keeps a memory file system: a win saves
    /// progress and the services write their records, each flushed to disk, which on a disk costs more
    /// than the whole play.
    /// </summary>
    static string ThrowawayFolder()
    {
        const string memory = "/dev/shm";
        var root = Directory.Exists(memory) ? memory : Path.GetTempPath();
        return Path.Combine(root, "levellab-scene-" + Guid.NewGuid().ToString("N"));
    }
}
