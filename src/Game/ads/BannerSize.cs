/// <summary>The banner sizes the game may ask for; each is the network's standard size of the same name.</summary>
public enum BannerSize
{
    BANNER = 0,
    LARGE = 1,
    RECTANGLE = 2,
    SMART = 3,
}
