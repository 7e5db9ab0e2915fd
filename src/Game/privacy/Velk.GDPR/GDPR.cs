using Engine;

namespace Velk.GDPR;

/// <summary>
/// The player's consent to the use of their data for adverts and analytics: one yes/no value in the
/// preferences store under "GDPRConsent", "True" or "False". Only the exact text "True" is consent; an
/// absent key is none. Every write tells the subscribers, also when the value stays the same.
/// </summary>
public static class GDPR
{
    const string consentKey = "GDPRConsent";

    public static event Action<bool>? OnGDPRConsentChanged;

    [FreshRun]
    static void Fresh() => OnGDPRConsentChanged = null;

    public static bool Consent
    {
        get => Preferences.GetString(consentKey, "False") == "True";
        set
        {
            Preferences.SetString(consentKey, value ? "True" : "False");
            OnGDPRConsentChanged?.Invoke(value);
        }
    }
}
