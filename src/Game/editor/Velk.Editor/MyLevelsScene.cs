/*
 * Builds the player's level list screen in code and connects its controls to one MyLevelsList,
 * which does the work when they are pressed. Build adds that component first, because the buttons
 * take its methods as their actions, then fills its public fields with the rows, labels, buttons
 * and sheets it shows its state through. Sheet and Field make the parts the sheets share and use
 * the panel's open and close events to keep the sheet and the text field in step with it. Leaving
 * through ToMenu sets a static flag, which the menu collects with TakeReturn.
 */
using System.Numerics;
using Engine;
using Velk.Scenes;

namespace Velk.Editor;

/// <summary>
/// The scene "mylevels": the list of the player's own levels, with New level and Paste code over it and
/// the bar of what can be done with the level chosen under it, and the sheets that ask before a delete,
/// take a new name and take a code.
/// </summary>
public static class MyLevelsScene
{
    public const string Name = "mylevels";
    /// <summary>
    /// The y of the first row; row i lies at listTop - i * rowStep, so the seventh is at -330 - 6 *
    /// 150 = -1230. Rows are 136 high, which leaves 14 between them.
    /// </summary>
    const float listTop = -330;
    const float rowStep = 150;

    /// <summary>The size of the lines a player must read here (what happened, what is wrong): the level's move count's.</summary>
    public const float MessageSize = 60;

    /// <summary>Whether the menu is entered from this list, so that it opens on the page of the My Levels card.</summary>
    static bool returning;

    /// <summary>
    /// A static field outlives the scene, so a flag set but never taken would stay true without
    /// this reset.
    /// </summary>
    [FreshRun]
    static void Fresh() => returning = false;

    /// <summary>The menu asks once whether it was entered from this list.</summary>
    public static bool TakeReturn()
    {
        // Read and cleared together: a second call gives false until ToMenu has run again.
        var was = returning;
        returning = false;
        return was;
    }

    static void ToMenu()
    {
        // Set before the load, so the flag is already there whenever the menu asks for it. The
        // back button and the back key both leave this way.
        returning = true;
        SceneManager.LoadScene(MenuScene.Name);
    }

    public static void Build()
    {
        NightSky.Add(new Vector3(0, 0, -10));
        AdServices.Build();
        AudioPlayers.Build();

        var layer = Ui.Layer("My Levels", 0);
        var list = layer.AddComponent<MyLevelsList>();
        Ui.IconButton(layer, "Back Button", "icon_back", Ui.TopLeft, new Vector2(50, -50), 140, Ui.Sky, ToMenu).WithFeedback();
        Ui.Label(layer, "Title", "My Levels", 96, Ui.Top, new Vector2(0, -55), new Vector2(640, 130), Ui.Ink);
        Ui.TextButton(layer, "New Level Button", "New level", Ui.Top, new Vector2(-250, -200), new Vector2(460, 110), Ui.Mint, list.NewLevel).WithFeedback().FocusedFirst();
        Ui.TextButton(layer, "Paste Code Button", "Paste code", Ui.Top, new Vector2(250, -200), new Vector2(460, 110), Ui.Sky, list.AskPaste).WithFeedback();

        // In order of stars won, 0 to 3, as the list uses the number of stars as the index.
        list.starSprites = [Ui.Sprite("stars_0"), Ui.Sprite("stars_1"), Ui.Sprite("stars_2"), Ui.Sprite("stars_3")];
        // Exactly RowsPerPage rows: the list works out pages from that constant but fills as many
        // rows as this array holds, so the two must agree.
        list.rows = [.. Enumerable.Range(0, MyLevelsList.RowsPerPage).Select(i => Row(layer, list, i))];

        // Below the place of the last row: -330 - 7 * 150 - 20 = -1400, and it follows when the
        // number of rows changes.
        var pager = listTop - MyLevelsList.RowsPerPage * rowStep - 20;
        list.previousPage = Ui.IconButton(layer, "Previous Page", "icon_back", Ui.Top, new Vector2(-240, pager), 100, Ui.Ink, list.PreviousPage).WithFeedback();
        list.nextPage = Ui.IconButton(layer, "Next Page", "icon_forward", Ui.Top, new Vector2(240, pager), 100, Ui.Ink, list.NextPage).WithFeedback();
        list.pageLabel = Ui.Label(layer, "Page", "", 46, Ui.Top, new Vector2(0, pager), new Vector2(300, 100), Ui.Ink);
        list.message = Ui.Label(layer, "Message", "", MessageSize, Ui.Bottom, new Vector2(0, Ui.BannerStrip + 140), new Vector2(1000, 150), Ui.Ink);
        list.message.wrap = true;

        // The order here is tied to the assignment by position after the buttons are made. If an
        // entry moved alone, the list would switch the wrong button on and off; Delete, for one,
        // stays usable on an unreadable level while the others do not.
        var actions = new (string Caption, Action Act, Color Face)[]
        {
            ("Play", list.Play, Ui.Mint), ("Edit", list.Edit, Ui.Gold), ("Rename", list.AskRename, Ui.Sky), ("Copy", list.Duplicate, Ui.Sky), ("Delete", list.AskDelete, Ui.Coral),
        };
        // Centres five buttons on the middle one: x runs -412, -206, 0, 206, 412, and a width of
        // 196 leaves 10 between them. A sixth would need another offset than 2.
        var buttons = actions.Select((a, i) =>
            Ui.TextButton(layer, a.Caption + " Button", a.Caption, Ui.Bottom, new Vector2((i - 2) * 206, Ui.BannerStrip + 10), new Vector2(196, 120), a.Face, a.Act).WithFeedback()).ToArray();
        (list.play, list.edit, list.rename, list.copy, list.delete) = (buttons[0], buttons[1], buttons[2], buttons[3], buttons[4]);

        var sheets = Ui.Layer("My Levels Sheets", 5);
        DeleteSheet(sheets, list);
        RenameSheet(sheets, list);
        PasteSheet(sheets, list);
        new SceneObject("Back Key").AddComponent<BackKey>().onBack.AddListener(ToMenu);
    }

