using Engine;

namespace Velk.CrossPromo;

/// <summary>Opens the maker's page on a social network through the maker's social-page plugin; the handle to it is taken once.</summary>
public static class NativeSocialMediaPage
{
    const string ClassName = "com.Velk.OpenSocialMediaPage.OpenSocialMediaPage";

    static JavaClass? nativeSocialMediaClass;

    [FreshRun]
    static void Fresh() => nativeSocialMediaClass = null;

    public static void OpenSocialPage(SocialMediaApp app)
    {
        nativeSocialMediaClass ??= new JavaClass(ClassName);
        nativeSocialMediaClass.CallStatic("OpenSocialMediaApp", app.ToString());
    }
}
