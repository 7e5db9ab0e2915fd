using System.Globalization;
using System.Numerics;
using Engine;
using Puzzle;
using Velk.Editor;

namespace Velk.Scenes;

/// <summary>
/// The menu's first screen: the game's name, the stars collected and the hints owned, the ten stages
/// on two pages of five that the player swipes between (or pages with the arrows and dots), and the
/// video offers that give hints, all above the banner's strip.
/// </summary>
public static class StageSelectScreen
{
    public const int StagesPerPage = 5;
    const int stagePages = LevelCatalogue.Stages / StagesPerPage;
    // The stages' pages, then the page of the player's own levels.
    const int pageCount = stagePages + 1;
    const float pageTop = -440;
    const float pageHeight = 880;
    const float cardStep = 176;

    public static PanelTransition Build(SceneObject layer, Action<int> stageChosen)
    {
        var screen = Ui.SlidingPanel(layer, "Stage Select", PanelTransition.StartPosition.Onscreen);
        var root = screen.gameObject;

        Ui.Picture(Ui.Box(root, "Logo", Ui.Top, new Vector2(0, -36), new Vector2(480, 144)), "logo_block_row").preserveAspect = true;
        Ui.Label(root, "Game Name", "", 130, Ui.Top, new Vector2(0, -172), new Vector2(1000, 150), Ui.Ink)
            .gameObject.AddComponent<DisplayGameName>();
        StarProgress(root);
        HintBalance(root);
        Pages(root, stageChosen);
        VideoOffers.Build(root);
        return screen;
    }

    /// <summary>The card of a stage on the screen, which the focus returns to when that stage's levels are sent away.</summary>
    public static SceneObject? Card(PanelTransition screen, int stage) =>
        screen.gameObject.GetComponentsInChildren<StageToLevelTransition>(includeInactive: true).FirstOrDefault(t => t.stageValue == stage)?.gameObject;

    /// <summary>The star progress bar with the count of stars over it.</summary>
    static void StarProgress(SceneObject root)
    {
        var row = Ui.Box(root, "Star Progress", Ui.Top, new Vector2(-150, -326), new Vector2(640, 100));
        Ui.Picture(Ui.Box(row, "Star", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(110, 110)), "star_full").preserveAspect = true;
        var track = Ui.Box(row, "Track", new Vector2(1, 0.5f), new Vector2(0, 0), new Vector2(520, 64));
        Ui.Picture(track, "bar_bg", sliced: true);
        var fill = Ui.Fill(track, "Fill");
        Ui.Picture(fill, "bar_fill", Ui.Gold, sliced: true);
        var slider = track.AddComponent<Slider>();
        slider.interactable = false;
        slider.disabledColor = Color.white;
        slider.fillRect = fill.GetComponent<RectTransform>();
        track.AddComponent<ProgressBar>();
        Ui.Label(track, "Stars Collected", "", 44, Ui.Centre, Vector2.Zero, new Vector2(500, 64), Ui.DarkInk)
            .gameObject.AddComponent<DisplayTotalStars>();
    }

    /// <summary>The hints the player owns, in a badge.</summary>
    static void HintBalance(SceneObject root)
    {
        var badge = Ui.Box(root, "Hint Balance", Ui.Top, new Vector2(330, -326), new Vector2(250, 100));
        Ui.Picture(badge, "button", Ui.Ink, sliced: true);
        Ui.Picture(Ui.Box(badge, "Bulb", new Vector2(0, 0.5f), new Vector2(30, 4), new Vector2(80, 80)), "icon_hint", Ui.Gold).preserveAspect = true;
        Ui.Label(badge, "Hints", "", 64, new Vector2(1, 0.5f), new Vector2(-34, 4), new Vector2(130, 90), Ui.DarkInk, TextAlign.MiddleRight)
            .gameObject.AddComponent<DisplayCurrentHints>();
    }

