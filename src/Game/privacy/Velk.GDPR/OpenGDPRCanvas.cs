using Engine;

namespace Velk.GDPR;

/// <summary>Opens the consent dialog on request, whatever the consent; <see cref="OpenCanvas"/> is bound to a button.</summary>
public sealed class OpenGDPRCanvas : Behaviour
{
    public void OpenCanvas() => GDPRCanvas.EnableCanvas(false);
}
