namespace Velk.CrossPromo;

/// <summary>The networks the maker has pages on; the names are passed to the social-page plugin as they are written.</summary>
public enum SocialMediaApp
{
    facebook = 0,
    twitter = 1,
    instagram = 2,
}
