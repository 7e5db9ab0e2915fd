using System.Numerics;
using Engine;
using Sdks.Catalogue;

namespace Sdks.AdNetwork;

/// <summary>
/// The interstitial: a game's card over the whole picture, pressed anywhere for a click, with a close
/// button that appears after the network's wait.
/// </summary>
internal sealed class InterstitialScreen
{
    readonly SceneObject screen;
    readonly Image backdrop;
    readonly Image icon;
    readonly Label name;
    readonly Label pitch;
    readonly SceneObject close;

    public InterstitialScreen(SceneObject layer, Action clicked, Action closed)
    {
        screen = Widget.Cover(layer, "Ad Interstitial");
        backdrop = AdWidgets.Picture(screen, "", Color.black);
        // A press anywhere is the advert's click; the keys and the pad reach only its close button.
        AdWidgets.Pressable(backdrop, clicked).navigable = false;
        var card = Widget.Place(screen, "Card", new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(900, 1300));
        AdWidgets.Picture(card, "panel", AdWidgets.Paper, sliced: true);
        icon = AdWidgets.Picture(Widget.Place(card, "Icon", new Vector2(0.5f, 1), new Vector2(0, -110), new Vector2(480, 480)), "", Color.white);
        icon.preserveAspect = true;
        name = AdWidgets.Words(card, "Name", "", 96, AdWidgets.Ink, new Vector2(0.5f, 1), new Vector2(0, -660), new Vector2(820, 130));
        pitch = AdWidgets.Words(card, "Pitch", "", 50, AdWidgets.Muted, new Vector2(0.5f, 1), new Vector2(0, -790), new Vector2(760, 150));
        pitch.wrap = true;
        var play = Widget.Place(card, "Play", new Vector2(0.5f, 0), new Vector2(0, 110), new Vector2(620, 170));
        AdWidgets.Picture(play, "button", AdWidgets.Action, sliced: true);
        AdWidgets.Words(play, "Caption", "Play Free", 72, AdWidgets.Ink, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(620, 170));
        AdWidgets.Mark(screen, "Advert", new Vector2(0, 1), new Vector2(40, -44));
        close = CloseButton.Make(screen, "Ad Interstitial Close", closed);
        screen.SetActive(false);
    }

    public void Show(MakerGame game)
    {
        // Multiplying darkens the game's tint, a little less in blue: a pure white tint becomes
        // (0.35, 0.35, 0.45).
        backdrop.color = AdNetworkView.TintOf(game) * new Color(0.35f, 0.35f, 0.45f);
        icon.sprite = Resources.LoadSprite(game.iconSprite);
        name.text = game.displayName;
        pitch.text = game.description;
        // The button may still be on from the previous advert, so each show has to hide it again
        // before the screen appears.
        close.SetActive(false);
        screen.SetActive(true);
    }

    /// <summary>
    /// This changes only what is seen; InterstitialSlot.Close checks the wait itself and ignores a
    /// close that comes too early.
    /// </summary>
    public void ShowClose() => close.SetActive(true);

    public bool showing => screen.activeSelf;

    /// <summary>Whether its close button shows yet.</summary>
    public bool closable => close.activeSelf;

    public void Hide() => screen.SetActive(false);
}
