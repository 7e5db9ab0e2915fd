using System.Numerics;
using Engine;
using Velk.Ads;
using Velk.Panels.Continue;

namespace Velk.Scenes;

/// <summary>
/// The continue panel of the level scene: out of moves, the player may watch a video to take the board
/// back and try again. A bar shows the time left to choose; "No thanks" appears after a moment. Its
/// times are set for a person to read and press it: eight seconds to choose, "No thanks" after two.
/// </summary>
public static class ContinueScreen
{
    const float DisplayTime = 8f;
    const float NoThanksDelay = 2f;

    /// <summary>Builds the panel on a layer; a lost level that is not continued ends in <paramref name="failed"/>.</summary>
    public static ContinueOffer Build(SceneObject layer, Action failed)
    {
        var root = Ui.Fill(layer, "Continue Panel");
        var panel = root.AddComponent<ContinuePanel>();
        panel.displayTime = DisplayTime;
        panel.noThanksDelay = NoThanksDelay;

        var sheet = Ui.Fill(root, "Continue Sheet");
        panel.fadeImage = Ui.Picture(sheet, "", Ui.Shade, takesPointer: true);
        var card = Ui.Box(sheet, "Card", Ui.Centre, new Vector2(0, 60), new Vector2(880, 960));
        Ui.Picture(card, "panel", sliced: true, takesPointer: true);
        Ui.Label(card, "Title", "Out of Moves", 96, Ui.Top, new Vector2(0, -50), new Vector2(800, 130), Ui.DarkInk);
        Ui.Label(card, "Blocks Left", "Blocks left: {0}", 60, Ui.Top, new Vector2(0, -190), new Vector2(760, 90), Ui.DarkInk.WithAlpha(0.7f))
            .gameObject.AddComponent<DisplayScoreOnDeath>();
        Ui.Label(card, "Message", "Watch a video to take back\nyour last moves and try again.", 52, Ui.Top, new Vector2(0, -300), new Vector2(780, 160), Ui.DarkInk);

        var track = Ui.Box(card, "Time Left", Ui.Top, new Vector2(0, -500), new Vector2(700, 44));
        Ui.Picture(track, "bar_bg", sliced: true);
        panel.timerImage = Ui.Picture(Ui.Fill(track, "Fill"), "bar_fill", Ui.Coral);
        panel.timerImage.type = ImageType.Filled;

        var cont = Ui.TextButton(card, "Continue Button", "Continue", Ui.Bottom, new Vector2(0, 200), new Vector2(620, 170), Ui.Mint).WithClick();
        cont.gameObject.AddComponent<V4VCButtonState>();
        cont.onClick.AddListener(cont.gameObject.AddComponent<ContinueButton>().Continue);
        Ui.Child(cont.gameObject, "Caption").GetComponent<RectTransform>()!.anchoredPosition = new Vector2(45, 0);
        Ui.Picture(Ui.Box(cont.gameObject, "Video Icon", new Vector2(0, 0.5f), new Vector2(60, 4), new Vector2(100, 100)), "icon_video", Ui.DarkInk).preserveAspect = true;
        var noThanks = Ui.TextButton(card, "No Thanks Button", "No thanks", Ui.Bottom, new Vector2(0, 60), new Vector2(360, 110), Ui.Sky, panel.NoThanksButtonPressed).WithClick();

        var offer = root.AddComponent<ContinueOffer>();
        offer.panel = panel;
        offer.onFailed.AddListener(failed);
        panel.Scene_OnPanelOpened.AddListener(() => noThanks.gameObject.SetActive(false));
        panel.Scene_OnNoThanksButtonEnabled.AddListener(() => noThanks.gameObject.SetActive(true));
        panel.Scene_OnTimerExpired.AddListener(offer.Fail);
        panel.Scene_OnPanelClosed.AddListener(offer.Fail);
        panel.Scene_OnContinueDenied.AddListener(offer.Denied);
        panel.Scene_OnContinueGranted.AddListener(offer.Granted);
        return offer;
    }
}
