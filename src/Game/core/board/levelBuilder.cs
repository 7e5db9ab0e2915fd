using System.Collections;
using System.Numerics;
using Engine;
using Puzzle;

/// <summary>
/// Turns the level file of the chosen stage and level into the board: the file is read at creation
/// (move limit to touch input, hints to the level controller) and the blocks are placed on the first
/// frame, bottom row first, left to right. That order indexes the undo snapshots for the whole scene.
/// </summary>
public sealed class levelBuilder : Behaviour
{
    public List<Template> blocks = [];
    public float xPos = BoardShape.LeftColumnX;
    public float yPos = BoardShape.BottomRowY;
    public float increment = BoardShape.CellSize;
    public Vector3 instantiatePos;
    public int[,] theStage = new int[0, 0];
    /// <summary>The line reader of the level file, held only while the file is read.</summary>
    LevelFileReader? reader;
    scoreManager? scoreScript;
    touchControls? touchScript;
    levelManager? levelManagerScript;

    /// <summary>Why the level could not be built, for the level screen to say; null when it could.</summary>
    public string? loadProblem { get; private set; }

    protected override void OnCreate()
    {
        theStage = new int[BoardShape.Rows, BoardShape.Columns];
        scoreScript = GetComponent<scoreManager>();
        touchScript = GetComponent<touchControls>();
        levelManagerScript = GetComponent<levelManager>();
        LoadStage(PlayerData.levelPath);
    }

    /// <summary>Reads a level file; an invalid one changes nothing and is reported in the log.</summary>
    public void LoadStage(string fileName)
    {
        // A level of the player's own is played from its text, in place of the chosen stage's.
        var text = Velk.Editor.CustomLevelPlay.current?.Text ?? Resources.LoadText(fileName)?.text;
        if (text == null)
        {
            Log.Warning("txt not found or not readable");
            loadProblem = "This level could not be found.";
            return;
        }
        LevelDescription level;
        using var lines = new StringReader(text);
        reader = new LevelFileReader(lines, blocks.Count);
        try
        {
            level = reader.Read();
        }
        catch (LevelFileFormatException e)
        {
            Log.Error($"Level file {fileName} is invalid at line {e.line}: {e.problem}");
            loadProblem = "This level could not be read.";
            return;
        }
        finally
        {
            reader = null;
        }
        Array.Copy(level.grid, theStage, theStage.Length);
        if (touchScript != null) touchScript.maxMoves = level.maxMoves;
        if (levelManagerScript != null) ApplyHints(level, levelManagerScript);
    }

    static void ApplyHints(LevelDescription level, levelManager manager)
    {
        if (level.hints[0] is { } h1) { manager.hintLocation.X = h1.location.X; manager.hintLocation.Y = h1.location.Y; manager.hintOrientation = h1.orientation; }
        if (level.hints[1] is { } h2) { manager.hintLocation2.X = h2.location.X; manager.hintLocation2.Y = h2.location.Y; manager.hintOrientation2 = h2.orientation; }
        if (level.hints[2] is { } h3) { manager.hintLocation3.X = h3.location.X; manager.hintLocation3.Y = h3.location.Y; manager.hintOrientation3 = h3.orientation; }
    }

    protected override void OnFirstFrame()
    {
        instantiatePos = new Vector3(xPos, yPos, 0);
        BuildLevelFromFile();
        if (loadProblem == null) StartRoutine(AnnounceStart());
    }

    /// <summary>
    /// The level's start is heard once its board stands, at the end of the first frame: by then the
    /// sound player of the run has taken its place, also in a run that begins in the level scene.
    /// </summary>
    static IEnumerator AnnounceStart()
    {
        yield return new WaitForEndOfFrame();
        SFXManager.instance?.PlayGameStart();
    }

    public void BuildLevelFromFile()
    {
        var placed = new List<SceneObject>();
        for (var i = BoardShape.Rows - 1; i >= 0; i--)
        {
            for (var j = 0; j < BoardShape.Columns; j++)
            {
                var value = theStage[i, j];
                if (value != 0)
                {
                    var template = blocks[value - 1];
                    placed.Add(SceneObject.Instantiate(template, instantiatePos, template.Prototype.transform.eulerAngles));
                }
                instantiatePos.X += increment;
            }
            instantiatePos.X = xPos;
            instantiatePos.Y += increment;
        }
        if (scoreScript == null) return;
        scoreScript.allBlocksList = new List<SceneObject>(placed);
        scoreScript.blockList = new List<SceneObject>(placed);
        scoreScript.SetUndoList();
    }
}
