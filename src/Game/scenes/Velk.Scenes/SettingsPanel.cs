using System.Numerics;
using Engine;
using Velk.Settings;

namespace Velk.Scenes;

/// <summary>
/// The settings panel over a screen: a gear button on the screen's layer opens it; its window rises from
/// the bottom edge as the other panels do, with the notification row under it, over a shade that fades in
/// and keeps the pointer from whatever lies beneath. It holds the music, sound-effects and vibration
/// switches, each saying "On" or "Off" under its caption, the "Reduce motion" row, the privacy row and a
/// close button.
/// </summary>
public static class SettingsPanel
{
    const float SwitchSize = 230;
    const float SwitchSpacing = 280;
    /// <summary>How much taller the window is for the "Reduce motion" row, which stands on the privacy row.</summary>
    const float MotionRowHeight = 150;

    // Tints are multiplied by the button's state colour, so the on face shows the normal colour squared.
    static readonly Color switchOn = new(1f, 0.92f, 0.6f);
    static readonly Color switchOff = new(0.55f, 0.6f, 0.98f);

    /// <summary>Adds the gear button to a layer and the panel it opens, out of sight until then; gives the gear.</summary>
    public static Button Build(SceneObject layer, Vector2 anchor, Vector2 gearPosition, float gearSize)
    {
        var top = Ui.Layer("Settings Layer", 100);
        var panel = Ui.Fill(top, "Settings Panel");
        var shade = Ui.Picture(Ui.Fill(panel, "Settings Shade"), "", Color.FromBytes(10, 12, 36, 170)).gameObject.AddComponent<ShadeFade>();
        var sheet = Ui.SlidingPanel(panel, "Settings Sheet", PanelTransition.StartPosition.Downwards).gameObject.AddComponent<SlidingSheet>();
        sheet.shade = shade;

        var window = Ui.Box(sheet.gameObject, "Settings Window", Ui.Centre, new Vector2(0, 60), new Vector2(900, 720 + SettingsPrivacyRow.Height + MotionRowHeight));
        Ui.Picture(window, "panel", sliced: true, takesPointer: true);
        Ui.Label(window, "Title", "Settings", 96, Ui.Top, new Vector2(0, -70), new Vector2(700, 120), Ui.DarkInk);

        // Closable, so that the back key closes it too.
        var closable = panel.AddComponent<ClosablePanel>();
        var close = Ui.IconButton(window, "Close Button", "icon_close", Ui.TopRight, new Vector2(-36, -36), 130, Color.FromBytes(255, 150, 150));
        var closed = close.gameObject.AddComponent<Settings_PanelClosed>();
        close.onClick.AddListener(closable.Close);
        closable.onClose.AddListener(() =>
        {
            closed.Closed();
            sheet.Close();
        });

        var music = Switch(window, "Music", "icon_music", -SwitchSpacing).FocusedFirst();
        music.onClick.AddListener(Bind<Settings_MusicToggle>(music, window, -SwitchSpacing).ToggleMute);
        var effects = Switch(window, "Sound", "icon_sfx", 0);
        effects.onClick.AddListener(Bind<Settings_SFXToggle>(effects, window, 0).ToggleMute);
        var vibration = Switch(window, "Vibration", "icon_vibration", SwitchSpacing);
        vibration.onClick.AddListener(Bind<Settings_VibrationToggle>(vibration, window, SwitchSpacing).Toggle);
        MotionRow(window);
        SettingsPrivacyRow.Build(window);
        NotificationRow.Build(sheet.gameObject, window);

        var gear = Ui.IconButton(layer, "Settings Button", "icon_gear", anchor, gearPosition, gearSize, Color.FromBytes(170, 220, 255));
        var opened = gear.gameObject.AddComponent<Settings_PanelOpened>();
        gear.gameObject.AddComponent<KeyShortcut>().padButton = PadButton.Start;
        gear.onClick.AddListener(closable.Open);
        closable.onOpen.AddListener(() =>
        {
            sheet.Open();
            opened.Open();
        });
        return gear;
    }

    /// <summary>Raised by half the rows under them, so the switches stay between the title and those rows.</summary>
    const float SwitchY = -10 + (SettingsPrivacyRow.Height + MotionRowHeight) / 2;

    /// <summary>The "Reduce motion" switch: a wide row with its caption, and "On" or "Off" at its end.</summary>
    static void MotionRow(SceneObject window)
    {
        var size = new Vector2(760, 120);
        var row = Ui.TextButton(window, "Motion Switch", "Reduce motion", Ui.Bottom, new Vector2(0, SettingsPrivacyRow.Height + 10), size, switchOn).WithFeedback();
        row.normalColor = switchOn;
        row.disabledColor = switchOff;
        var caption = Ui.Child(row.gameObject, "Caption").GetComponent<Label>()!;
        caption.alignment = TextAlign.MiddleLeft;
        caption.fontSize = 54;
        caption.rectTransform.sizeDelta = new Vector2(-100, 0);
        var state = Ui.Label(row.gameObject, "Motion State", "", 48, new Vector2(1, 0.5f), new Vector2(-50, 0), new Vector2(160, 70), align: TextAlign.MiddleRight);
        var toggle = row.gameObject.AddComponent<Settings_MotionToggle>();
        toggle.stateLabel = state;
        row.onClick.AddListener(toggle.Toggle);
        toggle.SetButtonColor();
    }

    /// <summary>A round button for a switch, with its caption beneath, in the window's row of switches.</summary>
    static Button Switch(SceneObject window, string caption, string icon, float x)
    {
        var button = Ui.IconButton(window, caption + " Switch", icon, Ui.Centre, new Vector2(x, SwitchY), SwitchSize, switchOn);
        button.normalColor = switchOn;
        button.disabledColor = switchOff;
        Ui.Label(window, caption + " Caption", caption, 54, Ui.Centre, new Vector2(x, SwitchY - SwitchSize / 2 - 50), new Vector2(270, 70), Ui.DarkInk);
        return button;
    }

    /// <summary>Puts the switch's behaviour on its button, with the label under the caption that says its state.</summary>
    static T Bind<T>(Button button, SceneObject window, float x) where T : Settings_Switch, new()
    {
        var state = Ui.Label(window, button.gameObject.name.Replace(" Switch", " State", StringComparison.Ordinal), "", 48, Ui.Centre,
            new Vector2(x, SwitchY - SwitchSize / 2 - 115), new Vector2(270, 60));
        var toggle = button.gameObject.AddComponent<T>();
        toggle.stateLabel = state;
        toggle.SetButtonColor();
        return toggle;
    }
}
