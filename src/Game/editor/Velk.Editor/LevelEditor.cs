using System.Globalization;
using Engine;
using Puzzle;
using Puzzle.Model;
using Puzzle.Sharing;

namespace Velk.Editor;

/// <summary>
/// The editor: painting with the pointer (press or drag; a press on a block of the chosen colour clears
/// instead, and the stroke goes on clearing) or the keys' cursor, the palette (also the number keys 1 to
/// 6, 0 for the eraser, and Page Up and Page Down), Clear, Undo and Redo (also Ctrl+Z and Ctrl+Y),
/// and what the board is worth as a level, told at once in one line: a line of three that would clear,
/// a colour that never can, or the live proof's answer. The move limit follows the shortest solution
/// unless the player raises it. Save, Test and Share need a board the solver has proved.
/// </summary>
public sealed class LevelEditor : Behaviour
{
    /// <summary>A block colour's name as the editor's lines say it (1 to 6).</summary>
    public static string ColourName(int colour) => colour switch
    {
        1 => "cyan",
        2 => "green",
        3 => "yellow",
        4 => "pink",
        5 => "purple",
        6 => "red",
        _ => throw new ArgumentOutOfRangeException(nameof(colour)),
    };

    public DraftBoardView? view;
    public Label? title;
    public Label? status;
    public Label? limitLabel;
    public Label? note;
    /// <summary>The ring round each swatch of the palette, shown round the one chosen.</summary>
    public SceneObject[] swatchRings = [];
    public Button? lower, raise, save, test, share, undo, redo, clear;
    public SlidingSheet? shareSheet;
    public Label? codeLabel;

    /// <summary>The size of the level's name over the board, when it fits.</summary>
    public const float TitleSize = 72;

    /// <summary>Boards the live proof may look at before it gives up.</summary>
    public long proofBudget = DraftProof.StateBudget;

    DraftProof? proof;
    ProofVerdict? verdict;
    int provedVersion = -1;
    int selected = 1;
    int strokeColour;
    (int Row, int Column)? lastCell;
    bool leaveWarned;

    static LevelDraft Draft => EditorSession.draft;

    /// <summary>The colour painted (1 to 6), or 0 for the eraser.</summary>
    public int Selected => selected;

    public ProofVerdict? Verdict => provedVersion == Draft.Version ? verdict : null;

    public bool Thinking => proof?.Thinking == true;

    /// <summary>The change of the board the last answer is about.</summary>
    public int ProvedVersion => provedVersion;

    /// <summary>The move limit a save would write: the shortest solution, or more if the player raised it.</summary>
    public int Limit => Verdict?.Shortest is { } shortest
        ? Math.Clamp(EditorSession.chosenLimit ?? shortest, shortest, ShareCode.MaxMoveLimit)
        : Math.Clamp(EditorSession.chosenLimit ?? DraftProof.MaxDepth, 1, ShareCode.MaxMoveLimit);

    protected override void OnCreate() => proof = new DraftProof(Answer);

    protected override void OnFirstFrame()
    {
        Choose(selected);
        Changed(showFalls: false, edited: false);
    }

    protected override void OnDestroyed() => proof?.Stop();

    protected override void OnFrame()
    {
        // While the share sheet shows the code, the board it holds stays as it is: no undo, no palette step.
        if (shareSheet is not { isOpen: true })
        {
            if (Input.modifiers.HasFlag(KeyModifiers.Control))
            {
                if (Input.GetKeyDown(Key.Z)) { if (Input.modifiers.HasFlag(KeyModifiers.Shift)) Redo(); else Undo(); }
                else if (Input.GetKeyDown(Key.Y)) Redo();
            }
            // Page Up and Page Down (the pad's shoulders) go along the palette, the eraser after the six colours.
            if (Input.GetActionDown(UiAction.PagePrevious)) Choose(selected switch { 0 => Board.Colours, 1 => 0, _ => selected - 1 });
            else if (Input.GetActionDown(UiAction.PageNext)) Choose(selected switch { 0 => 1, Board.Colours => 0, _ => selected + 1 });
        }
        Paint();
    }

