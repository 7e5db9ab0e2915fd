using System.Numerics;
using Engine;
using Velk.Ads;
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
    static readonly Vector2 failedCardSize = new(900, 1120);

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
        LevelTitle(card);
        var message = Ui.Label(card, "Message", "No moves left.\nTake the last move back, or start over.", 52, Ui.Top, new Vector2(0, -330), new Vector2(800, 200), Ui.DarkInk);
        var offer = ContinueScreen.Build(card, new Vector2(0, -280), new Vector2(820, 440), message.gameObject);

        var outOfMoves = card.AddComponent<OutOfMovesSheet>();
        outOfMoves.sheet = sheet;
        outOfMoves.offer = offer;
        offer.onGranted.AddListener(outOfMoves.Close);
        outOfMoves.onOpened.AddListener(banner.ShowBannerAd);
        new SceneObject("Level Failed Relay").AddComponent<OnLevelFailed>().onLevelFailed.AddListener(outOfMoves.LevelLost);

        var undoButton = Ui.TextButton(card, "Undo Last Move Button", "Undo last move", Ui.Bottom, new Vector2(-215, 210), new Vector2(410, 150), Ui.Gold, outOfMoves.UndoLastMove).WithFeedback().FocusedFirst();
        Ui.Child(undoButton.gameObject, "Caption").GetComponent<Label>()!.fontSize = 50;
        outOfMoves.undo = undoButton.gameObject.AddComponent<UndoMove>();
        var retry = card.AddComponent<LevelFailed>();
        var retryButton = Ui.TextButton(card, "Retry Button", "Try Again", Ui.Bottom, new Vector2(215, 210), new Vector2(410, 150), Ui.Mint, retry.Reload).WithFeedback().WithPulse(VibrationType.MediumImpact);
        Ui.Child(retryButton.gameObject, "Caption").GetComponent<Label>()!.fontSize = 56;
        MenuButton(card);
    }

    /// <summary>The stage and level under the card's title, as "Level 5-10".</summary>
    static void LevelTitle(SceneObject card) =>
        Ui.Label(card, "Level Number", "", 64, Ui.Top, new Vector2(0, -185), new Vector2(700, 90), Ui.DarkInk.WithAlpha(0.7f))
            .gameObject.AddComponent<DisplayCurrentLevel>();

    static void MenuButton(SceneObject card)
    {
        var menu = card.AddComponent<LoadScene>();
        menu.sceneName = MenuScene.Name;
        Ui.TextButton(card, "Menu Button", "Menu", Ui.Bottom, new Vector2(0, 60), new Vector2(380, 120), Ui.Sky, menu.Load).WithFeedback();
    }
}
