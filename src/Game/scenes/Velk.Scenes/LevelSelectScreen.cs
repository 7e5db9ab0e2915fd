using System.Globalization;
using System.Numerics;
using Engine;
using Puzzle;

namespace Velk.Scenes;

/// <summary>
/// The menu's level panel: the chosen stage's twenty levels in its colour, open ones with their stars,
/// locked ones with a lock that answer a press with the level to win first, the boss level (the last)
/// with a crown, and a way back to the stages; the keys walk the levels as a grid, from the next level
/// to play. It slides in from the right when a stage is
/// chosen; the back button and the back key send it away again.
/// </summary>
public static class LevelSelectScreen
{
    const int columns = 4;
    const float columnStep = 250;
    const float rowStep = 280;
    static readonly Vector2 faceSize = new(190, 190);
    static readonly Vector2 noticeSize = new(440, 96);

    public static PanelTransition Build(SceneObject layer, out ClosablePanel closable)
    {
        var screen = Ui.SlidingPanel(layer, "Level Select", PanelTransition.StartPosition.Right);
        var root = screen.gameObject;
        closable = root.AddComponent<ClosablePanel>();

        Ui.IconButton(root, "Back Button", "icon_back", Ui.TopLeft, new Vector2(60, -55), 150, Ui.Ink, closable.Close).WithFeedback();
        Ui.Label(root, "Stage Title", "", 110, Ui.Top, new Vector2(0, -60), new Vector2(620, 140), Ui.Ink)
            .gameObject.AddComponent<DisplayCurrentStage>();
        Ui.Label(root, "Prompt", "Choose a level", 48, Ui.Top, new Vector2(0, -190), new Vector2(800, 70), Ui.Sky);

        var grid = Ui.Box(root, "Levels", Ui.Top, new Vector2(0, -280), new Vector2(columnStep * columns, rowStep * 5));
        var starSprites = new List<Sprite?> { Ui.Sprite("stars_0"), Ui.Sprite("stars_1"), Ui.Sprite("stars_2"), Ui.Sprite("stars_3") };
        var lockedFaces = new List<LockedLevel>();
        var cells = new List<LevelButton>();
        for (var level = 1; level <= LevelCatalogue.LevelsPerStage; level++)
        {
            var column = (level - 1) % columns;
            var row = (level - 1) / columns;
            lockedFaces.Add(Cell(grid, level, new Vector2(columnStep * (column + 0.5f), -rowStep * row), starSprites));
            cells.Add(lockedFaces[^1].GetComponentInParent<LevelButton>()!);
        }
        closable.onOpen.AddListener(() => { if (NextToPlay(cells) is { } face) Focus.Request(face); });
        // Built after the levels so that it draws over them.
        var notice = LockedNotice(grid);
        foreach (var face in lockedFaces) face.notice = notice;
        return screen;
    }

    /// <summary>The face the focus takes as the panel opens: the first open level not yet won, else the last open one.</summary>
    static SceneObject? NextToPlay(List<LevelButton> cells)
    {
        SceneObject? lastOpen = null;
        foreach (var cell in cells)
        {
            if (cell.unlockedButton is not { activeSelf: true } face) continue;
            if (!PlayerData.instance.GetLevelScore(PlayerData.currentStage, cell.level).levelCompleted) return face;
            lastOpen = face;
        }
        return lastOpen;
    }

    /// <summary>The note a pressed locked level shows under its face, kept within the grid's sides.</summary>
    static LockedLevelNotice LockedNotice(SceneObject grid)
    {
        var box = Ui.Box(grid, "Locked Level Notice", Ui.TopLeft, Vector2.Zero, noticeSize, pivot: Ui.Top);
        var notice = box.AddComponent<LockedLevelNotice>();
        notice.note = new FadingNote(Ui.Picture(box, "button", Ui.Ink, sliced: true), Ui.Text(Ui.Fill(box, "Words"), "", 46, Ui.DarkInk));
        return notice;
    }

    static Vector2 NoticePosition(Vector2 cell) =>
        new(Math.Clamp(cell.X, noticeSize.X / 2, columnStep * columns - noticeSize.X / 2), cell.Y - faceSize.Y - 12);

    /// <summary>The crown on the boss level's button, open or locked: the stage's last and hardest level, with one way through.</summary>
    static void Crown(SceneObject cell) =>
        Ui.Picture(Ui.Box(cell, "Crown", Ui.Top, new Vector2(0, 36), new Vector2(96, 96), pivot: Ui.Top), "crown").preserveAspect = true;

    /// <summary>One level: an open face that starts it, showing its number and stars, and a locked face.</summary>
    static LockedLevel Cell(SceneObject grid, int level, Vector2 position, List<Sprite?> starSprites)
    {
        var cell = Ui.Box(grid, $"Level {level}", Ui.TopLeft, position, new Vector2(columnStep, rowStep), pivot: Ui.Top);
        var button = cell.AddComponent<LevelButton>();
        button.level = level;
        button.starSprites = starSprites;

        var open = Ui.Box(cell, "Unlocked", Ui.Top, Vector2.Zero, faceSize);
        var play = open.AddComponent<PlayLevel>();
        play.levelButton = button;
        var openFace = Ui.MakeButton(open, "level_blue", Color.white, sliced: false, play.Play).WithFeedback().targetGraphic as Image;
        Ui.Text(Ui.Fill(open, "Number"), level.ToString(CultureInfo.InvariantCulture), 84, Ui.Ink);
        var stars = Ui.Box(open, "Stars", Ui.Bottom, new Vector2(0, -6), new Vector2(192, 64), pivot: Ui.Top);
        button.starImage = Ui.Picture(stars, "stars_0");
        button.starImage.preserveAspect = true;

        var locked = Ui.Box(cell, "Locked", Ui.Top, Vector2.Zero, faceSize);
        var lockedFace = Ui.Picture(locked, "level_blue_locked", takesPointer: true);
        Ui.Picture(Ui.Box(locked, "Lock", Ui.Centre, new Vector2(0, 4), new Vector2(88, 88)), "lock", Ui.Ink.WithAlpha(0.85f)).preserveAspect = true;
        var answer = locked.AddComponent<LockedLevel>();
        answer.level = level;
        answer.noticePosition = NoticePosition(position);
        locked.SetActive(false);
        if (level == LevelCatalogue.LevelsPerStage) Crown(cell);

        button.unlockedButton = open;
        button.lockedButton = locked;
        var colours = cell.AddComponent<ChangeButtonColor>();
        colours.unlockedImage = openFace;
        colours.lockedImage = lockedFace;
        colours.blueUnlockedSprite = Ui.Sprite("level_blue");
        colours.blueLockedSprite = Ui.Sprite("level_blue_locked");
        colours.pinkUnlockedSprite = Ui.Sprite("level_pink");
        colours.pinkLockedSprite = Ui.Sprite("level_pink_locked");
        colours.greenUnlockedSprite = Ui.Sprite("level_green");
        colours.greenLockedSprite = Ui.Sprite("level_green_locked");
        colours.purpleUnlockedSprite = Ui.Sprite("level_purple");
        colours.purpleLockedSprite = Ui.Sprite("level_purple_locked");
        colours.orangeUnlockedSprite = Ui.Sprite("level_orange");
        colours.orangeLockedSprite = Ui.Sprite("level_orange_locked");
        return answer;
    }
}