    void Paint()
    {
        if (shareSheet is { isOpen: true } || Camera.main is not { } camera)
        {
            EndStroke();
            return;
        }
        var cell = CellUnderPointer(camera);
        if (Input.GetPointerDown() && cell is { } pressed)
        {
            Draft.BeginStroke();
            // The stroke goes on painting what its first cell took: a colour, or clearing.
            strokeColour = PressColour(pressed.Row, pressed.Column);
            lastCell = null;
        }
        if (lastCell != null || (Input.GetPointerDown() && cell != null))
        {
            // A click shorter than a frame comes pressed and let go at once, never held: it paints all the same.
            if ((Input.GetPointer() || Input.GetPointerDown()) && cell is { } at && at != lastCell)
            {
                lastCell = at;
                if (Draft.Paint(at.Row, at.Column, strokeColour)) Changed(showFalls: true);
            }
            if (Input.GetPointerUp() || !Input.GetPointer()) EndStroke();
        }
    }

    /// <summary>What a press on a cell paints: the chosen colour, or nothing on a block of that colour, which it clears.</summary>
    int PressColour(int row, int column) => selected != 0 && Draft.Board[row, column] == selected ? 0 : selected;

    /// <summary>Paints one cell as a press would, as one step of the history: the keys' cursor paints so.</summary>
    public void PaintCell(int row, int column)
    {
        if (shareSheet is { isOpen: true } || lastCell != null) return;
        Draft.BeginStroke();
        if (Draft.Paint(row, column, PressColour(row, column))) Changed(showFalls: true);
        Draft.EndStroke();
        Buttons();
    }

    void EndStroke()
    {
        if (lastCell == null) return;
        lastCell = null;
        Draft.EndStroke();
        Buttons();
    }

    static (int Row, int Column)? CellUnderPointer(Camera camera)
    {
        var (row, column) = BoardGeometry.NearestCell(camera.ScreenToWorldPoint(Input.pointerPosition));
        var centre = BoardGeometry.CellCentre(row, column);
        var point = camera.ScreenToWorldPoint(Input.pointerPosition);
        // Only within the cell itself, so a press beside the board paints nothing.
        var inside = MathF.Abs(point.X - centre.X) <= BoardShape.CellSize / 2 && MathF.Abs(point.Y - centre.Y) <= BoardShape.CellSize / 2;
        return inside && BoardShape.OnBoard(row, column) ? (row, column) : null;
    }

    /// <summary>Picks a colour of the palette (1 to 6), or the eraser (0).</summary>
    public void Choose(int colour)
    {
        selected = colour;
        for (var i = 0; i < swatchRings.Length; i++) swatchRings[i].SetActive(i == colour);
    }

    public void Undo()
    {
        if (!Draft.CanUndo) return;
        Draft.Undo();
        Changed(showFalls: false);
    }

    public void Redo()
    {
        if (!Draft.CanRedo) return;
        Draft.Redo();
        Changed(showFalls: false);
    }

    public void ClearBoard()
    {
        if (Draft.Board.IsEmpty) return;
        Draft.Clear();
        Changed(showFalls: false);
    }

    /// <summary>The board changed: shown anew, told anew, and proved anew when it can be a level.</summary>
    void Changed(bool showFalls, bool edited = true)
    {
        EditorSession.unsaved |= edited;
        leaveWarned = false;
        var board = Draft.Board;
        var lines = LevelDraft.Lines(board);
        view?.Show(board, showFalls ? Draft.Falls : [], lines);
        Put(note, "");
        proof!.Stop();
        var stranded = LevelDraft.StrandedColours(board);
        if (board.IsEmpty) Say("Paint blocks to make a level:\npick a colour below, then press the board.");
        else if (lines.Count > 0) Say($"Three {ColourName(board[lines.First().Row, lines.First().Column])} blocks in a line would clear at once:\na level cannot start like that.");
        else if (stranded.Count > 0) Say(string.Join(", ", stranded.Select(c => $"{Capital(ColourName(c))} has only {board.CountOf(c)}")) + $": {(stranded.Count == 1 ? "it" : "they")} can never clear.");
        else
        {
            Say("Thinking...");
            proof.Request(board, proofBudget);
        }
        Buttons();
    }

