using System.Numerics;
using Engine;
using Puzzle;
using Velk.Editor;

namespace Velk.Scenes;

/// <summary>
/// The level scene "level1": the camera framing the board in the portrait screen, the board object with
/// its four parts, the floor under every reachable position, the effects and the hint arrows, the level's
/// screen (level, moves, stars, home, restart, undo and hint buttons, all clear of the banner's strip) and the
/// screens that close a level.
/// </summary>
public static class LevelScene
{
    public const string Name = "level1";

    /// <summary>Frames the board between the top bar and the buttons that sit above the banner's strip.</summary>
    public static readonly Vector3 CameraPosition = new(0, -0.65f, -10);

    public static void Build()
    {
        NightSky.Add(CameraPosition);
        Backdrop();
        StageFloor();
        Floor();

        var effects = new SceneObject("Block Bursts");
        var bursts = effects.AddComponent<BoxDestroyPFX>();
        Emitter(effects, lifetime: 0.7f, size: 0.28f, gravity: 0.35f, spread: 2.4f);
        var fireworks = new SceneObject("Level Complete Fireworks");
        fireworks.transform.position = BoardGeometry.Centre;
        var complete = fireworks.AddComponent<LevelCompletePFX>();
        Emitter(fireworks, lifetime: 1.3f, size: 0.26f, gravity: 0.15f, spread: 4f);

        var arrows = HintArrowsMarker();

        var blocks = BlockTemplates.All();
        var board = new SceneObject("Board");
        board.AddComponent<levelBuilder>().blocks = blocks;
        board.AddComponent<touchControls>().aBlock = blocks[0].Prototype;
        var score = board.AddComponent<scoreManager>();
        score.boxDestroyPFX = bursts;
        score.levelCompletePFX = complete;
        board.AddComponent<levelManager>().hintArrows = arrows;
        var outlook = board.AddComponent<BoardOutlook>();

        var tutorial = new SceneObject("Tutorial");
        tutorial.AddComponent<SpawnFirstLevelTutorialAnimation>().tutorialAnimation = TutorialTemplate();

        var hud = Hud(board.GetComponent<levelBuilder>()!, out outlook.notice);
        Cursor(hud, board);
        AudioPlayers.Build();
        AdServices.Build();
        LevelEndScreens.Build(Ui.Layer("Level End", 5));

        var back = new SceneObject("Back Key").AddComponent<BackKey>();
        back.onBack.AddListener(CustomLevelPlay.LeaveLevel);
    }

    /// <summary>
    /// The hint marker, made for a horizontal move (turned for a vertical one): a frame round the move's two
    /// cells, over the blocks' rims only, and a badge on the seam between them, clear of both glyphs.
    /// </summary>
    static SceneObject HintArrowsMarker()
    {
        var arrows = new SceneObject("Hint Arrows");
        var frame = new SceneObject("Frame", arrows).AddComponent<SpriteRenderer>();
        frame.sprite = Resources.LoadSprite("Sprites/hint_frame", 150f);
        frame.drawSize = new Vector2(2, 1) * BoardShape.CellSize + new Vector2(0.16f, 0.16f);
        frame.sortingOrder = 10;
        var badge = new SceneObject("Badge", arrows).AddComponent<SpriteRenderer>();
        badge.sprite = Resources.LoadSprite("Sprites/hint_badge", 128 / 0.36f);
        badge.sortingOrder = 11;
        badge.gameObject.AddComponent<HintPulse>();
        return arrows;
    }

    static Template TutorialTemplate() => new("Tutorial Hand", obj =>
    {
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.sprite = Resources.LoadSprite("Sprites/hand", 250f);
        sprite.sortingOrder = 30;
        obj.AddComponent<TutorialHand>();
    });