    /// <summary>
    /// Makes the controls of one row, empty until the list's Show fills them.
    /// </summary>
    static MyLevelsList.Row Row(SceneObject layer, MyLevelsList list, int index)
    {
        var box = Ui.Box(layer, $"Row {index + 1}", Ui.Top, new Vector2(0, listTop - index * rowStep), new Vector2(1000, 136));
        // The button passes its place on the page, not a level; Choose adds the page's offset, so
        // the same buttons serve every page.
        var button = Ui.MakeButton(box, "button", Color.white, sliced: true, () => list.Choose(index));
        var stars = Ui.Picture(Ui.Box(box, "Stars", new Vector2(1, 0.5f), new Vector2(-24, 0), new Vector2(200, 70)), "stars_0");
        stars.preserveAspect = true;
        // The face is the button's own graphic, which Show tints to mark the choice; the cast
        // throws if that graphic is not an Image.
        return new MyLevelsList.Row
        {
            root = box,
            face = (Image)button.targetGraphic!,
            name = Ui.Label(box, "Name", "", MyLevelsList.NameSize, new Vector2(0, 0.5f), new Vector2(36, 0), new Vector2(520, 100), Ui.DarkInk, TextAlign.MiddleLeft),
            moves = Ui.Label(box, "Moves", "", 40, new Vector2(1, 0.5f), new Vector2(-240, 0), new Vector2(260, 100), Ui.DarkInk.WithAlpha(0.75f), TextAlign.MiddleRight),
            stars = stars,
        };
    }

    /// <summary>A sheet the back key closes, as a panel of the screen.</summary>
    static (ClosablePanel panel, SceneObject card) Sheet(SceneObject layer, string name, string title, Vector2 size)
    {
        var (sheet, card) = Ui.Sheet(layer, name, title, size);
        var panel = sheet.gameObject.AddComponent<ClosablePanel>();
        // The list opens and closes only the panel; these two listeners carry that on to the sheet
        // that is seen. Callers may add listeners of their own to the same events.
        panel.onOpen.AddListener(sheet.Open);
        panel.onClose.AddListener(sheet.Close);
        return (panel, card);
    }

    static void DeleteSheet(SceneObject layer, MyLevelsList list)
    {
        var (panel, card) = Sheet(layer, "Delete Sheet", "Delete level?", new Vector2(900, 620));
        list.deleteSheet = panel;
        // Left empty here, as AskDelete writes the level's name into it just before the sheet
        // opens.
        list.deleteQuestion = Ui.Label(card, "Question", "", 46, Ui.Top, new Vector2(0, -200), new Vector2(800, 180), Ui.DarkInk);
        list.deleteQuestion.wrap = true;
        Ui.TextButton(card, "Confirm Delete Button", "Delete", Ui.Bottom, new Vector2(-200, 60), new Vector2(360, 130), Ui.Coral, list.ConfirmDelete).WithFeedback();
        Ui.TextButton(card, "Keep Button", "Keep", Ui.Bottom, new Vector2(200, 60), new Vector2(360, 130), Ui.Mint, list.CancelSheet).WithFeedback();
    }

