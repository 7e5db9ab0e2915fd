/*
 * Opens a dialog, sheet, advert, notice or menu panel over a running game, presses keys and pad
 * buttons at it, and checks both where the focus goes and that the screen beneath stays as it was.
 * TabbedThrough collects the places the focus reaches, Names makes them comparable by name, and
 * Under tells whether a place belongs to the overlay. Input takes effect on a host step, so a
 * press is followed by at least one step before anything is asserted.
 */
using Engine;
using Game.Tests.Support;
using Sdks.AdNetwork;
using Velk.GDPR;

namespace Game.Tests.Keys;

/// <summary>A dialog, a sheet or an advert over the screen holds the keyboard's and the pad's focus while it shows.</summary>
public class FocusHoldTests
{
    /// <summary>Every place the focus takes while Tab is pressed round and round.</summary>
    static HashSet<SceneObject> TabbedThrough(GameHost host, int presses = 12)
    {
        var seen = new HashSet<SceneObject>();
        for (var i = 0; i < presses; i++)
        {
            // Two presses go forward and the third goes back, so both directions are tried and
            // three presses gain one place: the default 12 presses end four places on.
            host.PressKey(Key.Tab, i % 3 == 2 ? KeyModifiers.Shift : KeyModifiers.None);
            host.Step();
            if (Focus.current is { } focused) seen.Add(focused);
        }
        return seen;
    }

    /// <summary>
    /// Sorted, so an expected list does not depend on where the round started; two objects with the
    /// same name would both appear.
    /// </summary>
    static IEnumerable<string> Names(HashSet<SceneObject> seen) => seen.Select(o => o.name).Order();

    static bool Under(SceneObject? obj, string ancestor)
    {
        // The walk starts at the object itself, so the overlay's own root counts as under it; with
        // no object there is nothing to walk and the answer is false.
        for (var t = obj?.transform; t != null; t = t.parent)
            if (t.gameObject.name == ancestor) return true;
        return false;
    }

    [Fact]
    public void The_consent_dialog_holds_the_focus_its_OK_joins_once_ticked_and_no_key_reaches_the_menu_beneath()
    {
        using var game = new GameFixture().WithoutConsent().Start("menu");
        Assert.True(GDPRCanvas.instance!.showing);

        // The OK button is missing from the round because consent has not been given yet.
        Assert.Equal(["Agree Row", "Privacy Policy Link"], Names(TabbedThrough(game.Host)));
        game.Host.PressKey(Key.Z);
        game.Host.PressPad(PadButton.Start);
        game.Host.Step(2);
        Assert.False(SceneObject.Find("Settings Panel")!.GetComponent<ClosablePanel>()!.isOpen);

        // Space acts on whatever has the focus, so the focus is first brought to the tick row.
        game.Host.PressKey(Key.Down);
        game.Host.Step();
        Assert.Equal("Agree Row", Focus.current?.name);
        game.Host.PressKey(Key.Space);
        game.Host.Step();
        Assert.True(GDPR.Consent);
        Assert.Equal(["Agree Row", "OK Button", "Privacy Policy Link"], Names(TabbedThrough(game.Host)));
        // Ticking the row gives consent but does not close the dialog.
        Assert.True(GDPRCanvas.instance.showing);
        Assert.Equal("menu", game.Scene);
    }

    [Fact]
    public void The_out_of_moves_sheet_holds_the_focus_and_the_level_keys_under_it_do_nothing()
    {
        using var f = new BoardFixture(BoardFixture.Level(1, "1011000"));
        // The fourth column's 1 steps right, making 1010100: no three stand together, and the only
        // allowed move is spent.
        f.Move(7, 3, 0, 1);
        f.Host.StepSeconds(1.2);
        var sheet = GameFixture.Named("Level Failed Screen");

        var seen = TabbedThrough(f.Host);
        // This also shows that tabbing can reach the button, which the loop further down relies on
        // to end.
        Assert.Contains("Undo Last Move Button", Names(seen));
        Assert.All(seen, focused => Assert.True(Under(focused, "Level Failed Screen"), $"{focused.name} is not on the sheet"));
        f.Host.PressKey(Key.Z);
        f.Host.PressKey(Key.R);
        f.Host.Step(2);
        // The move still counts and no undo was made, so neither Z nor R got through to the level.
        Assert.Equal((1, 0), (f.Touch.currentMoves, scoreManager.UndoCount));
        Assert.True(sheet.activeInHierarchy);

        // The sheet's own undo, from the keys: the last move back and the sheet away.
        while (Focus.current?.name != "Undo Last Move Button")
        {
            f.Host.PressKey(Key.Tab);
            f.Host.Step();
        }
        f.Host.PressKey(Key.Enter);
        f.Host.Step();
        f.Settle();
        // The sheet's undo gives the move back and is counted as one undo.
        Assert.Equal((0, 1), (f.Touch.currentMoves, scoreManager.UndoCount));
    }

