/*
 * Shows the player's saved levels as pages of rows and carries out what the buttons ask, through
 * MyLevels for the files, LevelImport for shared codes, and EditorSession and CustomLevelPlay for
 * editing and playing. MyLevelsScene makes the controls and puts them in the public fields;
 * Refresh then reads the folder again and Show copies the result to the rows and buttons. The
 * chosen level is held by name, not by position, so an action that changes a file sets the name
 * first and then calls Refresh to find it again. A pasted code goes from AddCode to a worker and
 * comes back in Added.
 */
using System.Globalization;
using Engine;
using Puzzle.Model;

namespace Velk.Editor;

/// <summary>
/// The list of the player's own levels, a page at a time: each row its name, its moves and the stars won
/// on it, or that it could not be read. A press chooses a row; the bar under the list plays, edits,
/// renames, duplicates or deletes the one chosen (deleting asks first). "New level" opens the editor on an
/// empty board; "Paste code" takes a shared level in from the clipboard or the keys.
/// </summary>
public sealed class MyLevelsList : Behaviour
{
    public const int RowsPerPage = 7;

    /// <summary>The size of a level's name on its row, when it fits.</summary>
    public const float NameSize = 52;

    /// <summary>
    /// The controls of one row. Show uses them without a null check, so all must be set before the
    /// first Refresh, unlike the list's own labels and buttons, which may be left null.
    /// </summary>
    public sealed class Row
    {
        public SceneObject? root;
        public Image? face;
        public Label? name;
        public Label? moves;
        public Image? stars;
    }

    public Row[] rows = [];
    /// <summary>
    /// Indexed by the number of stars won, so the order matters; an empty array would make the
    /// clamp in Show throw for a readable level.
    /// </summary>
    public Sprite?[] starSprites = [];
    public Label? message;
    public Label? pageLabel;
    public Button? previousPage, nextPage, play, edit, rename, copy, delete;
    public ClosablePanel? deleteSheet, renameSheet, pasteSheet;
    public Label? deleteQuestion, renameProblem, pasteProblem;
    public TextField? nameField, codeField;
    public Button? addCode;

    List<MyLevel> levels = [];
    int page;
    string? chosen;
    /// <summary>
    /// Gives up the running proof; not null exactly while AddCode has started one that has neither
    /// come back in Added nor been stopped.
    /// </summary>
    Action? stopProof;

    public IReadOnlyList<MyLevel> Levels => levels;

    public string? Chosen => chosen;

    /// <summary>
    /// The first fill waits until here because the scene adds this component before it makes the
    /// rows and labels.
    /// </summary>
    protected override void OnFirstFrame() => Refresh();

    protected override void OnDestroyed() => stopProof?.Invoke();

    /// <summary>Reads the levels again and shows the page of the one chosen.</summary>
    public void Refresh()
    {
        levels = MyLevels.All();
        // The file may have gone since the last read; a name no longer listed must not stay
        // chosen.
        if (chosen != null && !levels.Any(l => l.Name == chosen)) chosen = null;
        // Whole division turns a position into a page: the level at index 9 is on page 9 / 7 = 1,
        // the second.
        if (chosen != null) page = levels.FindIndex(l => l.Name == chosen) / RowsPerPage;
        // The list may have shrunk: with 14 levels the last page is 13 / 7 = 1, and with none the
        // page is 0.
        page = Math.Clamp(page, 0, Math.Max(0, (levels.Count - 1) / RowsPerPage));
        Show();
    }

