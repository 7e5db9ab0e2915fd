using System.Numerics;
using Engine;
using Sdks.Catalogue;

namespace Sdks.AdNetwork;

/// <summary>The banner: a strip across the picture's top or bottom with a game's icon, name, pitch and an install button; a press anywhere on it is a click.</summary>
internal sealed class BannerStrip
{
    readonly SceneObject strip;
    readonly RectTransform place;
    readonly Image icon;
    readonly Label name;
    readonly Label pitch;

    public BannerStrip(SceneObject layer, Action clicked)
    {
        strip = Widget.Place(layer, "Ad Banner", new Vector2(0.5f, 0), Vector2.Zero, new Vector2(1080, 169));
        place = strip.GetComponent<RectTransform>()!;
        // Left to the pointer: the keys and the pad never land on an advert by the way.
        AdWidgets.Pressable(AdWidgets.Picture(strip, "", AdWidgets.Paper), clicked).navigable = false;
        AdWidgets.Picture(Widget.Place(strip, "Edge", new Vector2(0.5f, 1), Vector2.Zero, new Vector2(1080, 4)), "", Color.FromBytes(205, 208, 228));
        icon = AdWidgets.Picture(Widget.Place(strip, "Icon", new Vector2(0, 0.5f), new Vector2(22, 0), new Vector2(128, 128)), "", Color.white);
        icon.preserveAspect = true;
        name = AdWidgets.Words(strip, "Name", "", 48, AdWidgets.Ink, new Vector2(0, 0.5f), new Vector2(172, 28), new Vector2(560, 64), TextAlign.MiddleLeft);
        name.rectTransform.pivot = new Vector2(0, 0.5f);
        pitch = AdWidgets.Words(strip, "Pitch", "", 30, AdWidgets.Muted, new Vector2(0, 0.5f), new Vector2(172, -30), new Vector2(620, 50), TextAlign.MiddleLeft);
        pitch.rectTransform.pivot = new Vector2(0, 0.5f);
        var install = Widget.Place(strip, "Install", new Vector2(1, 0.5f), new Vector2(-28, -8), new Vector2(220, 92));
        AdWidgets.Picture(install, "button", AdWidgets.Action, sliced: true);
        AdWidgets.Words(install, "Caption", "Install", 40, AdWidgets.Ink, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(220, 92));
        AdWidgets.Mark(strip, "Ad", new Vector2(0, 1), Vector2.Zero, height: 34);
        strip.SetActive(false);
    }

    public bool showing => strip.activeSelf;

    /// <summary>Shows a loaded banner at its size and place, or hides the strip.</summary>
    public void Show(BannerSlot? banner)
    {
        // A null banner and a banner without a game both hide the strip, so the code below can
        // rely on a game.
        if (banner?.game is not { } game)
        {
            strip.SetActive(false);
            return;
        }
        var size = banner.size;
        // A width of 0 means the full 1080 units; other widths are turned from points into units
        // and capped at 1080.
        var width = size.width == 0 ? 1080 : Math.Min(1080, size.width * AdBannerSize.PixelsPerPoint);
        var top = banner.position == AdBannerPosition.TOP;
        // Anchors and pivot share one point, (0.5, 1) for the top or (0.5, 0) for the bottom, so
        // the strip grows inward from its edge whatever its height.
        place.anchorMin = place.anchorMax = place.pivot = new Vector2(0.5f, top ? 1 : 0);
        place.sizeDelta = new Vector2(width, size.height * AdBannerSize.PixelsPerPoint);
        Fill(game);
        strip.SetActive(true);
    }

    void Fill(MakerGame game)
    {
        icon.sprite = Resources.LoadSprite(game.iconSprite);
        name.text = game.displayName;
        pitch.text = game.description;
    }
}
