using Engine;
using Puzzle.Model;

namespace Velk.Editor;

/// <summary>
/// The level open in the editor, kept for the run so that a test play returns to the board as it was:
/// the name it is saved under (none until its first save), the board with its undo history, the move
/// limit the player chose and whether there are changes not yet saved.
/// </summary>
public static class EditorSession
{
    public static string? name;
    public static LevelDraft draft = new();
    /// <summary>The limit the player raised the level to; null while it follows the shortest solution.</summary>
    public static int? chosenLimit;
    public static bool unsaved;

    [FreshRun]
    static void Fresh()
    {
        name = null;
        draft = new LevelDraft();
        chosenLimit = null;
        unsaved = false;
    }

    /// <summary>Opens the editor on a saved level, or on an empty board for a new one.</summary>
    public static void Open(string? levelName, LevelDescription? level)
    {
        name = levelName;
        draft = new LevelDraft(level != null ? Board.FromGrid(level.grid) : null);
        chosenLimit = level?.maxMoves;
        unsaved = false;
        SceneManager.LoadScene(EditorScene.Name);
    }
}
