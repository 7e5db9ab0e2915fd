using Engine;
using Velk.Ads;

/// <summary>
/// One video of the daily offer's row. A button whose video of the cycle is done is off and ticked, in
/// its disabled colour with the video icon faded; the others can be pressed, and any of them plays the
/// next video of the cycle.
/// </summary>
[RequiresSibling(typeof(Button))]
public sealed class DailyOfferButton : Behaviour
{
    const float DoneIconAlpha = 0.5f;

    public Button? button;
    public Image? tickImage;
    public Image? videoIconImage;
    public PlayV4VC? V4VCPlayer;

    protected override void OnCreate()
    {
        button = GetComponent<Button>();
        tickImage?.gameObject.SetActive(false);
    }

    public void PlayVideo()
    {
        OfferLog.Daily("Started");
        V4VCPlayer?.Play();
    }

    /// <summary>Shows the button as done when its index is below the videos of the cycle so far, else as available.</summary>
    public void SetState(int index)
    {
        button ??= GetComponent<Button>();
        var done = index < PlayerData.instance.adsWatched;
        if (button != null)
        {
            button.enabled = !done;
            if (button.targetGraphic is Image face) face.color = done ? button.disabledColor : button.normalColor;
        }
        tickImage?.gameObject.SetActive(done);
        if (videoIconImage != null) videoIconImage.color = videoIconImage.color.WithAlpha(done ? DoneIconAlpha : 1);
    }

    /// <summary>The look of every button while the day's wait runs: off, ticked, faded.</summary>
    public void SetButtonToTimerRunningState()
    {
        button ??= GetComponent<Button>();
        if (button != null)
        {
            button.enabled = false;
            if (button.targetGraphic is Image face) face.color = button.disabledColor;
        }
        tickImage?.gameObject.SetActive(true);
        if (videoIconImage != null) videoIconImage.color = videoIconImage.color.WithAlpha(DoneIconAlpha);
    }
}
