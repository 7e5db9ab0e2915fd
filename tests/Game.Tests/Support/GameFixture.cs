using System.Numerics;
using Engine;
using Puzzle;
using Velk;
using Velk.Analytics;

namespace Game.Tests.Support;

/// <summary>
/// The whole game in the headless host over a data folder that a later run may reuse, with level files
/// of the test's own laid over the shipped ones, a Player.Data to start from, and helpers to press
/// widgets by name, play moves and read what analytics sent. A data folder without an answer to the
/// consent dialog gets consent stored, so the dialog stays shut, unless the fixture is a first start
/// (<see cref="WithoutConsent"/>); a folder that holds an answer keeps it.
/// </summary>
public sealed class GameFixture : IDisposable
{
    readonly LevelOverlay overlay;
    readonly bool ownsFolder;

    public GameFixture(string? dataFolder = null, string? playerData = null, bool developerKeys = false, params (int stage, int level, string text)[] levels)
    {
        ownsFolder = dataFolder == null;
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "blockfall-flow-" + Guid.NewGuid().ToString("N"));
        Host = new GameHost(new BlockfallGame { DeveloperKeys = developerKeys }, DataFolder);
        overlay = new LevelOverlay();
        foreach (var (stage, level, text) in levels) overlay.Write(stage, level, text);
        if (playerData != null) File.WriteAllText(Path.Combine(DataFolder, "Player.Data"), playerData);
        if (!Preferences.HasKey("GDPRConsent")) Velk.GDPR.GDPR.Consent = true;
    }

    /// <summary>No consent stored (before <see cref="Start"/>): the run is a first start as far as the dialog can tell.</summary>
    public GameFixture WithoutConsent()
    {
        Preferences.DeleteKey("GDPRConsent");
        return this;
    }

    public GameHost Host { get; }
    public string DataFolder { get; }

    /// <summary>Sets the advert network's behaviour for this run ("fill=false", "videoSeconds=30", ...), before it starts.</summary>
    public GameFixture WithAdNetwork(params string[] settings)
    {
        Sdks.AdNetwork.AdNetworkSettings.Store(DataFolder, settings);
        return this;
    }

    /// <summary>Starts in a scene (the game's first by default) and runs its first frame.</summary>
    public GameFixture Start(string? scene = null)
    {
        Host.Start(scene);
        Host.Step();
        return this;
    }

    public string Scene => SceneManager.GetActiveScene().name;

    public static SceneObject Named(string name) => SceneObject.Find(name) ?? throw new InvalidOperationException($"no active object {name}");

    /// <summary>A child found by name under an object.</summary>
    public static SceneObject Under(SceneObject parent, string name) =>
        parent.GetComponentsInChildren<RectTransform>().Select(r => r.gameObject).FirstOrDefault(o => o.name == name)
        ?? throw new InvalidOperationException($"no active {name} under {parent.name}");

    /// <summary>A direct child by name, shown or not.</summary>
    public static SceneObject Child(SceneObject parent, string name) =>
        Enumerable.Range(0, parent.transform.childCount).Select(i => parent.transform.GetChild(i).gameObject).FirstOrDefault(o => o.name == name)
        ?? throw new InvalidOperationException($"no child {name} under {parent.name}");

    /// <summary>Taps the middle of a widget.</summary>
    public void Press(SceneObject widget) => Host.Tap(widget.GetComponent<RectTransform>()!.GetScreenRect().center);

    public void Press(string name) => Press(Named(name));

    public void PressKey(Key key)
    {
        Host.PressKey(key);
        Host.Step();
    }

    /// <summary>Steps until a new level scene has been built and its board placed.</summary>
    public void WaitForLevel()
    {
        var before = SceneObject.FindFirst<scoreManager>();
        Host.StepUntil(() => Scene == "level1" && SceneObject.FindFirst<scoreManager>() is { } now && now != before && now.MoveCounter >= 0, maxFrames: 120);
        AwaitOutlook();
    }

    public scoreManager Score => SceneObject.FindFirst<scoreManager>()!;
    public touchControls Touch => SceneObject.FindFirst<touchControls>()!;
    public levelManager Manager => SceneObject.FindFirst<levelManager>()!;
    public SceneObject Arrows => Manager.hintArrows!;
    public BoardOutlook Outlook => SceneObject.FindFirst<BoardOutlook>()!;

    /// <summary>Drags a block one cell, then waits until the board rests (or the level ends) and its outlook has answered.</summary>
    public void Move(Vector3 from, Vector3 to)
    {
        ScriptedMoves.Play(Host, Score, from, to);
        AwaitOutlook();
    }

    public void Move(int row, int column, int dRow, int dColumn) => Move(BoardGeometry.CellCentre(row, column), BoardGeometry.CellCentre(row + dRow, column + dColumn));

    /// <summary>Steps until the board rests (an undo glides back) and has been judged (a proof answers a frame after it is asked).</summary>
    public void AwaitOutlook() => Host.StepUntil(() => Outlook.Judged, ScriptedMoves.SettleFrames);

    /// <summary>Presses the level's undo button, then waits until the blocks have glided back.</summary>
    public void Undo()
    {
        Press("Undo Button");
        ScriptedMoves.Settle(Host, Score);
    }

    /// <summary>
    /// Makes the swap a hint record shows: the arrows stand between the two cells; the block of one
    /// goes to the other (the lower or left one when both hold a block).
    /// </summary>
    public void PlayHint(Vector3 location, int orientation)
    {
        var half = (orientation == 1 ? Vector3.UnitY : Vector3.UnitX) * BoardShape.CellSize / 2;
        var (a, b) = (new Vector3(location.X, location.Y, 0) - half, new Vector3(location.X, location.Y, 0) + half);
        var aHoldsBlock = Score.blockList.Any(block => Vector3.Distance(block.transform.position, a) < BoardGeometry.OnCellTolerance);
        if (aHoldsBlock) Move(a, b);
        else Move(b, a);
    }

    /// <summary>The engine back-end's events, as "name" or "name {data}", once analytics has sent what it held.</summary>
    public List<string> EngineEvents()
    {
        Host.StepUntil(() => AnalyticsManager.analyticsReady, maxFrames: 600);
        return JsonLinesFile.Read(AnalyticsService.FilePath)
            .Select(l => System.Text.Json.Nodes.JsonNode.Parse(l)!.AsObject())
            .Where(e => (string?)e["type"] != "device")
            .Select(e => e["data"] is { } data ? $"{e["name"]} {data.ToJsonString()}" : (string)e["name"]!)
            .ToList();
    }

    public void Dispose()
    {
        Host.Dispose();
        overlay.Dispose();
        if (ownsFolder)
            try { Directory.Delete(DataFolder, recursive: true); } catch (IOException) { }
    }
}
