/*
 * Assembles the level editor's screen from code and wires it to one LevelEditor, which holds the
 * behaviour behind the controls. Build makes the board object first, then hands the editor its
 * labels, buttons, palette rings and share sheet as it creates them; the callbacks lead straight
 * back to the editor's methods. Swatch, Cursor and ShareSheet each build one part against that
 * same editor. The board lives in world space and the controls in interface layers, so Cursor
 * converts between the two.
 */
using System.Numerics;
using Engine;
using Puzzle;
using Velk.Scenes;

namespace Velk.Editor;

/// <summary>
/// The editor scene "editor": the board at its size in the level scene, the line that tells what the
/// board is worth, undo, redo, clear and the move limit over it, the palette of the six colours (with
/// their glyphs) and the eraser under it, then Test, Save and Share; the sheet that shows a shared code.
/// </summary>
public static class EditorScene
{
    public const string Name = "editor";

    /// <summary>
    /// The editor fills in texts and button states on its first frame, through Changed and Buttons.
    /// Both skip a field left null, so a control not assigned here would simply never update,
    /// without an error.
    /// </summary>
    public static void Build()
    {
        NightSky.Add(LevelScene.CameraPosition);
        LevelScene.Backdrop();
        var board = new SceneObject("Painted Board");
        var view = board.AddComponent<DraftBoardView>();
        var editor = board.AddComponent<LevelEditor>();
        editor.view = view;

        var layer = Ui.Layer("Editor", 0);
        Ui.IconButton(layer, "Back Button", "icon_back", Ui.TopLeft, new Vector2(50, -50), 140, Ui.Sky, editor.Back).WithFeedback();
        editor.title = Ui.Label(layer, "Title", "New level", LevelEditor.TitleSize, Ui.Top, new Vector2(0, -60), new Vector2(700, 120), Ui.Ink);

        var line = Ui.Box(layer, "Status", Ui.Top, new Vector2(0, -195), new Vector2(1000, 150));
        Ui.Picture(line, "panel", Color.FromBytes(255, 255, 255, 235), sliced: true);
        editor.status = Ui.Label(line, "Words", "", 38, Ui.Top, new Vector2(0, -8), new Vector2(940, 92), Ui.DarkInk);
        editor.status.wrap = true;
        editor.note = Ui.Label(line, "Note", "", 32, Ui.Bottom, new Vector2(0, 6), new Vector2(940, 50), Color.FromBytes(200, 70, 60));
        editor.note.wrap = true;

        // The key list is empty because LevelEditor.OnFrame reads Ctrl+Z and Ctrl+Y itself; only
        // the pad's X and Y are bound on these two buttons.
        editor.undo = Ui.TextButton(layer, "Undo Button", "Undo", Ui.TopLeft, new Vector2(40, -360), new Vector2(190, 110), Ui.Gold, editor.Undo).WithFeedback().WithShortcut("", [], "X", PadButton.X);
        editor.redo = Ui.TextButton(layer, "Redo Button", "Redo", Ui.TopLeft, new Vector2(245, -360), new Vector2(190, 110), Ui.Gold, editor.Redo).WithFeedback().WithShortcut("", [], "Y", PadButton.Y);
        editor.clear = Ui.TextButton(layer, "Clear Button", "Clear", Ui.TopLeft, new Vector2(450, -360), new Vector2(190, 110), Ui.Coral, editor.ClearBoard).WithFeedback();
        Ui.Label(layer, "Moves Caption", "Moves", 46, Ui.TopRight, new Vector2(-300, -360), new Vector2(150, 110), Ui.Ink, TextAlign.MiddleRight);
        editor.lower = Ui.TextButton(layer, "Fewer Moves", "-", Ui.TopRight, new Vector2(-200, -360), new Vector2(90, 110), Ui.Sky, editor.LowerLimit).WithFeedback();
        editor.limitLabel = Ui.Label(layer, "Move Limit", "-", 60, Ui.TopRight, new Vector2(-120, -360), new Vector2(80, 110), Ui.Ink);
        editor.raise = Ui.TextButton(layer, "More Moves", "+", Ui.TopRight, new Vector2(-30, -360), new Vector2(90, 110), Ui.Sky, editor.RaiseLimit).WithFeedback();

        // The index must equal the colour, with the eraser at 0, since LevelEditor.Choose lights
        // the ring whose index is the chosen colour.
        editor.swatchRings = [.. Enumerable.Range(0, Puzzle.Model.Board.Colours + 1).Select(colour => Swatch(layer, editor, colour))];
        Cursor(layer, editor);

        editor.test = Ui.TextButton(layer, "Test Button", "Test", Ui.Bottom, new Vector2(-340, Ui.BannerStrip + 10), new Vector2(310, 130), Ui.Mint, editor.Test).WithFeedback();
        editor.save = Ui.TextButton(layer, "Save Button", "Save", Ui.Bottom, new Vector2(0, Ui.BannerStrip + 10), new Vector2(310, 130), Ui.Gold, editor.Save).WithFeedback();
        editor.share = Ui.TextButton(layer, "Share Button", "Share", Ui.Bottom, new Vector2(340, Ui.BannerStrip + 10), new Vector2(310, 130), Ui.Sky, editor.Share).WithFeedback();

        ShareSheet(Ui.Layer("Share Layer", 5), editor);
        AudioPlayers.Build();
        AdServices.Build();
        // Shares its handler with the on-screen button, so a warning about unsaved changes raised
        // by one is confirmed by the other, and either closes an open share sheet first.
        new SceneObject("Back Key").AddComponent<BackKey>().onBack.AddListener(editor.Back);
    }