    void Show()
    {
        // Read once for the whole page, as each call to Stars reads the record from disk.
        var stars = MyLevels.Stars().stars;
        for (var i = 0; i < rows.Length; i++)
        {
            var index = page * RowsPerPage + i;
            var row = rows[i];
            row.root!.SetActive(index < levels.Count);
            if (index >= levels.Count) continue;
            var level = levels[index];
            Scenes.Ui.Fit(row.name!, level.Name, NameSize);
            row.face!.color = level.Name == chosen ? Scenes.Ui.Gold : Color.white;
            if (level.Level is { } readable)
            {
                row.moves!.text = string.Format(CultureInfo.InvariantCulture, "{0} {1}", readable.maxMoves, readable.maxMoves == 1 ? "move" : "moves");
                row.stars!.gameObject.SetActive(true);
                // A level with no record counts as 0 stars; the clamp keeps the index within the
                // sprites there are.
                row.stars.sprite = starSprites[Math.Clamp(stars.GetValueOrDefault(level.Name), 0, starSprites.Length - 1)];
            }
            else
            {
                row.moves!.text = "could not be read";
                row.stars!.gameObject.SetActive(false);
            }
        }
        // Rounds up: 7 levels give 13 / 7 = 1 page, 8 give 14 / 7 = 2. An empty list still counts
        // as one page, which hides the label and both arrows.
        var pages = Math.Max(1, (levels.Count + RowsPerPage - 1) / RowsPerPage);
        if (pageLabel != null) pageLabel.text = pages > 1 ? string.Format(CultureInfo.InvariantCulture, "{0} / {1}", page + 1, pages) : "";
        if (previousPage != null) previousPage.gameObject.SetActive(pages > 1 && page > 0);
        if (nextPage != null) nextPage.gameObject.SetActive(pages > 1 && page < pages - 1);
        var level1 = ChosenLevel;
        if (play != null) play.interactable = level1 is { Readable: true };
        if (edit != null) edit.interactable = level1 is { Readable: true };
        if (rename != null) rename.interactable = level1 is { Readable: true };
        if (copy != null) copy.interactable = level1 is { Readable: true };
        // An unreadable level can still be deleted, so this asks only that one is chosen.
        if (delete != null) delete.interactable = level1 != null;
        // Comes last, so it replaces what the caller said before Refresh, as when the last level
        // has just been deleted.
        if (levels.Count == 0) Say("No levels yet: press New level to make one, or paste a code.");
    }

    MyLevel? ChosenLevel => levels.FirstOrDefault(l => l.Name == chosen);

    void Say(string words) => Tell(message, words);

    static void Tell(Label? label, string words)
    {
        if (label != null) label.text = words;
    }

    /// <summary>Chooses the level on a row of the page.</summary>
    public void Choose(int row)
    {
        var index = page * RowsPerPage + row;
        // A row beyond the last level has nothing to choose.
        if (index >= levels.Count) return;
        chosen = levels[index].Name;
        var level = levels[index];
        Say(level.Readable ? "" : $"{level.Name} {level.Problem}. It can only be deleted.");
        Show();
    }

    public void NextPage()
    {
        page++;
        Refresh();
    }

    public void PreviousPage()
    {
        page--;
        Refresh();
    }

    public void NewLevel() => EditorSession.Open(null, null);

    public void Play()
    {
        if (ChosenLevel is not { Level: { } level } mine) return;
        // The level is handed over as level file text, written from what the last Refresh read;
        // OfType drops any hint that is not a HintRecord.
        CustomLevelPlay.PlaySaved(mine.Name, LevelFileText.Write(Board.FromGrid(level.grid), level.maxMoves, level.hints.OfType<Puzzle.HintRecord>()));
    }

    public void Edit()
    {
        if (ChosenLevel is { Level: { } level } mine) EditorSession.Open(mine.Name, level);
    }

    public void Duplicate()
    {
        if (ChosenLevel is not { Readable: true } mine) return;
        var copy = MyLevels.Duplicate(mine.Name);
        Say(copy != null ? $"Copied as {copy}" : "Could not copy: the disk may be full.");
        // Choosing the copy before Refresh makes the list turn to the page the copy is on. After a
        // failure the old choice stays.
        if (copy != null) chosen = copy;
        Refresh();
    }

    public void AskDelete()
    {
        if (ChosenLevel is not { } mine) return;
        Tell(deleteQuestion, $"{mine.Name} and its stars will be gone for good.");
        deleteSheet?.Open();
    }

