using System.Numerics;
using Engine;
using Velk.Vibration;

namespace Velk.Scenes;

/// <summary>
/// The two screens that close a level, each opened by its relay a moment after the level ends: the
/// level-complete screen with the stars won and the way on, and the level-failed screen with a retry.
/// </summary>
public static class LevelEndScreens
{
    static readonly Vector2 cardSize = new(880, 940);

    public static void Build(SceneObject layer)
    {
        Complete(layer);
        Failed(layer);
    }

    static void Complete(SceneObject layer)
    {
        var (sheet, card) = Ui.Sheet(layer, "Level Complete Screen", "Level Complete!", cardSize);
        new SceneObject("Level Complete Relay").AddComponent<OnLevelComplete>().onLevelComplete.AddListener(OpenLater(sheet, 1.0f).Open);

        Ui.Label(card, "Level Number", "", 64, Ui.Top, new Vector2(0, -185), new Vector2(700, 90), Ui.DarkInk.WithAlpha(0.7f))
            .gameObject.AddComponent<DisplayCurrentLevel>();
        var stars = Ui.Box(card, "Stars Won", Ui.Top, new Vector2(0, -290), new Vector2(600, 200));
        Ui.Picture(stars, "stars_3").preserveAspect = true;
        stars.AddComponent<DisplayLevelStars>().starSprites = [Ui.Sprite("stars_1"), Ui.Sprite("stars_2"), Ui.Sprite("stars_3")];

        var next = card.AddComponent<PlayNextLevel>();
        Ui.TextButton(card, "Next Level Button", "Next Level", Ui.Bottom, new Vector2(0, 230), new Vector2(600, 170), Ui.Mint, next.Play).WithFeedback();
        var menu = card.AddComponent<LoadScene>();
        menu.sceneName = MenuScene.Name;
        Ui.TextButton(card, "Menu Button", "Menu", Ui.Bottom, new Vector2(0, 70), new Vector2(380, 130), Ui.Sky, menu.Load).WithFeedback();
    }

    static void Failed(SceneObject layer)
    {
        var (sheet, card) = Ui.Sheet(layer, "Level Failed Screen", "Out of Moves", cardSize);
        new SceneObject("Level Failed Relay").AddComponent<OnLevelFailed>().onLevelFailed.AddListener(OpenLater(sheet, 0.6f).Open);

        Ui.Label(card, "Level Number", "", 64, Ui.Top, new Vector2(0, -185), new Vector2(700, 90), Ui.DarkInk.WithAlpha(0.7f))
            .gameObject.AddComponent<DisplayCurrentLevel>();
        Ui.Label(card, "Message", "No moves left.\nClear every block to win.", 56, Ui.Top, new Vector2(0, -310), new Vector2(760, 180), Ui.DarkInk);

        var retry = card.AddComponent<LevelFailed>();
        Ui.TextButton(card, "Retry Button", "Try Again", Ui.Bottom, new Vector2(0, 230), new Vector2(600, 170), Ui.Gold, retry.Reload).WithFeedback().WithPulse(VibrationType.MediumImpact);
        var menu = card.AddComponent<LoadScene>();
        menu.sceneName = MenuScene.Name;
        Ui.TextButton(card, "Menu Button", "Menu", Ui.Bottom, new Vector2(0, 70), new Vector2(380, 130), Ui.Sky, menu.Load).WithFeedback();
    }

    /// <summary>What the relay starts: the sheet slides in after a pause.</summary>
    static DelayedOpen OpenLater(PanelTransition sheet, float delay)
    {
        var open = sheet.gameObject.AddComponent<DelayedOpen>();
        open.delay = delay;
        open.onOpen.AddListener(sheet.LerpOnscreen);
        return open;
    }
}
