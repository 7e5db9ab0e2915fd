using Engine;

namespace Velk.GDPR;

/// <summary>Opens the consent dialog when its object is made, while no consent is stored.</summary>
public sealed class AutoOpenGDPRCanvas : Behaviour
{
    protected override void OnCreate()
    {
        if (!GDPR.Consent) GDPRCanvas.EnableCanvas(true);
    }
}
