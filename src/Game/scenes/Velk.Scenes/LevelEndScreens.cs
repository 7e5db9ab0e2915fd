using System.Numerics;
using Engine;
using Velk.Ads;
using Velk.Editor;
using Velk.Vibration;

namespace Velk.Scenes;

/// <summary>
/// The screens that close a level, each opened a moment after the level ends: the level-complete screen
/// with the stars won and the way on; for a lost level one out-of-moves sheet with every way on: the
/// continue offer while it runs, an undo of the last move, a retry and the menu. The banner stays up
/// under them.
/// </summary>
public static class LevelEndScreens
{
    static readonly Vector2 completeCardSize = new(880, 940);
    // Short enough to sit above the board's lower rows, where a lost board's blocks have fallen.
    static readonly Vector2 failedCardSize = new(900, 1000);
    /// <summary>The out-of-moves card's top edge, below the screen's top.</summary>
    const float FailedCardTop = 24;
    /// <summary>The out-of-moves shade is lighter than the others, so the lost board reads through it.</summary>
    const float FailedShadeAlpha = 0.45f;

    public static void Build(SceneObject layer)
    {
        var banner = layer.AddComponent<AdHelper>();
        Complete(layer, banner);
        Failed(layer, banner);
    }

    static void Complete(SceneObject layer, AdHelper banner)
    {
        var (sheet, card) = Ui.Sheet(layer, "Level Complete Screen", "Level Complete!", completeCardSize);
        var open = sheet.gameObject.AddComponent<DelayedOpen>();
        open.delay = 1.0f;
        open.onOpen.AddListener(sheet.Open);
        open.onOpen.AddListener(banner.ShowBannerAd);
        new SceneObject("Level Complete Relay").AddComponent<OnLevelComplete>().onLevelComplete.AddListener(open.Open);

        LevelTitle(card);
        var stars = Ui.Box(card, "Stars Won", Ui.Top, new Vector2(0, -290), new Vector2(600, 200));
        Ui.Picture(stars, "stars_3").preserveAspect = true;
        stars.AddComponent<DisplayLevelStars>().starSprites = [Ui.Sprite("stars_1"), Ui.Sprite("stars_2"), Ui.Sprite("stars_3")];

        var next = card.AddComponent<PlayNextLevel>();
        var nextButton = Ui.TextButton(card, "Next Level Button", "Next Level", Ui.Bottom, new Vector2(0, 230), new Vector2(600, 170), Ui.Mint, next.Play).WithFeedback().FocusedFirst();
        Ui.Child(nextButton.gameObject, "Caption").AddComponent<NextLevelCaption>();
        MenuButton(card);
    }

    static void Failed(SceneObject layer, AdHelper banner)
    {
        var (sheet, card) = Ui.Sheet(layer, "Level Failed Screen", "Out of Moves", failedCardSize);
        // At the top of the screen rather than in the middle, so the player sees the board they lost below it.
        var place = card.GetComponent<RectTransform>()!;
        place.anchorMin = place.anchorMax = place.pivot = Ui.Top;
        place.anchoredPosition = new Vector2(0, -FailedCardTop);
        var shade = sheet.shade!.GetComponent<Image>()!;
        shade.color = shade.color.WithAlpha(FailedShadeAlpha);
        LevelTitle(card, -170);
        var message = Ui.Label(card, "Message", "No moves left.\nTake the last move back, or start over.", 52, Ui.Top, new Vector2(0, -310), new Vector2(800, 200), Ui.DarkInk);
        var offer = ContinueScreen.Build(card, new Vector2(0, -265), new Vector2(820, 400), message.gameObject);

        var outOfMoves = card.AddComponent<OutOfMovesSheet>();
        outOfMoves.sheet = sheet;
        outOfMoves.offer = offer;
        offer.onGranted.AddListener(outOfMoves.Close);
        outOfMoves.onOpened.AddListener(banner.ShowBannerAd);
        new SceneObject("Level Failed Relay").AddComponent<OnLevelFailed>().onLevelFailed.AddListener(outOfMoves.LevelLost);

        var undoButton = Ui.TextButton(card, "Undo Last Move Button", "Undo last move", Ui.Bottom, new Vector2(-215, 175), new Vector2(410, 140), Ui.Gold, outOfMoves.UndoLastMove).WithFeedback().FocusedFirst();
        Ui.Child(undoButton.gameObject, "Caption").GetComponent<Label>()!.fontSize = 50;
        outOfMoves.undo = undoButton.gameObject.AddComponent<UndoMove>();
        var retry = card.AddComponent<LevelFailed>();
        var retryButton = Ui.TextButton(card, "Retry Button", "Try Again", Ui.Bottom, new Vector2(215, 175), new Vector2(410, 140), Ui.Mint, retry.Reload).WithFeedback().WithPulse(VibrationType.MediumImpact);
        Ui.Child(retryButton.gameObject, "Caption").GetComponent<Label>()!.fontSize = 56;
        MenuButton(card, 45, 110);
    }

    /// <summary>The stage and level under the card's title, as "Level 5-10".</summary>
    static void LevelTitle(SceneObject card, float top = -185) =>
        Ui.Label(card, "Level Number", "", 64, Ui.Top, new Vector2(0, top), new Vector2(700, 90), Ui.DarkInk.WithAlpha(0.7f))
            .gameObject.AddComponent<DisplayCurrentLevel>();

    static void MenuButton(SceneObject card, float bottom = 60, float height = 120)
    {
        Ui.TextButton(card, "Menu Button", "Menu", Ui.Bottom, new Vector2(0, bottom), new Vector2(380, height), Ui.Sky, CustomLevelPlay.LeaveLevel).WithFeedback();
    }
}
