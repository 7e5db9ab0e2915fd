using System.Globalization;
using System.Text;

namespace LevelLab.Levels;

/// <summary>
/// The attempt each level of a set was made from, by its place in the plan (before a stage's levels are
/// ordered), under the seed of the set. The shipped set's ledger is kept with the tool, so the shipped
/// levels are made again in seconds; one line a level, "stage-level attempt".
/// </summary>
public sealed class AttemptLedger
{
    const string ShippedResource = "LevelLab.Levels.Attempts.txt";

    readonly SortedDictionary<(int Stage, int Level), int> attempts = [];

    public int Count => attempts.Count;

    public void Add(LevelTarget target, int attempt) => attempts[(target.Stage, target.Level)] = attempt;

    public int For(LevelTarget target) => attempts.TryGetValue((target.Stage, target.Level), out var attempt)
        ? attempt
        : throw new InvalidOperationException($"the ledger holds no attempt for level {target}");

    public string Text
    {
        get
        {
            var text = new StringBuilder();
            foreach (var ((stage, level), attempt) in attempts)
                text.Append(CultureInfo.InvariantCulture, $"{stage}-{level} {attempt}\n");
            return text.ToString();
        }
    }

    public static AttemptLedger Parse(string text)
    {
        var ledger = new AttemptLedger();
        foreach (var line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var parts = line.Split([' ', '-']);
            if (parts.Length != 3 || !parts.All(p => int.TryParse(p, NumberStyles.None, CultureInfo.InvariantCulture, out _)))
                throw new FormatException($"not a ledger line: {line}");
            var n = parts.Select(p => int.Parse(p, CultureInfo.InvariantCulture)).ToArray();
            ledger.attempts[(n[0], n[1])] = n[2];
        }
        return ledger;
    }

    /// <summary>The ledger of the shipped set, made with <see cref="LevelSet.Seed"/>.</summary>
    public static AttemptLedger Shipped()
    {
        using var stream = typeof(AttemptLedger).Assembly.GetManifestResourceStream(ShippedResource)
            ?? throw new InvalidOperationException($"{ShippedResource} is not built into the tool");
        using var reader = new StreamReader(stream);
        return Parse(reader.ReadToEnd());
    }
}
