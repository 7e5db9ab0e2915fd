namespace Velk.GDPR;

/// <summary>Where the maker publishes the game's privacy policy: the default of every privacy-policy link.</summary>
public static class PrivacyPolicy
{
    public const string Address = "https://velk.example/blockfall/privacy";
}