    /// <summary>One colour of the palette with its glyph (0 is the eraser), under the board.</summary>
    static SceneObject Swatch(SceneObject layer, LevelEditor editor, int colour)
    {
        // The eraser last, after the six colours.
        var x = ((colour == 0 ? 7 : colour) - 4) * 140f;
        // A rounded square round the swatch, so the chosen one stands out on all four sides.
        var ring = Ui.Box(layer, (colour == 0 ? "Eraser" : $"Colour {colour}") + " Ring", Ui.Top, new Vector2(x, -1452), new Vector2(152, 152));
        // Starts 18 higher than the swatch and is 36 larger (152 against 116), which leaves an
        // even border of 18.
        Ui.Picture(ring, "button", Ui.Gold, sliced: true);
        var box = Ui.Box(layer, colour == 0 ? "Eraser" : $"Colour {colour}", Ui.Top, new Vector2(x, -1470), new Vector2(116, 116));
        var face = colour == 0 ? "button_round" : $"block{colour}";
        // Works for single digits only: colour 3 gives '3' here and Digit0 + 3 as its key below.
        var digit = (char)('0' + colour);
        Ui.MakeButton(box, face, colour == 0 ? Ui.Coral : Color.white, sliced: false, () => editor.Choose(colour)).WithFeedback()
            .WithShortcut(digit.ToString(), [Key.Digit0 + colour]);
        if (colour == 0)
        {
            var icon = Ui.Picture(Ui.Fill(box, "Icon"), "icon_close", Ui.DarkInk);
            icon.preserveAspect = true;
            // Takes 50 off the filled box each way, so the icon gets 66 of the swatch's 116.
            icon.rectTransform.sizeDelta = new Vector2(-50, -50);
        }
        // The ring is a sibling of the swatch, not its parent, so switching it off leaves the
        // button in place.
        return ring;
    }

    /// <summary>The board's place on the editor's screen, which takes the keys' focus first, and the cursor that paints it from there.</summary>
    static void Cursor(SceneObject layer, LevelEditor editor)
    {
        var size = new Vector2(BoardShape.Columns, BoardShape.Rows) * BoardShape.CellSize * NightSky.PixelsPerUnit;
        // Offset from the camera in pixels: a board centred on the camera would give zero. It must
        // use the camera position the scene is built with, or the focus area slips off the drawn
        // board.
        var centre = (BoardGeometry.Centre - new Vector3(LevelScene.CameraPosition.X, LevelScene.CameraPosition.Y, 0)) * NightSky.PixelsPerUnit;
        var area = Ui.Box(layer, "Board Area", Ui.Centre, new Vector2(centre.X, centre.Y), size);
        area.AddComponent<FocusArea>();
        area.AddComponent<FocusStart>();
        // Goes on the focus area itself, because EditorCursor needs a FocusArea beside it and
        // compares the focus with its own object.
        var cursor = area.AddComponent<EditorCursor>();
        cursor.editor = editor;
        // A world object outside the layer, since EditorCursor places it by BoardGeometry's cell
        // centres.
        var frame = new SceneObject("Board Cursor").AddComponent<SpriteRenderer>();
        frame.sprite = Resources.LoadSprite("Sprites/cursor", 128 / (BoardShape.CellSize * 1.12f));
        // Above the blocks, which DraftBoardView draws at order 0.
        frame.sortingOrder = 15;
        frame.enabled = false;
        cursor.frame = frame;
    }

    /// <summary>
    /// Only builds the sheet; LevelEditor.Share fills in the code and opens it, and painting, undo
    /// and palette steps pause while it is open.
    /// </summary>
    static void ShareSheet(SceneObject layer, LevelEditor editor)
    {
        var (sheet, card) = Ui.Sheet(layer, "Share Sheet", "Share", new Vector2(1000, 720));
        editor.shareSheet = sheet;
        Ui.Label(card, "Hint", "The level's code is on the clipboard.\nPaste it in My Levels to play it.", 42, Ui.Top, new Vector2(0, -190), new Vector2(900, 140), Ui.DarkInk);
        var code = Ui.Box(card, "Code", Ui.Top, new Vector2(0, -350), new Vector2(940, 120));
        Ui.Picture(code, "button", Ui.Sky.WithAlpha(0.35f), sliced: true);
        editor.codeLabel = Ui.Text(Ui.Fill(code, "Text"), "", 50, Ui.DarkInk);
        Ui.TextButton(card, "Close Button", "Close", Ui.Bottom, new Vector2(0, 60), new Vector2(380, 130), Ui.Mint, editor.CloseShare).WithFeedback();
    }
}