    void Answer(ProofVerdict answer)
    {
        verdict = answer;
        provedVersion = Draft.Version;
        Say(answer.Words);
        Buttons();
    }

    void Say(string words) => Put(status, words);

    static void Put(Label? label, string text)
    {
        if (label != null) label.text = text;
    }

    static string Capital(string word) => char.ToUpperInvariant(word[0]) + word[1..];

    void Buttons()
    {
        var proved = Verdict is { Solvable: true };
        var shortest = Verdict?.Shortest ?? 0;
        if (limitLabel != null) limitLabel.text = proved ? Limit.ToString(CultureInfo.InvariantCulture) : "-";
        if (lower != null) lower.interactable = proved && Limit > shortest;
        if (raise != null) raise.interactable = proved && Limit < ShareCode.MaxMoveLimit;
        if (save != null) save.interactable = proved;
        if (share != null) share.interactable = proved;
        if (test != null) test.interactable = StartsALevel(Draft.Board);
        if (undo != null) undo.interactable = Draft.CanUndo;
        if (redo != null) redo.interactable = Draft.CanRedo;
        if (clear != null) clear.interactable = !Draft.Board.IsEmpty;
        if (title != null) Scenes.Ui.Fit(title, EditorSession.name ?? "New level", TitleSize);
    }

    static bool StartsALevel(Board board) => !board.IsEmpty && LevelDraft.Lines(board).Count == 0;

    /// <summary>One more move allowed, up to 12.</summary>
    public void RaiseLimit()
    {
        if (Verdict is not { Solvable: true } || Limit >= ShareCode.MaxMoveLimit) return;
        EditorSession.chosenLimit = Limit + 1;
        EditorSession.unsaved = true;
        Buttons();
    }

    /// <summary>One move fewer, never below the shortest solution.</summary>
    public void LowerLimit()
    {
        if (Verdict is not { Solvable: true, Shortest: { } shortest } || Limit <= shortest) return;
        EditorSession.chosenLimit = Limit - 1;
        EditorSession.unsaved = true;
        Buttons();
    }

    /// <summary>Saves the proved board under its name (a new level takes the first free "Level N").</summary>
    public void Save()
    {
        if (Verdict is not { Solvable: true } proved) return;
        var name = EditorSession.name ?? MyLevels.FreeName("Level");
        if (!MyLevels.Save(name, Draft.Board, Limit, proved.Hints))
        {
            Put(note, "Could not save: the disk may be full. Your board is still here.");
            return;
        }
        EditorSession.name = name;
        EditorSession.chosenLimit = Limit;
        EditorSession.unsaved = false;
        Put(note, $"Saved as {name}");
        Buttons();
    }

    /// <summary>Plays the board in the level scene; back comes to the editor with the board as it is.</summary>
    public void Test()
    {
        var board = Draft.Board;
        if (!StartsALevel(board)) return;
        CustomLevelPlay.PlayTest(LevelFileText.Write(board, Limit, Verdict?.Hints ?? []));
    }

    /// <summary>Puts the level's code on the clipboard and shows it.</summary>
    public void Share()
    {
        if (Verdict is not { Solvable: true }) return;
        var code = ShareCode.Encode(Draft.Board, Limit);
        Platform.writeClipboard(code);
        Put(codeLabel, code);
        shareSheet?.Open();
    }

    public void CloseShare() => shareSheet?.Close();

    /// <summary>Back to the list; with changes not saved, the first press only warns.</summary>
    public void Back()
    {
        if (shareSheet is { isOpen: true })
        {
            CloseShare();
            return;
        }
        if (EditorSession.unsaved && !leaveWarned)
        {
            leaveWarned = true;
            Put(note, "Not saved: press back again to leave without saving.");
            return;
        }
        SceneManager.LoadScene(MyLevelsScene.Name);
    }
}
