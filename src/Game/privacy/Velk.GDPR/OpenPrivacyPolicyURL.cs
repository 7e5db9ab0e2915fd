using Engine;

namespace Velk.GDPR;

/// <summary>Opens the privacy policy in the browser; <see cref="OpenURL"/> is bound to a button.</summary>
public sealed class OpenPrivacyPolicyURL : Behaviour
{
    public string privacyPolicyURL = PrivacyPolicy.Address;

    public void OpenURL() => Application.OpenURL(privacyPolicyURL);
}
