/*
 * Builds the menu's rewarded-video block and wires its buttons; what happens on a press is left to
 * the components attached here. Build makes one panel, fills it with the daily row, then adds the
 * starter pack over the same area, handing it the daily object. Each button's click goes to
 * PlayVideo on its own offer component. The daily buttons share one PlayV4VC, while the starter
 * pack has another on its own object.
 */
using System.Numerics;
using Engine;
using Velk.Ads;

namespace Velk.Scenes;

/// <summary>
/// The hints the menu offers for rewarded videos, just above the banner: the starter pack (5 hints for
/// one video) until it is claimed, then the daily offer, a row of five videos with a tick for each one
/// watched and a header that counts down the day's wait after the fifth.
/// </summary>
public static class VideoOffers
{
    const float ButtonSize = 130;
    /// <summary>
    /// Measured centre to centre, so buttons 130 wide stand 50 apart.
    /// </summary>
    const float ButtonStep = 180;
    static readonly Vector2 blockSize = new(1000, 256);
    static readonly Color done = Color.FromBytes(120, 128, 178);

    public static void Build(SceneObject screen)
    {
        var block = Ui.Box(screen, "Video Offers", Ui.Bottom, new Vector2(0, Ui.BannerStrip + 14), blockSize);
        Ui.Picture(block, "panel_dark", Color.white.WithAlpha(0.9f), sliced: true);
        // Must come before StarterPack, which stores the returned object in its offer.
        var daily = DailyOffer(block);
        StarterPack(block, daily);
    }

    static SceneObject DailyOffer(SceneObject block)
    {
        var daily = Ui.Fill(block, "Daily Offer");
        Ui.Label(daily, "Daily Offer Header", "", 50, Ui.Top, new Vector2(0, -14), new Vector2(940, 70), Ui.Gold)
            .gameObject.AddComponent<DailyOfferTimer>();
        var player = daily.AddComponent<PlayV4VC>();
        var buttons = new DailyOfferButton[PlayerData.ADS_BEFORE_HINT];
        for (var i = 0; i < buttons.Length; i++)
        {
            // Subtracting half of the last index centres the row: with five buttons the offsets
            // run -360, -180, 0, 180, 360. The float divisor keeps an even count centred too, four
            // giving -270 to 270.
            var button = Ui.IconButton(daily, $"Daily Video {i + 1}", "icon_video", Ui.Bottom,
                new Vector2(ButtonStep * (i - (buttons.Length - 1) / 2f), 26), ButtonSize, Color.white).WithFeedback();
            button.disabledColor = done;
            button.gameObject.AddComponent<V4VCButtonState>();
            var tick = Ui.Box(button.gameObject, "Tick", Ui.TopRight, new Vector2(14, 14), new Vector2(58, 58));
            var tickImage = Ui.Picture(tick, "button_round", Ui.Mint);
            Ui.Picture(Ui.Fill(tick, "Mark"), "icon_tick", Ui.Ink).preserveAspect = true;
            var offer = button.gameObject.AddComponent<DailyOfferButton>();
            offer.tickImage = tickImage;
            // Found by name, so it depends on IconButton naming its picture child "Icon".
            offer.videoIconImage = Ui.Child(button.gameObject, "Icon").GetComponent<Image>();
            offer.V4VCPlayer = player;
            button.onClick.AddListener(offer.PlayVideo);
            buttons[i] = offer;
        }
        // Assigned after the loop, when every slot is filled, in left-to-right order.
        daily.AddComponent<SetDailyOfferButtons>().V4VCButtons = buttons;
        return daily;
    }

    static void StarterPack(SceneObject block, SceneObject daily)
    {
        var pack = Ui.Fill(block, "Starter Pack");
        pack.AddComponent<PlayV4VC>();
        var button = Ui.TextButton(pack, "Starter Pack Button", "5 Hints for 1 Video", Ui.Bottom, new Vector2(0, 28), new Vector2(860, 140), Ui.Gold).WithFeedback();
        button.gameObject.AddComponent<V4VCButtonState>();
        var caption = Ui.Child(button.gameObject, "Caption");
        // Moves the caption 50 to the right, making room for the video icon at the button's left
        // edge.
        caption.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(50, 0);
        caption.GetComponent<Label>()!.fontSize = 60;
        Ui.Picture(Ui.Box(button.gameObject, "Video Icon", new Vector2(0, 0.5f), new Vector2(50, 4), new Vector2(96, 96)), "icon_video", Ui.DarkInk).preserveAspect = true;
        Ui.Label(button.gameObject, "Starter Pack Header", "Starter Pack", 50, Ui.Top, new Vector2(0, 74), new Vector2(940, 70), Ui.Gold);
        var offer = pack.AddComponent<StarterPackOffer>();
        offer.dailyOfferButtons = daily;
        button.onClick.AddListener(offer.PlayVideo);
    }
}
