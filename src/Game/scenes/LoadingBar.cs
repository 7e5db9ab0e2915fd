using Engine;

namespace Velk.Scenes;

/// <summary>Fills the loading screen's bar as the screen nears handing over to the menu.</summary>
[RequiresSibling(typeof(Image))]
public sealed class LoadingBar : Behaviour
{
    public LoadingScreenDelay? delay;

    protected override void OnLateFrame()
    {
        if (delay != null) GetComponent<Image>()!.fillAmount = delay.progress;
    }
}
