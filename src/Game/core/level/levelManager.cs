using System.Numerics;
using Engine;
using Puzzle;
using Puzzle.Model;

/// <summary>
/// The level controller: spends a hint (restarting the level with it in force), points the hint arrows
/// at a move that still wins while a hint is in force (the move comes from the board's outlook, which
/// starts from the level file's hints).
/// </summary>
public sealed class levelManager : Behaviour
{
    public Vector3 hintLocation = new(-6, -6, 0);
    public Vector3 hintLocation2 = new(-6, -6, 0);
    public Vector3 hintLocation3 = new(-6, -6, 0);
    public int hintOrientation = -1;
    public int hintOrientation2 = -1;
    public int hintOrientation3 = -1;
    public Vector3 hintHorizontalRot = Vector3.Zero;
    public Vector3 hintVerticalRotation = new(0, 0, 90);
    public SceneObject? hintArrows;

    protected override void OnFirstFrame()
    {
        // The arrows wait until the board's outlook has proved a move.
        hintArrows?.SetActive(false);
        GameEvents.OnHintUse += ShowHint;
        GameEvents.OnLevelComplete += EndLevel;
    }

    protected override void OnDestroyed()
    {
        GameEvents.OnHintUse -= ShowHint;
        GameEvents.OnLevelComplete -= EndLevel;
    }

    /// <summary>
    /// The moves the level file's hint records show, played in turn from the starting board; they stop
    /// at a record that is missing or shows no move.
    /// </summary>
    public List<Move> FileHints(Board start)
    {
        var moves = new List<Move>();
        var board = start.Clone();
        foreach (var (location, orientation) in new[] { (hintLocation, hintOrientation), (hintLocation2, hintOrientation2), (hintLocation3, hintOrientation3) })
        {
            if (orientation < 0 || board.IsEmpty) break;
            if (HintArrows.MoveShown(new HintRecord(new Vector2(location.X, location.Y), orientation), board) is not { } move || !MoveRules.IsMove(board, move)) break;
            moves.Add(move);
            MoveRules.Play(board, move);
        }
        return moves;
    }

    /// <summary>Points the arrows at a move, between its two cells, while a hint is in force; hides them for none.</summary>
    public void PointArrowsAt(Move? move)
    {
        if (hintArrows == null) return;
        if (move is not { } shown || !PlayerData.hintActive)
        {
            hintArrows.SetActive(false);
            return;
        }
        var place = HintArrows.For(shown);
        hintArrows.transform.position = new Vector3(place.location.X, place.location.Y, 0);
        hintArrows.transform.localEulerAngles = shown.IsVertical ? hintVerticalRotation : hintHorizontalRot;
        hintArrows.SetActive(true);
    }

    /// <summary>Spends one of the player's hints, unless one is in force already or none is owned, and restarts the level with it.</summary>
    void ShowHint()
    {
        if (PlayerData.hintActive || PlayerData.instance.hints < 1) return;
        PlayerData.instance.UseHint();
        PlayerData.hintActive = true;
        SceneManager.ReloadActiveScene();
    }

    void EndLevel()
    {
        hintArrows?.SetActive(false);
        PlayerData.hintActive = false;
    }
}
