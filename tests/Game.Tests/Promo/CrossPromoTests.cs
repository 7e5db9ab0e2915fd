/*
 * Drives the menu's "More Games" panel, the store page, the social buttons and the web address
 * opener, then checks what left the game. Three records are read back: plugin calls from a
 * JSON-lines file, opened addresses from the Recorder, and analytics events from the fixture. The
 * tests that need scene objects start a GameFixture in the menu, while the two refusal theories
 * make do with a bare GameHost. Expected lists are compared whole and in order, so an extra or
 * repeated call fails a test just as a missing one does.
 */
using System.Text.Json.Nodes;
using Engine;
using Sdks.Android;
using Sdks.Social;
using Velk.CrossPromo;
using Velk.Scenes;
using PromotedGame = Velk.CrossPromo.VelkGame;
using Game.Tests.Support;

namespace Game.Tests.Promo;

public class CrossPromoTests
{
    /// <summary>The page plugins' record: "Class.Method arg".</summary>
    static List<string> PluginCalls() =>
        JsonLinesFile.Read(PluginLog.FilePath).Select(l => JsonNode.Parse(l)!.AsObject())
            .Select(o => $"{((string)o["class"]!).Split('.')[^1]}.{o["method"]} {string.Join(",", o["args"]!.AsArray().Select(a => (string?)a))}").ToList();

    static List<string> Urls() => Recorder.OfKind("url").Select(a => a.detail).ToList();

    /// <summary>
    /// Keeps just the events with this prefix, so other analytics sent while the menu runs cannot
    /// upset the exact lists compared below.
    /// </summary>
    static List<string> MoreGamesClicks(GameFixture game) =>
        game.EngineEvents().Where(e => e.StartsWith("More Games By Velk", StringComparison.Ordinal)).ToList();

    [Fact]
    public void An_entry_of_the_panel_opens_its_store_page_and_the_back_key_puts_the_panel_away()
    {
        using var game = new GameFixture().Start(MenuScene.Name);
        var panel = GameFixture.Named("More Games Panel").GetComponent<ClosablePanel>()!;
        game.Press("More Games Button");
        // The panel gets half a second of game time before its state is read and one of its
        // entries is pressed.
        game.Host.StepSeconds(0.5);
        Assert.True(panel.isOpen);

        game.Press("Tidepool Tiles");
        game.PressKey(Key.Escape);

        Assert.False(panel.isOpen);
        // PluginCalls cuts the class name down to what follows its last dot, so the Java package
        // does not show in the expected text.
        Assert.Equal(["StorePage.OpenAppStorePage com.velk.tidepooltiles"], PluginCalls());
        Assert.Equal(["https://velk.example/games/com.velk.tidepooltiles"], Urls());
        Assert.Equal(["More Games By Velk - Tidepool Tiles Store Opened"], MoreGamesClicks(game));
        Assert.Equal(7, PromotedGame.gameToDisplayName.Count);
        // A game may have a display name and still no Android id; the tables are separate, so a
        // new game needs its row in both to be offered here.
        Assert.False(PromotedGame.gameToAndroidId.ContainsKey(VelkGameEnum.PaperHarbour));
    }

    [Fact]
    public void The_store_page_logs_the_tables_name_passes_the_objects_own_package_and_refuses_a_game_without_a_row()
    {
        using var game = new GameFixture().Start(MenuScene.Name);
        // The object's name and package both differ from what a lookup by enum would give. The
        // event must then say "Cairn Keeper" from the table, while plugin and address carry
        // "com.velk.stones" from the object.
        NativeStorePage.OpenStorePage(new PromotedGame { velkGameEnum = VelkGameEnum.CairnKeeper, displayName = "Renamed", androidBundleId = "com.velk.stones" });
        // Carries a package of its own and is refused all the same, so a filled-in object does not
        // replace the missing row. The one-element lists below show that this call left no plugin
        // call, address or event.
        NativeStorePage.OpenStorePage(new PromotedGame { velkGameEnum = VelkGameEnum.PaperHarbour, androidBundleId = "com.velk.paperharbour" });

        Assert.Equal(["StorePage.OpenAppStorePage com.velk.stones"], PluginCalls());
        Assert.Equal(["https://velk.example/games/com.velk.stones"], Urls());
        Assert.Equal(["More Games By Velk - Cairn Keeper Store Opened"], MoreGamesClicks(game));
        Assert.Contains(game.Host.LogLines, l => l.Contains("PaperHarbour has no store page", StringComparison.Ordinal));
    }

