using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;

namespace Sdks.AdNetwork;

/// <summary>
/// Everything the game asks the advert network and everything the network tells it, one JSON line
/// each in analytics/ad-network.jsonl of the data folder: {"frame", "call" or "notice", "args"}.
/// A banner that never fills asks again every second or so for as long as the game runs, so a record
/// is encoded into one buffer kept for the run and the calls that repeat take their args as values.
/// </summary>
public static class AdNetworkLog
{
    [KeptAcrossRuns("a buffer, written before it is read")]
    static readonly ArrayBufferWriter<byte> line = new(256);

    /// <summary>Quotes and non-ASCII letters are not escaped, as every data file's records read.</summary>
    [KeptAcrossRuns("reset onto the buffer before each record")]
    static readonly Utf8JsonWriter json = new(line, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });

    [KeptAcrossRuns("the path is worked out again whenever the data folder is another")]
    static string? folder, path;

    public static string FilePath
    {
        get
        {
            var data = Application.persistentDataPath;
            if (!ReferenceEquals(data, folder))
            {
                path = Path.Combine(data, "analytics", "ad-network.jsonl");
                folder = data;
            }
            return path!;
        }
    }

    internal static void Call(string name) => Write("call", name, default, null);

    internal static void Call(string name, JsonObject args) => Write("call", name, default, args);

    internal static void Call(string name, RecordArgs args) => Write("call", name, args, null);

    internal static void Notice(string name, RecordArgs args) => Write("notice", name, args, null);

    static void Write(string kind, string name, RecordArgs args, JsonObject? more)
    {
        lock (line)
        {
            line.ResetWrittenCount();
            json.Reset(line);
            json.WriteStartObject();
            json.WriteNumber("frame", Time.frameCount);
            json.WriteString(kind, name);
            if (more != null)
            {
                json.WritePropertyName("args");
                more.WriteTo(json);
            }
            else if (args.Count > 0)
            {
                json.WritePropertyName("args");
                args.WriteTo(json);
            }
            json.WriteEndObject();
            json.Flush();
            JsonLinesFile.Append(FilePath, line.WrittenSpan);
        }
    }

    internal static RecordArgs Args(AdError error) => new(new("code", error.code), new("description", error.description));

    internal static RecordArgs Args(AdPlacement placement) =>
        new(new("placement", placement.placementName), new("reward", placement.rewardName), new("amount", placement.rewardAmount));
}

/// <summary>One of a record's args: a name and a text, a whole number or a truth value.</summary>
internal readonly struct RecordArg
{
    readonly string key;
    readonly string? text;
    readonly long number;
    readonly bool isTruth;

    public RecordArg(string key, string text) => (this.key, this.text) = (key, text);

    public RecordArg(string key, long number) => (this.key, this.number) = (key, number);

    public RecordArg(string key, bool truth) => (this.key, number, isTruth) = (key, truth ? 1 : 0, true);

    public void WriteTo(Utf8JsonWriter json)
    {
        if (text != null) json.WriteString(key, text);
        else if (isTruth) json.WriteBoolean(key, number != 0);
        else json.WriteNumber(key, number);
    }
}

/// <summary>Up to three args of a record, held as values so that a record repeated makes no garbage.</summary>
internal readonly struct RecordArgs
{
    readonly RecordArg first, second, third;

    public RecordArgs(RecordArg first) => (this.first, Count) = (first, 1);

    public RecordArgs(RecordArg first, RecordArg second) => (this.first, this.second, Count) = (first, second, 2);

    public RecordArgs(RecordArg first, RecordArg second, RecordArg third) => (this.first, this.second, this.third, Count) = (first, second, third, 3);

    public int Count { get; }

    public void WriteTo(Utf8JsonWriter json)
    {
        json.WriteStartObject();
        if (Count > 0) first.WriteTo(json);
        if (Count > 1) second.WriteTo(json);
        if (Count > 2) third.WriteTo(json);
        json.WriteEndObject();
    }
}