    /// <summary>Two pages of stage cards and the page of My Levels on a swipe control, with dots and arrows under them.</summary>
    static void Pages(SceneObject root, Action<int> stageChosen)
    {
        var view = Ui.Box(root, "Stage Pages", Ui.Top, new Vector2(0, pageTop), new Vector2(1080, pageHeight));
        Ui.Picture(view, "", Color.clear, takesPointer: true);
        view.AddComponent<Mask>().showMaskGraphic = false;
        var content = Ui.Box(view, "Content", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(1080, pageHeight));
        for (var page = 0; page < stagePages; page++)
        {
            var pageObject = Ui.Box(content, $"Page {page + 1}", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(1080, pageHeight));
            for (var i = 0; i < StagesPerPage; i++)
                StageCard(pageObject, page * StagesPerPage + i + 1, new Vector2(0, cardStep * (2 - i)), stageChosen);
        }
        MyLevelsCard(Ui.Box(content, $"Page {pageCount}", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(1080, pageHeight)));

        var swipe = view.AddComponent<ScreenSwipe>();
        swipe.content = content.GetComponent<RectTransform>();
        swipe.startingScreen = MyLevelsScene.TakeReturn() ? pageCount - 1 : Math.Clamp((PlayerData.currentStage - 1) / StagesPerPage, 0, stagePages - 1);
        swipe.ease = Ui.EaseOut;
        swipe.tweenTime = 0.35f;
        swipe.disableButtonsAtEnds = true;
        // A drag of the pages is no press of the card it began on: that card is back at rest at once.
        swipe.onScreenDragBegin.AddListener(() =>
        {
            foreach (var card in content.GetComponentsInChildren<ButtonPressScaler>()) card.LetGo();
        });

        var dots = Ui.Box(root, "Page Dots", Ui.Top, new Vector2(0, pageTop - pageHeight - 20), new Vector2(220, 56));
        swipe.pagination = dots.AddComponent<ToggleGroup>();
        for (var page = 0; page < pageCount; page++)
        {
            var dot = Ui.Box(dots, $"Dot {page + 1}", new Vector2(page / (pageCount - 1f), 0.5f), Vector2.Zero, new Vector2(52, 52));
            var toggle = dot.AddComponent<Toggle>();
            // The arrows under the pages and the keys turn them; the dots are left to the pointer.
            toggle.navigable = false;
            toggle.targetGraphic = Ui.Picture(dot, "button_round", Ui.Ink.WithAlpha(0.35f), takesPointer: true);
            toggle.graphic = Ui.Picture(Ui.Fill(dot, "Mark"), "button_round", Ui.Gold);
        }
        var arrows = new Vector2(240, pageTop - pageHeight + 6);
        swipe.previousButton = Ui.IconButton(root, "Previous Page", "icon_back", Ui.Top, arrows * new Vector2(-1, 1), 110, Ui.Ink).WithFeedback();
        swipe.nextButton = Ui.IconButton(root, "Next Page", "icon_forward", Ui.Top, arrows, 110, Ui.Ink).WithFeedback();
    }

    /// <summary>The card after the ten stages: the player's own levels, how many there are, and the way in.</summary>
    static void MyLevelsCard(SceneObject page)
    {
        var card = Ui.Box(page, "My Levels", Ui.Centre, new Vector2(0, cardStep * 2), new Vector2(900, 152));
        card.AddComponent<FocusStart>();
        var open = card.AddComponent<LoadScene>();
        open.sceneName = MyLevelsScene.Name;
        Ui.MakeButton(card, "stage_button", Color.white, sliced: true, open.Load).WithFeedback();
        var badge = Ui.Box(card, "Badge", new Vector2(0, 0.5f), new Vector2(26, 4), new Vector2(116, 116));
        Ui.Picture(badge, "block3");
        Ui.Label(card, "Name", "My Levels", 64, new Vector2(0, 0.5f), new Vector2(180, 4), new Vector2(420, 100), Ui.DarkInk, TextAlign.MiddleLeft);
        Ui.Label(card, "Count", "", 46, new Vector2(1, 0.5f), new Vector2(-36, 4), new Vector2(260, 90), Ui.DarkInk, TextAlign.MiddleRight)
            .gameObject.AddComponent<DisplayMyLevelCount>();
        Ui.Label(page, "About", "Paint your own levels: the solver tells you\nas you paint whether they can be won.", 44, Ui.Centre, new Vector2(0, cardStep * 2 - 190), new Vector2(900, 130), Ui.Ink);
    }

    /// <summary>One stage's card: its coloured number, its name and the stars collected in it.</summary>
    static void StageCard(SceneObject page, int stage, Vector2 position, Action<int> stageChosen)
    {
        var card = Ui.Box(page, $"Stage {stage}", Ui.Centre, position, new Vector2(900, 152));
        // The first card of the page in view takes the focus.
        card.AddComponent<FocusStart>();
        var transition = card.AddComponent<StageToLevelTransition>();
        transition.stageValue = stage;
        Ui.MakeButton(card, "stage_button", Color.white, sliced: true, () =>
        {
            transition.InvokeEvent();
            stageChosen(stage);
        }).WithFeedback();

        var colour = StageColors.Of(stage)!.Value.ToString().ToLowerInvariant();
        var badge = Ui.Box(card, "Badge", new Vector2(0, 0.5f), new Vector2(26, 4), new Vector2(116, 116));
        Ui.Picture(badge, "level_" + colour);
        Ui.Text(Ui.Fill(badge, "Number"), stage.ToString(CultureInfo.InvariantCulture), 64, Ui.Ink);
        Ui.Label(card, "Name", $"Stage {stage}", 64, new Vector2(0, 0.5f), new Vector2(180, 4), new Vector2(380, 100), Ui.DarkInk, TextAlign.MiddleLeft);
        Ui.Picture(Ui.Box(card, "Star", new Vector2(1, 0.5f), new Vector2(-200, 4), new Vector2(68, 68)), "star_full").preserveAspect = true;
        var tally = Ui.Label(card, "Stage Stars", "", 50, new Vector2(1, 0.5f), new Vector2(-36, 4), new Vector2(160, 90), Ui.DarkInk, TextAlign.MiddleRight);
        tally.gameObject.AddComponent<DisplayStageStars>().stage = stage;
    }
}