    /// <summary>
    /// The level's screen layer: level and moves at the top, the stars, the buttons, the tutorial's words, a
    /// message for a broken level, and the notice for a board that can no longer be cleared.
    /// </summary>
    static SceneObject Hud(levelBuilder builder, out UnwinnableNotice notice)
    {
        var hud = Ui.Layer("Level HUD", 0);

        var bar = Ui.Box(hud, "Top Bar", Ui.Top, new Vector2(0, -40), new Vector2(1000, 250));
        Ui.Picture(bar, "panel", Color.FromBytes(255, 255, 255, 235), sliced: true);
        Ui.Label(bar, "Level", "Level", 84, Ui.TopLeft, new Vector2(60, -30), new Vector2(460, 110), Ui.DarkInk, TextAlign.MiddleLeft)
            .gameObject.AddComponent<DisplayCurrentLevel>();
        Ui.Label(bar, "Moves", "Moves", 60, Ui.TopRight, new Vector2(-60, -40), new Vector2(440, 90), Ui.DarkInk, TextAlign.MiddleRight)
            .gameObject.AddComponent<DisplayCurrentMoves>();
        var stars = Ui.Box(bar, "Stars", Ui.Bottom, new Vector2(0, 20), new Vector2(300, 100));
        Ui.Picture(stars, "stars_3").preserveAspect = true;
        stars.AddComponent<DisplayStarsAtStake>().starSprites = [Ui.Sprite("stars_1"), Ui.Sprite("stars_2"), Ui.Sprite("stars_3")];

        Ui.IconButton(hud, "Home Button", "icon_home", Ui.TopLeft, new Vector2(50, -305), 140, Ui.Sky, CustomLevelPlay.LeaveLevel).WithFeedback();
        // Starts the level over at any time, as the retry of a lost level does.
        var restart = Ui.IconButton(hud, "Restart Button", "icon_retry", Ui.TopLeft, new Vector2(215, -305), 140, Ui.Sky);
        restart.onClick.AddListener(restart.gameObject.AddComponent<LevelFailed>().Reload);
        restart.WithFeedback().WithShortcut("R", [Key.R]);
        SettingsPanel.Build(hud, Ui.TopRight, new Vector2(-50, -305), 140);

        // Drawn under the undo button: the glow with which the notice of a lost board points at it.
        var undoGlow = Ui.Picture(Ui.Box(hud, "Undo Glow", Ui.BottomLeft, new Vector2(25, Ui.BannerStrip - 43), new Vector2(300, 300)), "particle", Color.FromBytes(255, 236, 170));
        var undo = Ui.IconButton(hud, "Undo Button", "icon_undo", Ui.BottomLeft, new Vector2(90, Ui.BannerStrip + 22), 170, Ui.Gold);
        var undoMove = undo.gameObject.AddComponent<UndoMove>();
        undo.onClick.AddListener(undoMove.Undo);
        undo.WithFeedback().WithShortcut("Z", [Key.Z, Key.Backspace], "X", PadButton.X);
        undo.gameObject.AddComponent<UndoAvailability>();
        HintButton(hud);

        // In the gap between the board and the undo and hint buttons, so a tip covers no block.
        var tip = Ui.Box(hud, "Tutorial Tip", Ui.Top, new Vector2(0, -1457), new Vector2(800, 96));
        var tips = tip.AddComponent<TutorialTips>();
        tips.note = new FadingNote(Ui.Picture(tip, "button", Ui.Gold, sliced: true), Ui.Text(Ui.Fill(tip, "Words"), "", 44, Ui.DarkInk));
        NoHintsNotice(hud);

        var message = Ui.Label(hud, "Level Problem", "", 64, Ui.Centre, new Vector2(0, 0), new Vector2(900, 300), Ui.Ink);
        message.gameObject.AddComponent<LevelProblemMessage>().builder = builder;
        notice = Notice(hud, undoGlow);
        return hud;
    }

    /// <summary>
    /// The board's place on the level's screen, which takes the keyboard's and the pad's focus first, and
    /// the cursor that plays the board from there.
    /// </summary>
    static void Cursor(SceneObject hud, SceneObject board)
    {
        var size = new Vector2(BoardShape.Columns, BoardShape.Rows) * BoardShape.CellSize * NightSky.PixelsPerUnit;
        var centre = (BoardGeometry.Centre - new Vector3(CameraPosition.X, CameraPosition.Y, 0)) * NightSky.PixelsPerUnit;
        var area = Ui.Box(hud, "Board Area", Ui.Centre, new Vector2(centre.X, centre.Y), size);
        area.AddComponent<FocusArea>();
        area.AddComponent<FocusStart>();
        var cursor = area.AddComponent<BoardCursor>();
        cursor.touch = board.GetComponent<touchControls>();
        cursor.score = board.GetComponent<scoreManager>();
        cursor.manager = board.GetComponent<levelManager>();
        cursor.restingLook = Resources.LoadSprite("Sprites/cursor", 128 / (BoardShape.CellSize * 1.12f));
        cursor.holdingLook = Resources.LoadSprite("Sprites/cursor_held", 128 / (BoardShape.CellSize * 1.12f));
        cursor.holdingColor = Ui.Gold;
        var frame = new SceneObject("Board Cursor").AddComponent<SpriteRenderer>();
        frame.sortingOrder = 15;
        frame.enabled = false;
        cursor.frame = frame;
    }

    /// <summary>
    /// Between the restart and settings buttons, over no block: the notice that the level can no longer be
    /// won, pointing with a glow at the undo button.
    /// </summary>
    static UnwinnableNotice Notice(SceneObject hud, Image undoGlow)
    {
        // Its words as large as the moves of the top bar; it reaches down over the board's rim.
        var box = Ui.Box(hud, "Unwinnable Notice", Ui.Top, new Vector2(82, -300), new Vector2(530, 240));
        Ui.Picture(box, "panel", Color.FromBytes(255, 240, 236, 240), sliced: true);
        var words = Ui.Text(Ui.Fill(box, "Words"), "", 60, Ui.DarkInk);
        var notice = box.AddComponent<UnwinnableNotice>();
        notice.message = words;
        notice.wayBack = undoGlow;
        return notice;
    }

