/*
 * Checks how message files in the inbox become hints, and how the messaging token is made and
 * kept, with the services running but without the full game scenes. A ServicesRun owns a data
 * folder; NextRun starts over on the same folder, which is how the tests show what survives a
 * restart. Files are placed first, the run is started and stepped, and then the player data, the
 * folder listings and the log are compared. A file handled well ends in the delivered folder and
 * one that is no message in the rejected folder, so the listings tell what became of each.
 */
using System.Text;
using Engine;
using Game.Tests.Support;
using Sdks.AppServices;
using Velk.Firebase;

namespace Game.Tests.Push;

public class MessageTests
{
    /// <summary>
    /// With the default name this is the inbox folder itself, since Path.Combine passes over an
    /// empty last part.
    /// </summary>
    static string Inbox(ServicesRun run, string name = "") => Path.Combine(run.DataFolder, MessagingInbox.FolderName, name);

    /// <summary>
    /// Builds a dictionary, so a key given twice throws here; a message with a doubled key has to
    /// be written as raw text, as the test of rejected files does.
    /// </summary>
    static void Drop(ServicesRun run, params (string key, string value)[] data) =>
        MessagingInbox.Drop(run.DataFolder, data.ToDictionary(p => p.key, p => p.value));

    /// <summary>
    /// A folder that does not exist counts as empty, and subfolders are listed along with files.
    /// Ordinal order makes the expected lists the same on every machine: "a-good-2.json" comes
    /// before "a-good.json" because '-' sorts before '.'.
    /// </summary>
    static List<string> Names(string folder) =>
        Directory.Exists(folder) ? Directory.EnumerateFileSystemEntries(folder).Select(Path.GetFileName).OfType<string>().Order(StringComparer.Ordinal).ToList() : [];

    /// <summary>
    /// The last number is how often the displays are told. A value that cannot be read, such as
    /// "three", adds nothing but still tells them once; without the key they are not told at all.
    /// Sign and surrounding spaces are accepted, so " +7 " on 0 gives 7, and "-9" on 2 stops at 0
    /// instead of -7.
    /// </summary>
    [Theory]
    [InlineData("3", 2, 5, 1)]
    [InlineData("three", 2, 2, 1)]
    [InlineData("-2", 5, 3, 1)]
    [InlineData(" +7 ", 0, 7, 1)]
    [InlineData("2147483648", 2, 2, 1)] // no 32-bit number: nothing added
    [InlineData("2147483647", 2, int.MaxValue, 1)] // the balance does not turn over
    [InlineData("-9", 2, 0, 1)] // nor fall below none
    [InlineData(null, 2, 2, 0)]
    public void A_message_gives_the_free_hints_it_names_saves_them_and_tells_the_hint_displays(string? freeHints, int before, int after, int updates)
    {
        using var run = new ServicesRun().WithFile("Player.Data", $$"""{ "hints": {{before}} }""");
        var told = 0;
        // Subscribed before Start, so an update sent in the first frames is counted too.
        GameEvents.OnHintCountUpdate += () => told++;
        Drop(run, freeHints == null ? [("News", "A new stage is out")] : [("FreeHints", freeHints)]);

        run.Start();
        run.Host.Step(30);

        Assert.Equal(after, PlayerData.instance.hints);
        Assert.Contains($"\"hints\": {after}", File.ReadAllText(PlayerData.savePath));
        Assert.Equal(updates, told);
        // The message counts as delivered even if it gave nothing; otherwise an unreadable value
        // would be taken up again at the next look.
        Assert.Single(Names(Path.Combine(Inbox(run), MessagingInbox.DeliveredName)));
    }