    [Fact]
    public void An_interstitials_close_button_and_the_back_key_answer_only_once_it_shows_and_a_video_closed_early_from_the_keys_pays_nothing()
    {
        using var run = new ServicesRun(scene: () => new SceneObject("Receiver").AddComponent<AdNetworkReceiver>());
        // With these values the three presses right after the advert shows fall inside the 2
        // seconds before its close button, and closing the video after 1 of its 5 seconds is
        // early.
        AdNetworkSettings.Store(run.DataFolder, ["closeButtonDelaySeconds=2", "videoSeconds=5"]);
        run.Start();
        var host = run.Host;
        AdClient.Init("3f9a1c7e", AdUnits.Interstitial, AdUnits.RewardedVideo);
        AdClient.LoadInterstitial();
        // The advert gets time to load before it is shown.
        host.StepSeconds(1.6);
        AdClient.ShowInterstitial();
        host.Step();

        for (var i = 0; i < 3; i++)
        {
            // Tab could move the focus, Escape could close the advert and Enter could press it;
            // none may do so yet.
            host.PressKey(i switch { 0 => Key.Tab, 1 => Key.Escape, _ => Key.Enter });
            host.Step();
            Assert.Null(Focus.current);
        }
        Assert.True(AdClient.fullScreenShowing);
        // A recorded url would mean that a key had followed the advert.
        Assert.DoesNotContain(host.Recorded, a => a.kind == "url");
        host.StepSeconds(2);
        host.PressKey(Key.Down);
        host.Step();
        Assert.Equal("Ad Interstitial Close", Focus.current?.name);
        host.PressKey(Key.Escape);
        host.Step(2);
        Assert.False(AdClient.fullScreenShowing);

        // Counts rewards from here on, so the early close must leave it at zero.
        var paid = 0;
        AdNotices.RewardedVideoRewarded += _ => paid++;
        host.StepUntil(AdClient.IsRewardedVideoAvailable, maxFrames: 200);
        AdClient.ShowRewardedVideo();
        host.Step();
        host.StepSeconds(1);
        Assert.Equal("Ad Video Close", Focus.current?.name);
        // The close button already has the focus, so the pad's A presses it.
        host.PressPad(PadButton.A);
        host.Step(3);
        Assert.False(AdClient.fullScreenShowing);
        Assert.Equal(0, paid);
    }
    [Fact]
    public void No_key_reaches_the_level_under_the_notice_before_an_advert_and_the_back_key_waits_for_it()
    {
        using var f = new BoardFixture(BoardFixture.Level(3, "1200000"));
        // A move is made first so that a leaking key would show: undo or restart would bring the
        // count back to 0, and a second move would raise it to 2.
        f.Move(7, 0, 0, 1);
        var notice = Velk.Ads.AdSupportCanvas.instance!;
        Velk.Ads.AdSupportCanvas.ShowSupportCanvas(null);
        foreach (var key in new[] { Key.Down, Key.Space, Key.Right, Key.Z, Key.H, Key.R, Key.Escape })
        {
            f.Host.PressKey(key);
            f.Host.Step();
        }
        Assert.True(notice.showing);
        Assert.Null(Focus.current);
        Assert.Equal(1, f.Touch.currentMoves);

        // The level is still there once the notice has gone, so the Escape pressed under it was
        // dropped and not kept for later; only a new press leaves.
        f.Host.StepSeconds(1);
        Assert.False(notice.showing);
        Assert.Equal("level1", SceneManager.GetActiveScene().name);
        f.Host.PressKey(Key.Escape);
        f.Host.Step(2);
        Assert.Equal("menu", SceneManager.GetActiveScene().name);
    }

    /// <summary>
    /// The last value is the number of places the focus can take on the panel; an empty third value
    /// leaves the first landing place unchecked.
    /// </summary>
    [Theory]
    [InlineData("Settings Button", "Settings Sheet", "Music Switch", 8)]
    [InlineData("More Games Button", "More Games Panel", "", 12)]
    public void A_menu_panel_holds_the_focus_while_it_shows_and_the_back_key_hands_it_back_to_the_screen(string opener, string panel, string first, int stops)
    {
        using var game = new GameFixture().Start("menu");
        game.Press(opener);
        game.Host.StepSeconds(0.6);
        game.PressKey(Key.Down);
        if (first.Length > 0) Assert.Equal(first, Focus.current?.name);

        // Three presses gain one place, so 8 stops take 27 presses and end nine places on, enough
        // for a full round with one to spare.
        var seen = TabbedThrough(game.Host, 3 * stops + 3);
        Assert.All(seen, focused => Assert.True(Under(focused, panel), $"{focused.name} is not on the panel"));
        Assert.True(stops == seen.Count, string.Join(", ", Names(seen)));

        game.PressKey(Key.Escape);
        game.Host.StepSeconds(0.6);
        game.PressKey(Key.Tab);
        Assert.False(Under(Focus.current, panel), $"{Focus.current?.name} is still on the panel");
        Assert.Equal("menu", game.Scene);
    }
}