    [Fact]
    public void Two_social_buttons_take_the_plugin_handle_once_and_pass_the_networks_names()
    {
        using var game = new GameFixture().Start(MenuScene.Name);
        var after = 0;
        // Listens to the Instagram button alone, which is why the count is 1 after two buttons
        // were pressed.
        GameFixture.Named("Instagram Button").GetComponent<OpenSocialMediaPage>()!.OnSocialPageOpen.AddListener(() => after++);
        game.Press("More Games Button");
        game.Host.StepSeconds(0.5);

        game.Press("Instagram Button");
        game.Press("Facebook Button");

        Assert.Equal(1, after);
        Assert.Equal(["OpenSocialMediaPage.OpenSocialMediaApp instagram", "OpenSocialMediaPage.OpenSocialMediaApp facebook"], PluginCalls());
        Assert.Equal(["https://velk.example/follow/instagram", "https://velk.example/follow/facebook"], Urls());
        // Both buttons go through the same Java class, but its handle is recorded once: the second
        // press reuses the first one's. A fresh lookup per press would make two entries and fail
        // here.
        Assert.Single(Recorder.OfKind("java class"), a => a.detail == SocialMediaPage.ClassName);
    }

    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://velk.example/games")]
    [InlineData("velk.example/games")]
    [InlineData("")]
    public void Only_absolute_web_addresses_are_opened_and_anything_else_is_refused_with_a_log_line(string address)
    {
        using var host = new GameHost(new Velk.BlockfallGame());
        Application.OpenURL(address);
        // A good address follows the refused one, so the list below proves both that the refusal
        // blocks nothing afterwards and that opened addresses really are recorded.
        Application.OpenURL("https://velk.example/games/");

        Assert.Equal(["https://velk.example/games/"], Urls());
        // The refused address is quoted in the log line, so the empty case still has something to
        // look for: "Not opening ''".
        Assert.Single(host.LogLines, l => l.Contains($"Not opening '{address}'", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("com.velk.x/../../account")]
    [InlineData("com.velk.x?redirect=https://elsewhere.example")]
    [InlineData("velk")]
    [InlineData("com..velk")]
    public void The_store_plugin_refuses_what_is_not_a_package_id(string package)
    {
        using var host = new GameHost(new Velk.BlockfallGame());
        // Calls the plugin class directly instead of going through NativeStorePage, so the refusal
        // has to come from the plugin's own check. The cases cover path parts, a query, a name
        // without a dot and an empty part between two dots.
        new JavaClass(StorePage.ClassName).CallStatic("OpenAppStorePage", package);

        Assert.Empty(Urls());
        Assert.Contains(host.LogLines, l => l.Contains("OpenAppStorePage refused", StringComparison.Ordinal));
    }

    [Fact]
    public void The_social_sdk_starts_before_the_first_scene_and_reports_the_activation_once_its_start_completes()
    {
        using var game = new GameFixture().Start(MenuScene.Name);
        game.Host.Step(2);

        // A record holds its text under "call" or, failing that, under "notice"; the fallback
        // merges both into one sequence, paired with the frame number.
        var record = JsonLinesFile.Read(SocialSdk.FilePath).Select(l => JsonNode.Parse(l)!.AsObject())
            .Select(o => ((int)o["frame"]!, (string?)o["call"] ?? (string)o["notice"]!)).ToList();
        Assert.Equal(["Init", "InitComplete", "ActivateApp"], record.Select(r => r.Item2));
        // Strictly later: a start that completed within the frame of Init would fail, even with
        // the three entries in the right order.
        Assert.True(record[1].Item1 > record[0].Item1, "the start completes in a later frame");
    }
}