    [Fact]
    public void Files_that_are_not_messages_are_moved_aside_with_a_reason_and_only_the_message_is_delivered()
    {
        using var run = new ServicesRun();
        // Lies beside the data folder, not in it, and is a valid message worth 50 hints, so
        // following the link made below would show in the balance.
        var outside = Path.Combine(run.DataFolder, "..", "outside-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(outside, """{ "FreeHints": "50" }""");
        Directory.CreateDirectory(Path.Combine(Inbox(run), MessagingInbox.DeliveredName));
        // Takes the name a-good.json in advance, so the delivered message must get a new name,
        // a-good-2.json, instead of overwriting this one.
        File.WriteAllText(Path.Combine(Inbox(run), MessagingInbox.DeliveredName, "a-good.json"), "{}");
        // The padding in f-large.json alone is MaxBytes long, so the text around it takes the file
        // over the limit. The last two hold valid messages under names that are not picked up, one
        // starting with a dot and one ending in .txt.
        var files = new Dictionary<string, byte[]>
        {
            ["a-good.json"] = Encoding.UTF8.GetBytes("""{ "FreeHints": "1" }"""),
            ["b-array.json"] = Encoding.UTF8.GetBytes("""[ "FreeHints", "1" ]"""),
            ["c-number.json"] = Encoding.UTF8.GetBytes("""{ "FreeHints": 3 }"""),
            ["d-cut.json"] = Encoding.UTF8.GetBytes("""{ "FreeHints": """),
            ["e-twice.json"] = Encoding.UTF8.GetBytes("""{ "FreeHints": "1", "FreeHints": "9" }"""),
            ["f-large.json"] = Encoding.UTF8.GetBytes($$"""{ "pad": "{{new string('x', MessagingInbox.MaxBytes)}}" }"""),
            ["g-bytes.json"] = [0x7b, 0x22, 0xff, 0xfe, 0x22, 0x3a, 0x22, 0x31, 0x22, 0x7d],
            [".h-writing.json"] = Encoding.UTF8.GetBytes("""{ "FreeHints": "1" }"""),
            ["notes.txt"] = Encoding.UTF8.GetBytes("""{ "FreeHints": "1" }"""),
        };
        foreach (var (name, bytes) in files) File.WriteAllBytes(Inbox(run, name), bytes);
        File.CreateSymbolicLink(Inbox(run, "i-link.json"), outside);

        run.Start();
        run.Host.Step(30);

        // Just a-good.json may count. Taking either value of the doubled key, the numeric 3 or the
        // linked 50 would give a different total.
        Assert.Equal(1, PlayerData.instance.hints);
        Assert.Equal(["a-good-2.json", "a-good.json"], Names(Path.Combine(Inbox(run), MessagingInbox.DeliveredName)));
        var rejected = new[] { "b-array.json", "c-number.json", "d-cut.json", "e-twice.json", "f-large.json", "g-bytes.json", "i-link.json" };
        Assert.Equal(rejected, Names(Path.Combine(Inbox(run), MessagingInbox.RejectedName)));
        foreach (var name in rejected)
            Assert.Contains(run.Host.LogLines, l => l.Contains($"inbox/{name} is not a message", StringComparison.Ordinal));
        Assert.Contains(run.Host.LogLines, l => l.Contains("the value of \"FreeHints\" is not text", StringComparison.Ordinal));
        // Files with other names are neither delivered nor rejected but stay where they are, so
        // one still being written under a dot name is left in peace.
        Assert.Equal([".h-writing.json", "delivered", "notes.txt", "rejected"], Names(Inbox(run)));
        // A rejected file is moved with its bytes unchanged, so it can still be examined.
        Assert.Equal(files["b-array.json"], File.ReadAllBytes(Path.Combine(Inbox(run), MessagingInbox.RejectedName, "b-array.json")));
        // The link itself was moved aside; the file it points to keeps its place and content.
        Assert.Equal("""{ "FreeHints": "50" }""", File.ReadAllText(outside));
        File.Delete(outside);
    }

    [Fact]
    public void A_message_waits_in_the_inbox_through_a_failed_start_and_is_delivered_once_at_the_next()
    {
        using var failed = new ServicesRun().WithFile("services.json", """{ "dependencyStatus": "UnavailableOther" }""");
        Drop(failed, ("FreeHints", "3"));
        failed.Start();
        failed.Host.Step(60);
        Assert.Equal(0, PlayerData.instance.hints);
        // After 60 frames the file is still in the inbox: as long as the services have not
        // started, nothing is taken or moved.
        Assert.Single(Directory.GetFiles(Inbox(failed), "*.json"));

        // Removes the setting that made the start fail. The next run works on the same data folder
        // and so finds the message still waiting.
        File.Delete(failed.PathOf("services.json"));
        using var started = failed.NextRun().Start();
        started.Host.Step(60);
        Assert.Equal(3, PlayerData.instance.hints);
        Assert.Empty(Directory.GetFiles(Inbox(started), "*.json"));

        using var again = started.NextRun().Start();
        again.Host.Step(60);
        Assert.Equal(3, PlayerData.instance.hints);
        // The unchanged balance alone could hide a repeated delivery that gave nothing, so the
        // record must hold no message either.
        Assert.DoesNotContain(again.Host.Recorded, a => a.kind == "message");
    }

    /// <summary>
    /// The run is stopped, as a kill would stop it, at each step of writing in turn from the moment the
    /// message is dropped (the save of what it gave, its flush and rename, the move to delivered/, the
    /// analytics around them), until a run gets through: every stop leaves the hints given exactly once
    /// at the next start, and the start after that gives nothing more.
    /// </summary>
    [Fact]
    public void A_run_stopped_at_any_step_of_a_delivery_gives_the_message_exactly_once()
    {
        var stops = 0;
        // Has no upper bound of its own: it ends with the first step number that the delivery does
        // not reach, when the run gets through unstopped.
        for (var step = 1; ; step++)
        {
            using var run = new ServicesRun().WithFile("Player.Data", """{ "hints": 2 }""");
            run.Start();
            run.Host.Step(30);
            // Turned off for the part that is meant to break, so that an exception on the way does
            // not end the test before the next run is checked.
            run.Host.FailOnException = false;
            Drop(run, ("FreeHints", "1"));
            // Set after the drop, so that the message is in the inbox complete and the counted
            // steps belong to its delivery.
            FileWriting.StopAtStep(step);
            run.Host.StepSeconds(2 * CloudMessaging.PollSeconds);
            // Kept in a local before the next run starts, because the flag is static and the runs
            // share it.
            var stopped = FileWriting.Stopped;

            using var next = run.NextRun().Start();
            next.Host.Step(30);
            // 2 + 1 = 3 wherever the stop fell. A result of 2 would mean the message was lost, and
            // 4 that it was given again after a stop between the save and the move.
            Assert.True(PlayerData.instance.hints == 3, $"stopped at step {step}: {PlayerData.instance.hints} hints");
            Assert.Empty(Directory.GetFiles(Inbox(next), "*.json"));
            Assert.Single(Names(MessagingInbox.DeliveredPath));
            using var after = next.NextRun().Start();
            after.Host.Step(30);
            Assert.Equal(3, PlayerData.instance.hints);
            // The save's list of delivered messages bridges the gap between saving and moving; by
            // the second start it is empty again, so it does not grow with each message.
            Assert.Empty(PlayerData.instance.deliveredMessages);
            // Comes after the checks, so the run that got through is held to the same result as
            // the stopped ones.
            if (!stopped) break;
            stops++;
        }
        // At the least the save's opening, flush and rename and the move each took a stop.
        Assert.True(stops >= 4, $"{stops} stops");
    }

    [Fact]
    public void A_message_dropped_while_the_game_runs_arrives_within_the_next_look_at_the_inbox()
    {
        using var run = new ServicesRun().Start();
        run.Host.Step(30);
        Drop(run, ("FreeHints", "2"));
        run.Host.StepSeconds(CloudMessaging.PollSeconds);
        Assert.Equal(2, PlayerData.instance.hints);
    }

    [Fact]
    public void A_crowded_inbox_is_worked_through_a_few_messages_a_look_each_delivered_once()
    {
        using var run = new ServicesRun();
        for (var i = 0; i < 25; i++) Drop(run, ("FreeHints", "1"));
        run.Start();
        run.Host.Step(10);
        // Each message is worth one hint, so the balance equals the number of messages handled.
        // Ten frames hold a single look at the inbox.
        Assert.Equal(MessagingInbox.FilesPerLook, PlayerData.instance.hints);

        // Three more looks must finish the rest, which works for a FilesPerLook of 7 or more: 7 +
        // 3 × 7 = 28 covers 25, while 6 + 3 × 6 = 24 would not. Raise the time here if that limit
        // is lowered.
        run.Host.StepSeconds(3 * CloudMessaging.PollSeconds);
        Assert.Equal(25, PlayerData.instance.hints);
        Assert.Equal(25, Names(MessagingInbox.DeliveredPath).Count);
    }

    [Fact]
    public void An_inbox_that_is_a_link_is_not_read()
    {
        using var run = new ServicesRun();
        var outside = Path.Combine(Path.GetTempPath(), "outside-inbox-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(outside);
        File.WriteAllText(Path.Combine(outside, "gift.json"), """{ "FreeHints": "50" }""");
        // Made before Start and without a Drop, since a link cannot be created where a folder of
        // that name already exists.
        Directory.CreateSymbolicLink(Inbox(run), outside);

        run.Start();
        run.Host.Step(90);

        Assert.Equal(0, PlayerData.instance.hints);
        // The listing is unchanged, so no delivered or rejected folder was made through the link
        // either.
        Assert.Equal(["gift.json"], Names(outside));
        // One line for the whole 90 frames; a repeat in the log would fail here.
        Assert.Single(run.Host.LogLines, l => l.Contains("inbox is a link", StringComparison.Ordinal));
        Directory.Delete(outside, recursive: true);
    }

    [Fact]
    public void The_token_is_made_once_per_data_folder_and_kept_in_the_preferences()
    {
        using var first = new ServicesRun().Start();
        first.Host.Step(30);
        var token = Velk.Firebase.Messaging.FirebaseMessagingToken;
        Assert.StartsWith("desktop:", token);
        Assert.Contains(token, File.ReadAllText(RegistrationToken.FilePath));

        using var second = first.NextRun().Start();
        var handedOut = new List<string>();
        // Subscribed after Start but before the first step, in time for the token, which is handed
        // out while the frames run.
        CloudMessaging.TokenReceived += (_, e) => handedOut.Add(e.Token);
        second.Host.Step(30);
        // The same token comes again from the same data folder, and once per run.
        Assert.Equal([token], handedOut);
        Assert.Equal(token, Velk.Firebase.Messaging.FirebaseMessagingToken);
    }

    [Fact]
    public void A_stored_token_is_kept_and_the_game_does_not_take_the_one_handed_out()
    {
        using var run = new ServicesRun().WithFile("prefs.json", """{ "strings": { "FIREBASE_MESSAGING_TOKEN": "kept-token" } }""");
        var handedOut = new List<string>();
        run.Start();
        CloudMessaging.TokenReceived += (_, e) => handedOut.Add(e.Token);
        run.Host.Step(30);

        Assert.Single(handedOut);
        // The services make a token of their own, unaware of the game's stored one. The game
        // writes the one handed out to its preferences just when none is there, so the two may
        // differ for good.
        Assert.NotEqual("kept-token", handedOut[0]);
        Assert.Equal("kept-token", Velk.Firebase.Messaging.FirebaseMessagingToken);
    }
}
