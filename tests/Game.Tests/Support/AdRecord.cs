using System.Text.Json.Nodes;
using Engine;
using Sdks.AdNetwork;

namespace Game.Tests.Support;

/// <summary>The advert network's record of a run, read back: each call or notice as "Name" or "Name {args}".</summary>
public static class AdRecord
{
    public static List<(int frame, string entry)> Timed() =>
        JsonLinesFile.Read(AdNetworkLog.FilePath).Select(l => JsonNode.Parse(l)!.AsObject()).Select(o =>
        {
            var name = (string?)o["call"] ?? (string)o["notice"]!;
            return ((int)o["frame"]!, o["args"] is { } args ? $"{name} {args.ToJsonString()}" : name);
        }).ToList();

    public static List<string> Entries() => Timed().Select(t => t.entry).ToList();

    /// <summary>The entries without their arguments.</summary>
    public static List<string> Names() => Entries().Select(e => e.Split(' ')[0]).ToList();

    public static int Count(string name) => Names().Count(n => n == name);
}
