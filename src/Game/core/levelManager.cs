using System.Numerics;
using Engine;

/// <summary>
/// The level controller: spends a hint (restarting the level with it in force), places the hint arrows
/// for the first three swaps of a solution while a hint is in force, and does the move-counter side of
/// an undo.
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
    touchControls? touchScript;
    scoreManager? scoreScript;
    int undoRequestsSeen;

    protected override void OnFirstFrame()
    {
        touchScript = GetComponent<touchControls>();
        scoreScript = GetComponent<scoreManager>();
        if (hintOrientation == 1 && hintArrows != null) hintArrows.transform.localEulerAngles = hintVerticalRotation;
        MoveHint(PlayerData.hintActive ? "onscreen" : "offscreen");
        GameEvents.OnUndo += UndoMove;
        GameEvents.OnHintUse += ShowHint;
        GameEvents.OnLevelComplete += EndLevel;
    }

    protected override void OnDestroyed()
    {
        GameEvents.OnUndo -= UndoMove;
        GameEvents.OnHintUse -= ShowHint;
        GameEvents.OnLevelComplete -= EndLevel;
    }

    protected override void OnFrame()
    {
        if (!Input.GetPointerUp() || touchScript == null || !touchScript.swapped || !PlayerData.hintActive) return;
        if (touchScript.currentMoves == 1) MoveHint("hint2");
        else if (touchScript.currentMoves == 2) MoveHint("hint3");
    }

    /// <summary>Puts the arrows at one of "offscreen", "onscreen", "hint2", "hint3"; it never shows them.</summary>
    public void MoveHint(string place)
    {
        if (hintArrows == null) return;
        switch (place)
        {
            case "offscreen": hintArrows.SetActive(false); break;
            case "onscreen": Place(hintLocation, hintOrientation); break;
            case "hint2": Place(hintLocation2, hintOrientation2); break;
            case "hint3": Place(hintLocation3, hintOrientation3); break;
        }
    }

    void Place(Vector3 location, int orientation)
    {
        hintArrows!.transform.position = location;
        hintArrows.transform.localEulerAngles = orientation == 1 ? hintVerticalRotation : hintHorizontalRot;
    }

    /// <summary>Spends one of the player's hints, unless one is in force already or none is owned, and restarts the level with it.</summary>
    void ShowHint()
    {
        if (PlayerData.hintActive || PlayerData.instance.hints < 1) return;
        PlayerData.instance.UseHint();
        PlayerData.hintActive = true;
        SceneManager.ReloadActiveScene();
    }

    void UndoMove()
    {
        if (scoreScript == null || touchScript == null || !scoreScript.UndoAccepted(ref undoRequestsSeen)) return;
        touchScript.currentMoves--;
        GameEvents.OnMoveCountUpdate?.Invoke(touchScript.currentMoves, touchScript.maxMoves);
        PlaceHintFor(touchScript.currentMoves);
    }

    /// <summary>While a hint is in force, puts the arrows on the swap that follows this many moves (the first three only).</summary>
    public void PlaceHintFor(int moves)
    {
        if (!PlayerData.hintActive) return;
        switch (moves)
        {
            case 0: MoveHint("onscreen"); break;
            case 1: MoveHint("hint2"); break;
            case 2: MoveHint("hint3"); break;
        }
    }

    void EndLevel()
    {
        hintArrows?.SetActive(false);
        PlayerData.hintActive = false;
    }
}
