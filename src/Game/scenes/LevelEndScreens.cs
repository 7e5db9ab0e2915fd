using System.Numerics;
using Engine;
using Velk.Ads;

namespace Velk.Scenes;

/// <summary>
/// The screens that close a level, each opened a moment after the level ends: the level-complete screen
/// with the stars won and the way on; for a lost level first the continue offer, then, unless the
/// player continues, the level-failed screen with a retry. The banner stays up under them.
/// </summary>
public static class LevelEndScreens
{
    static readonly Vector2 cardSize = new(880, 940);

    public static void Build(SceneObject layer)
    {
        var banner = layer.AddComponent<AdHelper>();
        Complete(layer, banner);
        Failed(layer, banner);
    }

    static void Complete(SceneObject layer, AdHelper banner)
    {
        var (sheet, card) = Ui.Sheet(layer, "Level Complete Screen", "Level Complete!", cardSize);
        new SceneObject("Level Complete Relay").AddComponent<OnLevelComplete>().onLevelComplete.AddListener(OpenLater(sheet, 1.0f, banner).Open);

        Ui.Label(card, "Level Number", "", 64, Ui.Top, new Vector2(0, -185), new Vector2(700, 90), Ui.DarkInk.WithAlpha(0.7f))
            .gameObject.AddComponent<DisplayCurrentLevel>();
        var stars = Ui.Box(card, "Stars Won", Ui.Top, new Vector2(0, -290), new Vector2(600, 200));
        Ui.Picture(stars, "stars_3").preserveAspect = true;
        stars.AddComponent<DisplayLevelStars>().starSprites = [Ui.Sprite("stars_1"), Ui.Sprite("stars_2"), Ui.Sprite("stars_3")];

        var next = card.AddComponent<PlayNextLevel>();
        Ui.TextButton(card, "Next Level Button", "Next Level", Ui.Bottom, new Vector2(0, 230), new Vector2(600, 170), Ui.Mint, next.Play).WithClick();
        var menu = card.AddComponent<LoadScene>();
        menu.sceneName = MenuScene.Name;
        Ui.TextButton(card, "Menu Button", "Menu", Ui.Bottom, new Vector2(0, 70), new Vector2(380, 130), Ui.Sky, menu.Load).WithClick();
    }

    static void Failed(SceneObject layer, AdHelper banner)
    {
        var (sheet, card) = Ui.Sheet(layer, "Level Failed Screen", "Out of Moves", cardSize);
        var offer = ContinueScreen.Build(layer, OpenLater(sheet, 0.6f, banner).Open);
        new SceneObject("Level Failed Relay").AddComponent<OnLevelFailed>().onLevelFailed.AddListener(offer.LevelLost);

        Ui.Label(card, "Level Number", "", 64, Ui.Top, new Vector2(0, -185), new Vector2(700, 90), Ui.DarkInk.WithAlpha(0.7f))
            .gameObject.AddComponent<DisplayCurrentLevel>();
        Ui.Label(card, "Message", "No moves left.\nClear every block to win.", 56, Ui.Top, new Vector2(0, -310), new Vector2(760, 180), Ui.DarkInk);

        var retry = card.AddComponent<LevelFailed>();
        Ui.TextButton(card, "Retry Button", "Try Again", Ui.Bottom, new Vector2(0, 230), new Vector2(600, 170), Ui.Gold, retry.Reload).WithClick();
        var menu = card.AddComponent<LoadScene>();
        menu.sceneName = MenuScene.Name;
        Ui.TextButton(card, "Menu Button", "Menu", Ui.Bottom, new Vector2(0, 70), new Vector2(380, 130), Ui.Sky, menu.Load).WithClick();
    }

    /// <summary>What the relay starts: the sheet slides in after a pause, with the banner up under it.</summary>
    static DelayedOpen OpenLater(PanelTransition sheet, float delay, AdHelper banner)
    {
        var open = sheet.gameObject.AddComponent<DelayedOpen>();
        open.delay = delay;
        open.onOpen.AddListener(sheet.LerpOnscreen);
        open.onOpen.AddListener(banner.ShowBannerAd);
        return open;
    }
}
