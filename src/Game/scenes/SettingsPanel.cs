using System.Numerics;
using Engine;
using Velk.Settings;

namespace Velk.Scenes;

/// <summary>
/// The settings panel over a screen: a gear button on the screen's layer opens it; it holds the music,
/// sound-effects and vibration switches, the privacy row and a close button, over a shade that keeps the pointer from
/// whatever lies beneath.
/// </summary>
public static class SettingsPanel
{
    const float SwitchSize = 230;
    const float SwitchSpacing = 280;

    // Tints are multiplied by the button's state colour, so the on face shows the normal colour squared.
    static readonly Color switchOn = new(1f, 0.92f, 0.6f);
    static readonly Color switchOff = new(0.55f, 0.6f, 0.98f);

    /// <summary>Adds the gear button to a layer and the panel it opens, hidden until then; gives the gear.</summary>
    public static Button Build(SceneObject layer, Vector2 anchor, Vector2 gearPosition, float gearSize)
    {
        var top = Ui.Layer("Settings Layer", 100);
        var panel = Ui.Fill(top, "Settings Panel");
        panel.AddComponent<Image>().color = Color.FromBytes(10, 12, 36, 170);

        var window = Ui.Box(panel, "Settings Window", Ui.Centre, new Vector2(0, 60), new Vector2(900, 680 + SettingsPrivacyRow.Height));
        Ui.Picture(window, "panel", sliced: true);
        Ui.Label(window, "Title", "Settings", 96, Ui.Top, new Vector2(0, -70), new Vector2(700, 120), Ui.DarkInk);

        // Closable, so that the back key closes it too.
        var closable = panel.AddComponent<ClosablePanel>();
        var close = Ui.IconButton(window, "Close Button", "icon_close", Ui.TopRight, new Vector2(-36, -36), 130, Color.FromBytes(255, 150, 150));
        var closed = close.gameObject.AddComponent<Settings_PanelClosed>();
        close.onClick.AddListener(closable.Close);
        closable.onClose.AddListener(() =>
        {
            closed.Closed();
            panel.SetActive(false);
        });

        var music = Switch(window, "Music", "icon_music", -SwitchSpacing);
        music.onClick.AddListener(music.gameObject.AddComponent<Settings_MusicToggle>().ToggleMute);
        var effects = Switch(window, "Sound", "icon_sfx", 0);
        effects.onClick.AddListener(effects.gameObject.AddComponent<Settings_SFXToggle>().ToggleMute);
        var vibration = Switch(window, "Vibration", "icon_vibration", SwitchSpacing);
        vibration.onClick.AddListener(vibration.gameObject.AddComponent<Settings_VibrationToggle>().Toggle);
        SettingsPrivacyRow.Build(window);
        NotificationRow.Build(panel, window);

        panel.SetActive(false);

        var gear = Ui.IconButton(layer, "Settings Button", "icon_gear", anchor, gearPosition, gearSize, Color.FromBytes(170, 220, 255));
        var opened = gear.gameObject.AddComponent<Settings_PanelOpened>();
        gear.onClick.AddListener(closable.Open);
        closable.onOpen.AddListener(() =>
        {
            panel.SetActive(true);
            opened.Open();
        });
        return gear;
    }

    /// <summary>A round button for a switch, with its caption beneath, in the window's row of switches.</summary>
    static Button Switch(SceneObject window, string caption, string icon, float x)
    {
        // Raised by half the privacy row, so the switches stay between the title and that row.
        var y = -20 + SettingsPrivacyRow.Height / 2;
        var button = Ui.IconButton(window, caption + " Switch", icon, Ui.Centre, new Vector2(x, y), SwitchSize, switchOn);
        button.normalColor = switchOn;
        button.disabledColor = switchOff;
        Ui.Label(window, caption + " Caption", caption, 54, Ui.Centre, new Vector2(x, y - SwitchSize / 2 - 60), new Vector2(270, 80), Ui.DarkInk);
        return button;
    }
}