    /// <summary>The hint button: its state as its caption and the hints owned in a badge on its corner.</summary>
    static void HintButton(SceneObject hud)
    {
        var button = Ui.TextButton(hud, "Hint Button", "", Ui.BottomRight, new Vector2(-70, Ui.BannerStrip + 32), new Vector2(460, 150), Ui.Mint);
        var hint = button.gameObject.AddComponent<ShowHint>();
        button.onClick.AddListener(hint.UseHint);
        button.WithFeedback().WithShortcut("H", [Key.H], "Y", PadButton.Y);
        var caption = button.gameObject.transform.GetChild(0).gameObject;
        caption.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(40, 0);
        caption.GetComponent<Label>()!.fontSize = 60;
        caption.AddComponent<ShowHintState>();
        Ui.Picture(Ui.Box(button.gameObject, "Bulb", new Vector2(0, 0.5f), new Vector2(34, 6), new Vector2(96, 96)), "icon_hint", Ui.DarkInk).preserveAspect = true;

        var badge = Ui.Box(button.gameObject, "Hint Count", Ui.TopRight, new Vector2(26, 34), new Vector2(92, 92));
        Ui.Picture(badge, "button_round", Ui.Coral);
        Ui.Text(Ui.Fill(badge, "Count"), "", 50, Ui.Ink).gameObject.AddComponent<DisplayCurrentHints>();
    }

    /// <summary>
    /// Over the board's upper rows, where blocks seldom stand since they fall, and below the notice that a
    /// board can't be cleared, for the moment it shows: that no hint is left and where more come from, in
    /// dark words on a light plate.
    /// </summary>
    static void NoHintsNotice(SceneObject hud)
    {
        var box = Ui.Box(hud, "No Hints Notice", Ui.Top, new Vector2(0, -560), new Vector2(960, 180));
        var words = Ui.Text(Ui.Fill(box, "Words"), "No hints left.\nWatch videos in the menu for more.", 60, Ui.DarkInk);
        box.AddComponent<HintNotice>().note = new FadingNote(Ui.Picture(box, "button", Color.FromBytes(255, 240, 236), sliced: true), words);
    }

    /// <summary>The ground along the bottom of the screen: each stage has its own.</summary>
    static void StageFloor()
    {
        var floor = new SceneObject("Stage Floor");
        floor.transform.position = new Vector3(0, CameraPosition.Y - NightSky.CameraSize + 0.8f, 0);
        floor.AddComponent<SpriteRenderer>().sortingOrder = -60;
        floor.AddComponent<CachedDrawing>();
        floor.AddComponent<DisplayStageFloor>().floorSprites =
            [.. Enumerable.Range(1, LevelCatalogue.Stages).Select(stage => Resources.LoadSprite($"Sprites/floor_stage{stage}", 150f))];
    }

    internal static void Backdrop()
    {
        var panel = new SceneObject("Board Panel");
        panel.transform.position = BoardGeometry.Centre;
        var p = panel.AddComponent<SpriteRenderer>();
        p.sprite = Resources.LoadSprite("Sprites/panel_dark", 150f);
        p.drawSize = new Vector2(BoardShape.Columns + 0.5f, BoardShape.Rows + 0.5f) * BoardShape.CellSize;
        p.sortingOrder = -50;
        // The panel and its 56 empty cells do not move: a window draws them once and keeps the picture.
        panel.AddComponent<CachedDrawing>();

        var slot = Resources.LoadSprite("Sprites/slot", 150f);
        for (var row = 0; row < BoardShape.Rows; row++)
            for (var column = 0; column < BoardShape.Columns; column++)
            {
                var cell = new SceneObject("Cell", panel);
                cell.transform.position = BoardGeometry.CellCentre(row, column);
                var r = cell.AddComponent<SpriteRenderer>();
                r.sprite = slot;
                r.sortingOrder = -40;
            }
    }

    /// <summary>The floor: its top at the lower edge of the bottom row, under every column.</summary>
    static void Floor()
    {
        const float floorDepth = 1;
        var floor = new SceneObject("Floor") { tag = "ground" };
        floor.transform.position = new Vector3(0, BoardShape.BottomRowY - BoardShape.CellSize / 2 - floorDepth / 2, 0);
        floor.AddComponent<BoxCollider2D>().size = new Vector2(200, floorDepth);
    }

    static void Emitter(SceneObject obj, float lifetime, float size, float gravity, float spread)
    {
        var e = obj.GetComponent<ParticleEmitter>()!;
        e.sprite = Resources.LoadSprite("Sprites/particle", 64f);
        e.startLifetime = lifetime;
        e.startSize = size;
        e.gravityModifier = gravity;
        e.inheritVelocityMultiplier = spread;
        e.sortingOrder = 20;
    }
}