    static void RenameSheet(SceneObject layer, MyLevelsList list)
    {
        var (panel, card) = Sheet(layer, "Rename Sheet", "Rename", new Vector2(960, 760));
        list.renameSheet = panel;
        // The same limit that NameProblem checks, so the field and the rename agree on how long a
        // name may be.
        list.nameField = Field(card, maxLength: MyLevels.MaxNameLength, capitals: false, panel);
        // Submitting from the keys does the same as the OK button.
        list.nameField.onSubmit.AddListener(list.ConfirmRename);
        // Serves for the instruction when the sheet opens and for the reason when a name is
        // refused.
        list.renameProblem = Ui.Label(card, "Problem", "", MessageSize, Ui.Top, new Vector2(0, -370), new Vector2(880, 150), Ui.DarkInk);
        list.renameProblem.wrap = true;
        Ui.TextButton(card, "OK Button", "OK", Ui.Bottom, new Vector2(-200, 60), new Vector2(360, 130), Ui.Mint, list.ConfirmRename).WithFeedback();
        Ui.TextButton(card, "Cancel Button", "Cancel", Ui.Bottom, new Vector2(200, 60), new Vector2(360, 130), Ui.Sky, list.CancelSheet).WithFeedback();
    }

    static void PasteSheet(SceneObject layer, MyLevelsList list)
    {
        var (panel, card) = Sheet(layer, "Paste Sheet", "Paste code", new Vector2(1000, 840));
        list.pasteSheet = panel;
        // Tied to the closing itself rather than to the Cancel button, so a proof is given up
        // however the sheet is closed. Added closes it too, but has cleared the proof by then.
        panel.onClose.AddListener(list.StopProof);
        // A code is typed in capitals, which in Field also means no spaces and smaller text than a
        // name has.
        list.codeField = Field(card, maxLength: 40, capitals: true, panel);
        list.codeField.onSubmit.AddListener(list.AddCode);
        list.pasteProblem = Ui.Label(card, "Problem", "", MessageSize, Ui.Top, new Vector2(0, -370), new Vector2(920, 220), Ui.DarkInk);
        list.pasteProblem.wrap = true;
        Ui.TextButton(card, "Add Button", "Add", Ui.Bottom, new Vector2(-310, 60), new Vector2(290, 130), Ui.Mint, list.AddCode).WithFeedback();
        Ui.TextButton(card, "Clipboard Button", "Clipboard", Ui.Bottom, new Vector2(0, 60), new Vector2(290, 130), Ui.Gold, list.PasteFromClipboard).WithFeedback();
        Ui.TextButton(card, "Cancel Button", "Cancel", Ui.Bottom, new Vector2(310, 60), new Vector2(290, 130), Ui.Sky, list.CancelSheet).WithFeedback();
    }

    /// <summary>A field that takes the keys while its sheet is open.</summary>
    static TextField Field(SceneObject card, int maxLength, bool capitals, ClosablePanel panel)
    {
        var box = Ui.Box(card, "Field", Ui.Top, new Vector2(0, -200), new Vector2(920, 130));
        Ui.Picture(box, "button", Ui.Sky.WithAlpha(0.35f), sliced: true);
        var label = Ui.Text(Ui.Fill(box, "Text"), "", capitals ? 44 : 56, Ui.DarkInk);
        var field = label.gameObject.AddComponent<TextField>();
        // The field takes the keys' focus first; a tap at its centre finds it, not the sheet behind it.
        var area = Ui.Fill(label.gameObject, "Focus").AddComponent<FocusArea>();
        area.raycastTarget = true;
        area.gameObject.AddComponent<FocusStart>();
        field.maxLength = maxLength;
        field.capitals = capitals;
        // The two uses are opposites here: a level's name may hold spaces, a code typed in
        // capitals may not.
        field.spaces = !capitals;
        // Both fields exist from the time the scene is built, so each is active only while its own
        // panel is open; otherwise keys typed for one sheet could reach the other's field.
        panel.onOpen.AddListener(() => field.active = true);
        panel.onClose.AddListener(() => field.active = false);
        return field;
    }
}
