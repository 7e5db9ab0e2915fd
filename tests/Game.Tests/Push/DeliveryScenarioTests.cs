/*
 * Runs the game in the menu or in a level, drops a message file into the inbox of its data folder
 * and steps the host for one polling interval. The effects are then read where a player would meet
 * them: the hint badge, the notification card and the frame drawn, along with the save file and
 * the recorded notifications. Messages are dropped once the game is running, so it is the regular
 * look at the inbox that has to find them.
 */
using Engine;
using Sdks.AppServices;
using Game.Tests.Support;
using Sdks.Android;

namespace Game.Tests.Push;

/// <summary>The whole game running while a message is dropped into its inbox, as the push command does.</summary>
public class DeliveryScenarioTests
{
    static string Text(string objectName) => GameFixture.Named(objectName).GetComponent<Label>()!.text;

    static List<string> Toasts(GameFixture game) => game.Host.Recorded.Where(a => a.kind == "notification").Select(a => a.detail).ToList();

    static bool ToastShowing => SceneObject.Find("Notification") != null;

    [Fact]
    public void In_the_menu_a_message_shows_as_a_notification_adds_the_hints_to_the_badge_and_moves_the_file()
    {
        using var game = new GameFixture(playerData: """{ "hints": 4 }""").Start();
        // Started without a scene name, the game has to reach the menu by itself; 600 frames is
        // the limit for that.
        game.Host.StepUntil(() => game.Scene == "menu", maxFrames: 600);
        game.Host.Step();
        Assert.Equal("4", Text("Hints"));

        // Drop returns the path of the file it wrote, which is used below to show that the file
        // left the inbox and kept its name in the delivered folder.
        var dropped = MessagingInbox.Drop(game.DataFolder, new Dictionary<string, string> { ["FreeHints"] = "3" });
        game.Host.StepSeconds(CloudMessaging.PollSeconds);

        // 4 hints held plus 3 given. The save is checked as well, because a badge alone would not
        // show that the gift outlasts the run.
        Assert.Equal("7", Text("Hints"));
        Assert.Contains("\"hints\": 7", File.ReadAllText(PlayerData.savePath));
        Assert.False(File.Exists(dropped));
        Assert.True(File.Exists(Path.Combine(MessagingInbox.DeliveredPath, Path.GetFileName(dropped))));
        // Without a title or body, the notification's text is made from the data as "key: value".
        Assert.Equal(["FreeHints: 3"], Toasts(game));
        game.Host.StepSeconds(0.3); // slid in
        var card = SceneObject.Find("Notification")!.GetComponent<RectTransform>()!.GetScreenRect();
        // Screen rectangles count y upwards here. On a screen 1000 high the card's top edge must
        // lie between 950 and 999, thus not cut off, and its bottom edge at 800 or above.
        Assert.InRange(card.yMax, Screen.height * 0.95f, Screen.height - 1);
        Assert.InRange(card.yMin, Screen.height * 0.8f, card.yMax);
        // The card wears the game's icon, drawn inside the icon's box.
        var icon = SceneObject.Find("App Icon")!.GetComponent<RectTransform>()!.GetScreenRect();
        // Drawn items count y from the opposite edge to the rectangle, so the centre is flipped
        // before the two are compared.
        Assert.Contains(game.Host.LastFrame.Items.ToArray(), i => i.sprite?.name.StartsWith("app_icon", StringComparison.Ordinal) == true
            && icon.Contains(new System.Numerics.Vector2(i.centre.X, Screen.height - i.centre.Y)));

        // Together with the 0.3 seconds above, 4.1 seconds have passed since the polling interval
        // ended, by when the card must be gone.
        game.Host.StepSeconds(3.8);
        Assert.False(ToastShowing);
        Assert.Equal("menu", game.Scene);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("Rewards", false)]
    [InlineData("News", true)]
    public void A_message_of_a_channel_turned_off_shows_no_notification_but_its_hints_arrive(string? channel, bool toast)
    {
        using var game = new GameFixture(playerData: """{ "hints": 1 }""");
        // Written before Start so that the game finds the channels as it comes up. News has no
        // "enabled" entry and counts as on. In the case without a channel the notification is held
        // back too, so such a message falls under Rewards.
        File.WriteAllText(Path.Combine(game.DataFolder, SimulatedDevice.FileName), """
            { "notificationChannels": [ { "id": "Rewards", "name": "Rewards", "importance": 3, "enabled": false },
                                        { "id": "News", "name": "News", "importance": 3 } ] }
            """);
        game.Start("level1");
        game.Host.Step(30);

        var data = new Dictionary<string, string> { ["FreeHints"] = "2" };
        if (channel != null) data[NotificationView.ChannelKey] = channel;
        MessagingInbox.Drop(game.DataFolder, data);
        game.Host.StepSeconds(CloudMessaging.PollSeconds);

        // 1 + 2 = 3 in the three cases alike: the gift does not depend on whether a notification
        // may be shown.
        Assert.Equal("3", Text("Count"));
        Assert.Equal(toast, ToastShowing);
        Assert.Equal(toast ? 1 : 0, Toasts(game).Count);
    }

    [Fact]
    public void In_a_level_the_hint_button_badge_follows_a_gift_and_the_title_and_body_make_the_notification()
    {
        using var game = new GameFixture(playerData: """{ "hints": 1 }""").Start("level1");
        game.Host.Step(30);
        Assert.Equal("1", Text("Count"));

        MessagingInbox.Drop(game.DataFolder, new Dictionary<string, string> { ["title"] = "A gift", ["body"] = "Two hints for you", ["FreeHints"] = "2" });
        game.Host.StepSeconds(CloudMessaging.PollSeconds);

        Assert.Equal("3", Text("Count"));
        // Title and body are joined by a dash, and once they are present the hints stay out of the
        // text.
        Assert.Equal(["A gift – Two hints for you"], Toasts(game));
    }
}
