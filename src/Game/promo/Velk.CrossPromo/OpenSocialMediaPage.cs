using Engine;

namespace Velk.CrossPromo;

/// <summary>A social button: <see cref="Open"/> opens the maker's page on its network, then runs <see cref="OnSocialPageOpen"/>.</summary>
public sealed class OpenSocialMediaPage : Behaviour
{
    public SocialMediaApp app;

    public EventList OnSocialPageOpen { get; } = new();

    public void Open()
    {
        NativeSocialMediaPage.OpenSocialPage(app);
        OnSocialPageOpen.Invoke();
    }
}
