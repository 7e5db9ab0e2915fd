using System.Numerics;
using Engine;
using Velk.Ads;
using Velk.Panels.Continue;

namespace Velk.Scenes;

/// <summary>
/// The continue offer in the out-of-moves sheet: a plate with the blocks left, a bar of the time left to
/// choose and "Continue" for a video that takes the board back; "No thanks" appears after a moment. Its
/// times are set for a person to read and press it: eight seconds to choose, "No thanks" after two.
/// While the offer is closed the sheet's own message stands in its place.
/// </summary>
public static class ContinueScreen
{
    const float DisplayTime = 8f;
    const float NoThanksDelay = 2f;

    /// <summary>Builds the offer in a box of the sheet's card, over the sheet's message.</summary>
    public static ContinueOffer Build(SceneObject card, Vector2 position, Vector2 size, SceneObject message)
    {
        var root = Ui.Box(card, "Continue Panel", Ui.Top, position, size);
        var panel = root.AddComponent<ContinuePanel>();
        panel.displayTime = DisplayTime;
        panel.noThanksDelay = NoThanksDelay;

        var plate = Ui.Fill(root, "Continue Offer");
        panel.fadeImage = Ui.Picture(plate, "button", Color.FromBytes(232, 242, 255), sliced: true);
        Ui.Label(plate, "Blocks Left", "Blocks left: {0}", 52, Ui.Top, new Vector2(0, -18), new Vector2(700, 70), Ui.DarkInk.WithAlpha(0.7f))
            .gameObject.AddComponent<DisplayScoreOnDeath>();
        Ui.Label(plate, "Offer Words", "Watch a video to take back\nyour last moves, free.", 46, Ui.Top, new Vector2(0, -88), new Vector2(740, 120), Ui.DarkInk);

        var track = Ui.Box(plate, "Time Left", Ui.Top, new Vector2(0, -208), new Vector2(640, 36));
        Ui.Picture(track, "bar_bg", sliced: true);
        panel.timerImage = Ui.Picture(Ui.Fill(track, "Fill"), "bar_fill", Ui.Coral);
        panel.timerImage.type = ImageType.Filled;

        // Above the sheet's own buttons, so it takes the focus first while the offer runs.
        var cont = Ui.TextButton(plate, "Continue Button", "Continue", Ui.Top, new Vector2(0, -258), new Vector2(440, 130), Ui.Mint).WithFeedback().FocusedFirst();
        cont.gameObject.AddComponent<V4VCButtonState>();
        cont.onClick.AddListener(cont.gameObject.AddComponent<ContinueButton>().Continue);
        Ui.Child(cont.gameObject, "Caption").GetComponent<RectTransform>()!.anchoredPosition = new Vector2(40, 0);
        Ui.Picture(Ui.Box(cont.gameObject, "Video Icon", new Vector2(0, 0.5f), new Vector2(40, 4), new Vector2(86, 86)), "icon_video", Ui.DarkInk).preserveAspect = true;
        var noThanks = Ui.TextButton(plate, "No Thanks Button", "No thanks", Ui.Top, new Vector2(240, -273), new Vector2(250, 100), Ui.Sky, panel.NoThanksButtonPressed).WithFeedback();

        var offer = root.AddComponent<ContinueOffer>();
        offer.panel = panel;
        // Continue stands alone in the middle until "No thanks" comes, then steps left to make room for it.
        var contPlace = cont.GetComponent<RectTransform>()!;
        panel.Scene_OnPanelOpened.AddListener(() =>
        {
            noThanks.gameObject.SetActive(false);
            contPlace.anchoredPosition = contPlace.anchoredPosition with { X = 0 };
        });
        panel.Scene_OnNoThanksButtonEnabled.AddListener(() =>
        {
            noThanks.gameObject.SetActive(true);
            contPlace.anchoredPosition = contPlace.anchoredPosition with { X = -120 };
        });
        panel.Scene_OnContinueGranted.AddListener(offer.Granted);
        BackKeyWithdraws(root, panel, noThanks);
        root.AddComponent<ShownWhileHidden>().Pair(message, plate);
        return offer;
    }

    /// <summary>While the offer runs, the back key withdraws it as "No thanks" does; the sheet stays, so the next press goes back.</summary>
    static void BackKeyWithdraws(SceneObject root, ContinuePanel panel, Button noThanks)
    {
        var closable = root.AddComponent<ClosablePanel>();
        panel.Scene_OnPanelOpened.AddListener(closable.Open);
        closable.onClose.AddListener(() =>
        {
            if (panel.isOpen) panel.NoThanksButtonPressed();
        });
        noThanks.onClick.AddListener(closable.Forget);
        panel.Scene_OnTimerExpired.AddListener(closable.Forget);
        panel.Scene_OnPanelClosed.AddListener(closable.Forget);
        panel.Scene_OnContinueGranted.AddListener(closable.Forget);
    }
}
