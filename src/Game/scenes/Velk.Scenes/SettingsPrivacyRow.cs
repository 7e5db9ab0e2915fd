using System.Numerics;
using Engine;
using Velk.Settings;

namespace Velk.Scenes;

/// <summary>
/// The settings window's privacy row along its bottom: "Privacy" opens the consent dialog again, so
/// the player can change their answer; the link beside it opens the privacy policy.
/// </summary>
public static class SettingsPrivacyRow
{
    /// <summary>How much taller the window is for the row.</summary>
    public const float Height = 190;

    public static void Build(SceneObject window)
    {
        var privacy = Ui.TextButton(window, "Privacy Button", "Privacy", Ui.Bottom, new Vector2(-190, 60), new Vector2(360, 130), Ui.Sky);
        Ui.Picture(Ui.Box(privacy.gameObject, "Shield", new Vector2(0, 0.5f), new Vector2(30, 4), new Vector2(70, 70)), "icon_privacy", Ui.DarkInk).preserveAspect = true;
        var row = privacy.gameObject.AddComponent<Settings_OpenGDPR>();
        privacy.onClick.AddListener(row.Open);

        var policy = Ui.Box(window, "Privacy Policy Link", Ui.Bottom, new Vector2(200, 60), new Vector2(360, 130));
        row.privacyPolicyButton = Ui.MakeButton(policy, "", Color.clear, sliced: false, null).WithFeedback();
        Ui.Label(policy, "Caption", "Privacy policy", 46, Ui.Centre, new Vector2(0, 4), new Vector2(360, 70), Color.FromBytes(44, 110, 220));
        Ui.Picture(Ui.Box(policy, "Underline", Ui.Centre, new Vector2(0, -32), new Vector2(290, 4)), "", Color.FromBytes(44, 110, 220));
    }
}
