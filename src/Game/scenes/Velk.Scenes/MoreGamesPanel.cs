using System.Numerics;
using Engine;
using Velk.CrossPromo;

namespace Velk.Scenes;

/// <summary>
/// The More Games panel of the menu: a button in the corner opens a sheet listing the maker's other
/// games, each entry opening its store page, with the maker's site and social pages beneath. The back
/// key or the close button puts it away.
/// </summary>
public static class MoreGamesPanel
{
    const float entryHeight = 150;
    const float entryStep = 164;
    static readonly Vector2 cardSize = new(960, 1600);
    static readonly Color link = Color.FromBytes(44, 110, 220);
    const string makerSite = "https://velk.example/games/";

    /// <summary>Adds the opening button to a layer and the panel, hidden until then; gives the button.</summary>
    public static Button Build(SceneObject layer, Vector2 anchor, Vector2 buttonPosition, float buttonSize)
    {
        var top = Ui.Layer("More Games Layer", 90);
        var (sheet, card) = Ui.Sheet(top, "More Games Panel", "More Games", cardSize);
        card.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0, 100);

        var closable = sheet.gameObject.AddComponent<ClosablePanel>();
        closable.onOpen.AddListener(sheet.Open);
        closable.onClose.AddListener(sheet.Close);
        Ui.IconButton(card, "Close Button", "icon_close", Ui.TopRight, new Vector2(-30, -30), 120, Color.FromBytes(255, 150, 150), closable.Close).WithFeedback();

        foreach (var game in Enum.GetValues<VelkGameEnum>().Where(CrossPromo.VelkGame.gameToDisplayName.ContainsKey))
            Entry(card, CrossPromo.VelkGame.Of(game), -190 - (int)game * entryStep);

        var site = Ui.Box(card, "Maker Site Link", Ui.Bottom, new Vector2(0, 185), new Vector2(600, 90));
        Ui.MakeButton(site, "", Color.clear, sliced: false, site.AddComponent<OpenURL>().WithAddress(makerSite).Open).WithFeedback();
        Ui.Label(site, "Caption", "All our games at velk.example", 44, Ui.Centre, new Vector2(0, 6), new Vector2(600, 70), link);

        var networks = new[] { (SocialMediaApp.facebook, "Facebook"), (SocialMediaApp.twitter, "Twitter"), (SocialMediaApp.instagram, "Instagram") };
        for (var i = 0; i < networks.Length; i++)
        {
            var (app, caption) = networks[i];
            var button = Ui.TextButton(card, caption + " Button", caption, Ui.Bottom, new Vector2((i - 1) * 290, 60), new Vector2(270, 110), Ui.Sky).WithFeedback();
            var opener = button.gameObject.AddComponent<OpenSocialMediaPage>();
            opener.app = app;
            button.onClick.AddListener(opener.Open);
        }

        return Ui.IconButton(layer, "More Games Button", "icon_games", anchor, buttonPosition, buttonSize, Ui.Mint, closable.Open).WithFeedback();
    }

    /// <summary>One game: its icon, name and one line about it, the whole row a button to its store page.</summary>
    static void Entry(SceneObject card, CrossPromo.VelkGame game, float y)
    {
        var row = Ui.Box(card, game.displayName, Ui.Top, new Vector2(0, y), new Vector2(880, entryHeight));
        var opener = row.AddComponent<OpenStorePage>();
        opener.game = game;
        Ui.MakeButton(row, "button", Color.white, sliced: true, opener.OpenPage).WithFeedback().FocusedFirst();
        var icon = Ui.Box(row, "Icon", new Vector2(0, 0.5f), new Vector2(18, 4), new Vector2(118, 118));
        icon.AddComponent<Image>().sprite = game.icon;
        Ui.Label(row, "Name", game.displayName, 50, new Vector2(0, 0.5f), new Vector2(160, 26), new Vector2(700, 64), Ui.DarkInk, TextAlign.MiddleLeft);
        Ui.Label(row, "Description", game.gameDescription, 31, new Vector2(0, 0.5f), new Vector2(160, -28), new Vector2(700, 50), Ui.DarkInk.WithAlpha(0.7f), TextAlign.MiddleLeft);
    }
}
