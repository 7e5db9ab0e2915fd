using Engine;

/// <summary>Shows the share of all the game's stars collected, once, when the menu opens.</summary>
[RequiresSibling(typeof(Slider))]
public sealed class ProgressBar : Behaviour
{
    Slider? slider;

    protected override void OnCreate() => slider = GetComponent<Slider>();

    protected override void OnFirstFrame() => slider!.value = (float)(PlayerData.instance.currentTotalStarsCollected / (double)PlayerData.MAX_STARS);
}
