using Engine;
using Velk.Analytics;
using Velk.GDPR;

namespace Velk.Settings;

/// <summary>
/// The settings panel's privacy row: <see cref="Open"/> opens the consent dialog; the privacy-policy
/// button it is given opens the policy in the browser.
/// </summary>
public sealed class Settings_OpenGDPR : Behaviour
{
    public string privacyPolicyURL = PrivacyPolicy.Address;
    public Button? privacyPolicyButton;

    protected override void OnCreate() => privacyPolicyButton?.onClick.AddListener(OpenPrivacyPolicyURL);

    public void Open()
    {
        GDPRCanvas.EnableCanvas(false);
        PlayerSettingsEvents.OnGDPROpened?.Invoke();
    }

    void OpenPrivacyPolicyURL()
    {
        AnalyticsManager.LogClick("Settings", "Privacy Policy URL Opened");
        Application.OpenURL(privacyPolicyURL);
    }
}
