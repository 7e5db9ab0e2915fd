using Engine;
using Sdks.AppServices;
using Game.Tests.Support;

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
        game.Host.StepUntil(() => game.Scene == "menu", maxFrames: 600);
        game.Host.Step();
        Assert.Equal("4", Text("Hints"));

        var dropped = MessagingInbox.Drop(game.DataFolder, new Dictionary<string, string> { ["FreeHints"] = "3" });
        game.Host.StepSeconds(CloudMessaging.PollSeconds);

        Assert.Equal("7", Text("Hints"));
        Assert.Contains("\"hints\": 7", File.ReadAllText(PlayerData.savePath));
        Assert.False(File.Exists(dropped));
        Assert.True(File.Exists(Path.Combine(MessagingInbox.DeliveredPath, Path.GetFileName(dropped))));
        Assert.Equal(["FreeHints: 3"], Toasts(game));
        game.Host.StepSeconds(0.3); // slid in
        var card = SceneObject.Find("Notification")!.GetComponent<RectTransform>()!.GetScreenRect();
        Assert.InRange(card.yMax, Screen.height * 0.95f, Screen.height - 1);
        Assert.InRange(card.yMin, Screen.height * 0.8f, card.yMax);

        game.Host.StepSeconds(3.8);
        Assert.False(ToastShowing);
        Assert.Equal("menu", game.Scene);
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
        Assert.Equal(["A gift – Two hints for you"], Toasts(game));
    }
}
