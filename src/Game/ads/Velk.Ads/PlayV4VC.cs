using Engine;

namespace Velk.Ads;

/// <summary>Starts a rewarded video of the default placement; a scene binds it to a button.</summary>
public sealed class PlayV4VC : Behaviour
{
    public void Play() => IronSourceManager.ShowV4VC();
}
