using System.Numerics;
using Engine;
using Velk.Ads;

namespace Velk.Scenes;

/// <summary>
/// The template "AdSupportCanvas": a friendly card, on a layer of its own over a dimmed screen, that
/// thanks the player for the advert about to come. The dim takes the pointer while it shows.
/// </summary>
public static class AdSupportNotice
{
    /// <summary>Above the game's screens and panels, under the adverts themselves.</summary>
    public const int SortingOrder = 20000;

    public static Template Template() => new(AdSupportCanvas.TemplateName, Build);

    static void Build(SceneObject obj)
    {
        obj.AddComponent<Canvas>().sortingOrder = SortingOrder;
        obj.AddComponent<CanvasScaler>();
        Ui.Picture(obj, "", Ui.Shade, takesPointer: true);
        var card = Ui.Box(obj, "Card", Ui.Centre, new Vector2(0, 60), new Vector2(860, 560));
        Ui.Picture(card, "panel", sliced: true);
        Ui.Picture(Ui.Box(card, "Star", Ui.Top, new Vector2(0, -60), new Vector2(150, 150)), "star_full").preserveAspect = true;
        Ui.Label(card, "Title", "Adverts keep Blockfall free", 64, Ui.Top, new Vector2(0, -240), new Vector2(780, 100), Ui.DarkInk);
        Ui.Label(card, "Thanks", "Thank you for watching!\nYour advert starts in a moment.", 46, Ui.Top, new Vector2(0, -350), new Vector2(760, 140), Ui.DarkInk.WithAlpha(0.75f));
        obj.AddComponent<AdSupportCanvas>();
    }
}
