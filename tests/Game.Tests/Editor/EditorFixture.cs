using System.Numerics;
using Engine;
using Game.Tests.Support;
using Puzzle.Model;
using Velk.Editor;

namespace Game.Tests.Editor;

/// <summary>The whole game in the headless host, opened in the editor (on a board of the test's own, if given) or in My Levels.</summary>
public sealed class EditorFixture : IDisposable
{
    public EditorFixture(string? dataFolder = null) => Game = new GameFixture(dataFolder);

    public GameFixture Game { get; }
    public GameHost Host => Game.Host;
    public string DataFolder => Game.DataFolder;

    /// <summary>Opens the editor on a board (an empty one by default) and runs its first frame.</summary>
    public EditorFixture OpenEditor(params string[] lines)
    {
        if (lines.Length > 0) EditorSession.draft = new LevelDraft(Board.Parse(lines));
        Game.Start(EditorScene.Name);
        return this;
    }

    public EditorFixture OpenList()
    {
        Game.Start(MyLevelsScene.Name);
        return this;
    }

    public static LevelEditor Editor => SceneObject.FindFirst<LevelEditor>() ?? throw new InvalidOperationException("the editor is not open");
    public static MyLevelsList List => SceneObject.FindFirst<MyLevelsList>() ?? throw new InvalidOperationException("My Levels is not open");
    public static Board Board => EditorSession.draft.Board;
    public static string Status => Editor.status!.text;
    public static string Note => Editor.note!.text;

    /// <summary>Presses one cell of the board and lets go.</summary>
    public void Paint(int row, int column)
    {
        Host.PressWorld(BoardGeometry.CellCentre(row, column));
        Host.Release();
    }

    /// <summary>One stroke: pressed on the first cell, dragged through the others, let go.</summary>
    public void Stroke(params (int Row, int Column)[] cells)
    {
        Host.PressWorld(BoardGeometry.CellCentre(cells[0].Row, cells[0].Column));
        foreach (var (row, column) in cells.Skip(1)) Host.MoveWorld(BoardGeometry.CellCentre(row, column));
        Host.Release();
    }

    public void Choose(int colour) => Game.Press(colour == 0 ? "Eraser" : $"Colour {colour}");

    public void Press(string name) => Game.Press(name);

    /// <summary>Steps until the live proof has answered.</summary>
    public void AwaitProof() => Host.StepUntil(() => !Editor.Thinking, maxFrames: 600);

    public void Ctrl(Key key, KeyModifiers also = KeyModifiers.None)
    {
        Host.PressKey(key, KeyModifiers.Control | also);
        Host.Step();
    }

    public void Dispose() => Game.Dispose();
}