    public void ConfirmDelete()
    {
        deleteSheet?.Close();
        if (ChosenLevel is not { } mine) return;
        MyLevels.Delete(mine.Name);
        Say($"Deleted {mine.Name}");
        chosen = null;
        Refresh();
    }

    public void CancelSheet()
    {
        // Every sheet's Cancel or Keep button comes here. Closing the paste sheet also ends a
        // proof, through the StopProof listener the scene adds to its onClose.
        deleteSheet?.Close();
        renameSheet?.Close();
        pasteSheet?.Close();
    }

    /// <summary>The code sheet closed (Cancel, the back key): a proof still running is given up and nothing is added.</summary>
    public void StopProof()
    {
        stopProof?.Invoke();
        // Cleared as well as invoked, because AddCode does nothing while this is set.
        stopProof = null;
    }

    public void AskRename()
    {
        if (ChosenLevel is not { Readable: true } mine || nameField == null) return;
        nameField.text = mine.Name;
        Tell(renameProblem, "Type a new name, then OK.");
        renameSheet?.Open();
    }

    public void ConfirmRename()
    {
        if (ChosenLevel is not { } mine || nameField == null) return;
        // Trimmed first, since NameProblem refuses a space at either end; a field of spaces alone
        // becomes empty and is refused as having no name.
        var newName = nameField.text.Trim();
        if (MyLevels.Rename(mine.Name, newName) is { } problem)
        {
            Tell(renameProblem, problem);
            // The sheet stays open with the reason on it, so the player can correct the name.
            return;
        }
        renameSheet?.Close();
        // The old name is no longer in the folder, so without this Refresh would drop the choice.
        chosen = newName;
        Say($"Renamed to {newName}");
        Refresh();
    }

    /// <summary>Opens the code sheet with what the clipboard holds.</summary>
    public void AskPaste()
    {
        if (codeField == null) return;
        codeField.text = Platform.readClipboard().Trim();
        Tell(pasteProblem, "Paste a level's code (Ctrl+V) or type it, then Add.");
        pasteSheet?.Open();
    }

    public void PasteFromClipboard()
    {
        if (codeField != null) codeField.text = Platform.readClipboard().Trim();
    }

    /// <summary>Reads the code; a good one is proved on a worker (no frame waits) and saved once proved.</summary>
    public void AddCode()
    {
        // The Add button and the field's submit both call this; a second call during a proof is
        // ignored, so only one runs at a time.
        if (codeField == null || stopProof != null) return;
        if (LevelImport.Read(codeField.text, out var board, out var limit) is { } problem)
        {
            Tell(pasteProblem, problem);
            return;
        }
        // Looked up before the proof, so a level already kept costs no solving and is simply
        // chosen in the list.
        if (LevelImport.Existing(board!, limit) is { } existing)
        {
            pasteSheet?.Close();
            chosen = existing;
            Say($"You have that level already: {existing}");
            Refresh();
            return;
        }
        Tell(pasteProblem, "Thinking...");
        // The tuple's parts are evaluated left to right, so Prove has set proved before the second
        // part reads it.
        stopProof = BackgroundWork.Run(cancel => (Problem: LevelImport.Prove(board!, limit, out var proved, cancel), Proved: proved), Added);
    }

    void Added((string? Problem, LevelImport.Proved? Proved) answer)
    {
        // Must come before the sheet is closed below: closing runs StopProof, which would
        // otherwise invoke the stop action of a proof already finished.
        stopProof = null;
        if (answer.Proved == null)
        {
            Tell(pasteProblem, answer.Problem ?? "");
            return;
        }
        if (LevelImport.Save(answer.Proved) is not { } name)
        {
            Tell(pasteProblem, "Could not save the level: the disk may be full.");
            return;
        }
        Tell(pasteProblem, "");
        pasteSheet?.Close();
        chosen = name;
        Say($"Added {name}");
        Refresh();
    }
}
