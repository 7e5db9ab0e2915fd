/*
 * Checks the analytics service and the JSON-lines file it writes to. The service tests start a
 * game host, queue events, flush, and read the file back through Written. The file tests call
 * JsonLinesFile directly on a path in a temp folder of their own, damaging or swapping the file
 * between two appends, and delete that folder in a finally block.
 */
using System.Text.Json.Nodes;

namespace Engine.Tests.Analytics;

public class AnalyticsServiceTests
{
    /// <summary>
    /// Parses the file afresh on each call, so a test can look before and after a flush.
    /// </summary>
    static List<JsonObject> Written() =>
        JsonLinesFile.Read(AnalyticsService.FilePath).Select(l => JsonNode.Parse(l)!.AsObject()).ToList();

    [Fact]
    public void Events_wait_for_a_flush_keep_their_kinds_and_are_dropped_while_the_service_is_off()
    {
        using var host = TestGame.Run(("empty", () => { }));
        // Sent while the service is off, so it must be missing after the flush too, not merely
        // delayed.
        AnalyticsService.CustomEvent("before enabling");
        AnalyticsService.enabled = true;
        AnalyticsService.CustomEvent("Continue Panel - Opened");
        // 4294967297 is 2^32 + 1 and would turn into 1 if cut to 32 bits; the null must be written
        // as null, not left out.
        AnalyticsService.CustomEvent("Score", new Dictionary<string, object?> { ["-5"] = -5, ["big"] = 4294967297L, ["ratio"] = 0.5, ["label"] = "text", ["none"] = null });
        Assert.Empty(Written());

        AnalyticsService.FlushEvents();

        Assert.Equal(
        [
            """{"type":"custom","name":"Continue Panel - Opened"}""",
            """{"type":"custom","name":"Score","data":{"-5":-5,"big":4294967297,"ratio":0.5,"label":"text","none":null}}""",
        ], Written().Select(WithoutFrame));
        Assert.Equal(0, AnalyticsService.PendingCount);
    }

    [Fact]
    public void Device_statistics_go_once_at_the_head_of_the_first_flush()
    {
        using var host = TestGame.Run(("empty", () => { }));
        AnalyticsService.enabled = true;
        AnalyticsService.deviceStatsEnabled = true;
        AnalyticsService.CustomEvent("first");
        AnalyticsService.FlushEvents();
        AnalyticsService.CustomEvent("second");
        AnalyticsService.FlushEvents();

        // Two flushes give three lines: the device line leads the first and is not repeated by the
        // second.
        Assert.Equal(["device", "custom", "custom"], Written().Select(e => (string)e["type"]!));
        Assert.Equal("Android", (string)Written()[0]["platform"]!);
    }

    [Fact]
    public void A_line_torn_by_a_crash_is_closed_before_new_lines_are_appended()
    {
        var path = Path.Combine(Path.GetTempPath(), "blockfall-lines-" + Guid.NewGuid().ToString("N"), "events.jsonl");
        try
        {
            JsonLinesFile.Append(path, ["""{"n":1}"""]);
            // This leaves half an object with no line end. The next append must end that line
            // first, or the torn text would swallow the start of the third object.
            File.AppendAllText(path, """{"n":2,"tor""");
            JsonLinesFile.Append(path, ["""{"n":3}""", """{"n":4}"""]);

            Assert.Equal(["""{"n":1}""", """{"n":2,"tor""", """{"n":3}""", """{"n":4}"""], File.ReadAllLines(path));
            // One entry is one line, so an entry with a line break inside is refused.
            Assert.Throws<ArgumentException>(() => JsonLinesFile.Append(path, ["{\n}"]));
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
        }
    }

    [Theory]
    [InlineData("deleted")]
    [InlineData("replaced")]
    [InlineData("linked")]
    public void A_file_kept_open_between_lines_follows_what_stands_at_its_path(string change)
    {
        var folder = Path.Combine(Path.GetTempPath(), "blockfall-lines-" + Guid.NewGuid().ToString("N"));
        var path = Path.Combine(folder, "events.jsonl");
        var elsewhere = Path.Combine(folder, "elsewhere.jsonl");
        try
        {
            Assert.True(JsonLinesFile.Append(path, """{"n":1}"""u8));
            File.WriteAllText(elsewhere, "{\"other\":0}\n");
            // The path changes after the first append: nothing stands there, another file with a
            // line of its own does, or a symbolic link to that file does.
            switch (change)
            {
                case "deleted": File.Delete(path); break;
                case "replaced": File.Move(elsewhere, path, overwrite: true); break;
                case "linked":
                    File.Delete(path);
                    File.CreateSymbolicLink(path, elsewhere);
                    break;
            }
            Assert.True(JsonLinesFile.Append(path, """{"n":2}"""u8));

            // A replacing file is appended to and keeps its line; after a deletion or a link, a
            // new file holds the second line alone.
            string[] expected = change == "replaced" ? ["""{"other":0}""", """{"n":2}"""] : ["""{"n":2}"""];
            // In the linked case this shows that a plain file has taken the link's place.
            Assert.Equal(PathKind.File, PathKinds.Of(path));
            Assert.Equal(expected, File.ReadAllLines(path));
            // A link's target outside is never written through.
            if (change == "linked") Assert.Equal(["""{"other":0}"""], File.ReadAllLines(elsewhere));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Drops the frame number, which the expected texts leave out. It changes the object passed in,
    /// which callers get fresh from Written.
    /// </summary>
    static string WithoutFrame(JsonObject e)
    {
        e.Remove("frame");
        return e.ToJsonString();
    }
}
