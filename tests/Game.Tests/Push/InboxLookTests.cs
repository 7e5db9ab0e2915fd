/*
 * Tests when the inbox folder is read again, which is judged by the folder's last write time. The
 * tests set that time by hand to imitate a quiet folder, a coarse clock and a clock that stands
 * still. Stepping the run by PollSeconds brings about the next look, and the outcome is read from
 * the hint balance, the files still waiting and InboxWatch.MayHaveNew.
 */
using Game.Tests.Support;
using Sdks.AppServices;

namespace Game.Tests.Push;

/// <summary>The look at the inbox twice a second: free while nothing came, never blind to what did.</summary>
public class InboxLookTests
{
    static string Inbox(ServicesRun run) => Path.Combine(run.DataFolder, MessagingInbox.FolderName);

    /// <summary>
    /// Counts the top folder only, so messages moved into a subfolder no longer count. The folder
    /// must exist, or GetFiles throws.
    /// </summary>
    static int WaitingMessages(ServicesRun run) => Directory.GetFiles(Inbox(run), "*.json").Length;

    public static TheoryData<string> QuietInboxes => ["missing", "empty", "holding what earlier looks left"];

    [Theory]
    [MemberData(nameof(QuietInboxes))]
    public void A_look_that_finds_nothing_new_does_not_read_the_folder_until_a_message_comes(string inbox)
    {
        using var run = new ServicesRun().Start();
        if (inbox != "missing") Directory.CreateDirectory(Inbox(run));
        // The message is taken by the looks below, while the text file and the dot file stay where
        // they are: the folder is not empty, yet holds nothing to deliver.
        if (inbox == "holding what earlier looks left")
        {
            MessagingInbox.Drop(run.DataFolder, new Dictionary<string, string> { ["FreeHints"] = "1" });
            File.WriteAllText(Path.Combine(Inbox(run), "notes.txt"), "not a message");
            File.WriteAllText(Path.Combine(Inbox(run), ".being-written.json"), "{");
        }
        run.Host.StepSeconds(2 * CloudMessaging.PollSeconds);
        // Written long enough ago that no file system's clock could still be in the same tick.
        if (inbox != "missing") Directory.SetLastWriteTimeUtc(Inbox(run), DateTime.UtcNow.AddMinutes(-1));
        // This answer is dropped on purpose: the time was just changed, so one call may notice
        // that. The five calls after it must then say no.
        InboxWatch.MayHaveNew();

        for (var i = 0; i < 5; i++) Assert.False(InboxWatch.MayHaveNew());
        // Looking must not create the folder: a missing inbox is still missing after all these
        // looks.
        Assert.Equal(inbox == "missing", !Directory.Exists(Inbox(run)));

        // Read here because the third case has already delivered one hint; there the balance goes
        // from 1 to 4.
        var hints = PlayerData.instance.hints;
        MessagingInbox.Drop(run.DataFolder, new Dictionary<string, string> { ["FreeHints"] = "3" });
        run.Host.StepSeconds(CloudMessaging.PollSeconds);
        Assert.Equal(hints + 3, PlayerData.instance.hints);
    }

    [Fact]
    public void A_message_dropped_in_the_same_tick_of_the_folders_clock_as_the_last_look_is_still_delivered()
    {
        using var run = new ServicesRun().Start();
        Directory.CreateDirectory(Inbox(run));
        // Kept from before the look, so that the drop can later be hidden behind the very time the
        // look saw.
        var listedAs = Directory.GetLastWriteTimeUtc(Inbox(run));
        run.Host.StepSeconds(CloudMessaging.PollSeconds);

        MessagingInbox.Drop(run.DataFolder, new Dictionary<string, string> { ["FreeHints"] = "2" });
        // A coarse clock leaves the folder's time where it was at the look.
        Directory.SetLastWriteTimeUtc(Inbox(run), listedAs);
        run.Host.StepSeconds(CloudMessaging.PollSeconds);

        // Comparing times for equality alone would miss this message; a folder time too close to
        // the look must not count as settled.
        Assert.Equal(2, PlayerData.instance.hints);
        Assert.Equal(0, WaitingMessages(run));
    }

    [Fact]
    public void A_burst_larger_than_one_look_is_all_delivered_even_when_taking_messages_leaves_the_folders_time_as_it_was()
    {
        // Two full looks and a rest of five, so exactly three looks are needed.
        const int burst = 2 * MessagingInbox.FilesPerLook + 5;
        using var run = new ServicesRun().Start();
        run.Host.StepSeconds(CloudMessaging.PollSeconds);
        for (var i = 0; i < burst; i++) MessagingInbox.Drop(run.DataFolder, new Dictionary<string, string> { ["FreeHints"] = "1" });
        // The burst is seen by the folder's time; after that the time stands still, far from the wall clock.
        var heldAt = DateTime.UtcNow.AddMinutes(-1);
        Directory.SetLastWriteTimeUtc(Inbox(run), heldAt);

        var looks = 0;
        // The bound stops an endless wait. Because && skips the increment once nothing is waiting,
        // looks ends as the number of looks taken, here 3.
        while (WaitingMessages(run) > 0 && looks++ < 5)
        {
            run.Host.StepSeconds(CloudMessaging.PollSeconds);
            Directory.SetLastWriteTimeUtc(Inbox(run), heldAt);
        }

        Assert.Equal(burst, PlayerData.instance.hints);
        Assert.Equal(3, looks);
        // As many files as messages: none overwrote another on its way to the delivered folder.
        Assert.Equal(burst, Directory.GetFiles(MessagingInbox.DeliveredPath).Length);
    }
}
