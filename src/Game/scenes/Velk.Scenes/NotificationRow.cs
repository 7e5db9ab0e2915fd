/*
 * Builds a pressable card under the settings window, with a state label and a slider drawn as a
 * switch, then joins them through a NotificationToggle on the row. A press on the card reaches
 * both the permission pop-up's opener and that toggle. The pop-up is laid over the same panel as
 * the row, so it belongs to the settings sheet, and its Allow button asks for permission, starts
 * messaging and hides the pop-up.
 */
using System.Numerics;
using Engine;
using Velk.Firebase;

namespace Velk.Scenes;

/// <summary>
/// The settings panel's notification row: a card with the switch's state in words and the switch
/// itself, which leads to the system's notification settings; and the permission pop-up, hidden, for
/// the platforms that must ask before they may notify.
/// </summary>
public static class NotificationRow
{
    static readonly Vector2 size = new(900, 150);
    const float gap = 40;

    /// <summary>Builds the row on the panel, just below the settings window.</summary>
    public static void Build(SceneObject panel, SceneObject window)
    {
        var above = window.GetComponent<RectTransform>()!;
        // Measures from the window's centre: at y 60 and 1000 tall, its bottom is at -440, so the
        // row centres on -555 and its top sits 40 lower, at -480.
        var position = new Vector2(0, above.anchoredPosition.Y - above.sizeDelta.Y / 2 - gap - size.Y / 2);
        var row = Ui.Box(panel, "Notification Row", Ui.Centre, position, size);
        // No click action yet, because the toggle it must call needs the label and slider built
        // below.
        var press = Ui.MakeButton(row, "panel", Color.white, sliced: true, onClick: null).WithFeedback();
        var state = Ui.Label(row, "Notification State", "", 54, new Vector2(0, 0.5f), new Vector2(60, 0), new Vector2(560, 90), Ui.DarkInk, TextAlign.MiddleLeft);
        // Pivoting on the left edge makes the label span 60 to 620 of the row's 900, clear of the
        // switch, which starts at 670.
        state.rectTransform.pivot = new Vector2(0, 0.5f);

        var track = Ui.Box(row, "Notification Switch", new Vector2(1, 0.5f), new Vector2(-60, 0), new Vector2(170, 84), new Vector2(1, 0.5f));
        Ui.Picture(track, "bar_bg", sliced: true);
        var fill = Ui.Fill(track, "Fill");
        Ui.Picture(fill, "bar_fill", Ui.Mint, sliced: true);
        var handleArea = Ui.Fill(track, "Handle Area");
        // Takes one handle width off the 170 track, leaving 86 of travel, so the handle's centre
        // stays 42 from either end and its face inside the track.
        handleArea.GetComponent<RectTransform>()!.sizeDelta = new Vector2(-84, 0);
        var handle = Ui.Box(handleArea, "Handle", Ui.Centre, Vector2.Zero, new Vector2(84, 84));
        Ui.Picture(handle, "button_round", Ui.Ink);
        var slider = track.AddComponent<Slider>();
        // The slider only displays the state; presses belong to the whole row. White as the
        // disabled colour leaves the handle untinted.
        slider.interactable = false;
        slider.disabledColor = Color.white;
        slider.fillRect = fill.GetComponent<RectTransform>();
        slider.handleRect = handle.GetComponent<RectTransform>();
        slider.value = 1;

        var toggle = row.AddComponent<NotificationToggle>();
        toggle.slider = slider;
        toggle.toggleState = state;
        press.onClick.AddListener(row.AddComponent<DisplayNotificationPermissionPopup>().OpenPopup);
        press.onClick.AddListener(toggle.Toggle);

        var popup = row.AddComponent<NotificationPermissionPopup>();
        popup.notificationToggle = toggle;
        popup.popupPanel = PermissionPopup(panel);
    }

    /// <summary>A card over the panel asking to allow notifications, with the button that asks.</summary>
    static SceneObject PermissionPopup(SceneObject panel)
    {
        var shade = Ui.Fill(panel, "Notification Popup");
        Ui.Picture(shade, "", Ui.Shade, takesPointer: true);
        shade.AddComponent<AutoInitializeFirebaseMessaging>();
        var card = Ui.Box(shade, "Card", Ui.Centre, Vector2.Zero, new Vector2(820, 460));
        Ui.Picture(card, "panel", sliced: true, takesPointer: true);
        Ui.Label(card, "Question", "Allow notifications, to hear of free hints?", 56, Ui.Top, new Vector2(0, -60), new Vector2(720, 200), Ui.DarkInk);
        var allow = Ui.TextButton(card, "Allow Button", "Allow", Ui.Bottom, new Vector2(0, 60), new Vector2(420, 140), Ui.Mint).WithFeedback().FocusedFirst();
        allow.onClick.AddListener(allow.gameObject.AddComponent<DisplayNotificationPermission>().Dsiplay);
        allow.onClick.AddListener(allow.gameObject.AddComponent<InitializeFirebaseMessaging>().InitMessaging);
        // Added after the two requests, since it switches off the shade that holds this very
        // button.
        allow.onClick.AddListener(() => shade.SetActive(false));
        return shade;
    }
}
