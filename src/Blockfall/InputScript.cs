using System.Globalization;
using System.Numerics;
using Engine;

namespace Blockfall;

/// <summary>
/// A scripted session for demos, screenshots and bug reports: lines of "FRAME down X Y", "FRAME move X Y",
/// "FRAME up" and "FRAME key NAME", with X and Y in pixels of the 1080 by 1920 picture from its top-left
/// corner (as measured on a screenshot). Blank lines and lines starting with '#' are skipped. The script
/// stands in for the mouse while it runs; the keyboard still works.
/// </summary>
public sealed class InputScript
{
    enum Kind { Down, Move, Up, Key }

    readonly record struct Step(int frame, Kind kind, Vector2 point, Key key);

    readonly List<Step> steps;
    Vector2 pointer;
    bool held;

    InputScript(List<Step> steps) => this.steps = steps;

    /// <summary>Reads a script; a line it does not understand is reported with its number.</summary>
    public static InputScript Parse(string text)
    {
        var steps = new List<Step>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var words = lines[i].Trim().Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0 || words[0].StartsWith('#')) continue;
            steps.Add(ParseLine(words) ?? throw new FormatException($"line {i + 1}: expected \"FRAME down|move X Y\", \"FRAME up\" or \"FRAME key NAME\", not \"{lines[i].Trim()}\""));
        }
        return new InputScript([.. steps.OrderBy(s => s.frame)]);
    }

    static Step? ParseLine(string[] w)
    {
        if (!int.TryParse(w[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame < 1) return null;
        return (w.Length, w.ElementAtOrDefault(1)) switch
        {
            (4, "down" or "move") when Number(w[2]) is { } x && Number(w[3]) is { } y =>
                new Step(frame, w[1] == "down" ? Kind.Down : Kind.Move, new Vector2(x, y), Key.None),
            (2, "up") => new Step(frame, Kind.Up, default, Key.None),
            (3, "key") when Enum.TryParse<Key>(w[2], ignoreCase: true, out var key) && key != Key.None => new Step(frame, Kind.Key, default, key),
            _ => null,
        };
    }

    static float? Number(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : null;

    /// <summary>The last frame the script acts in.</summary>
    public int LastFrame => steps.Count == 0 ? 0 : steps[^1].frame;

    /// <summary>Lays the script's pointer and keys for a frame over what the backend read.</summary>
    public InputSnapshot Apply(int frame, InputSnapshot read)
    {
        read.pointerPressed = read.pointerReleased = false;
        foreach (var s in steps)
        {
            if (s.frame != frame) continue;
            switch (s.kind)
            {
                case Kind.Down: pointer = ToScreen(s.point); held = true; read.pointerPressed = true; break;
                case Kind.Move: pointer = ToScreen(s.point); break;
                case Kind.Up: held = false; read.pointerReleased = true; break;
                case Kind.Key: read.keysPressed.Add(s.key); read.keysHeld.Add(s.key); break;
            }
        }
        read.pointerPosition = pointer;
        read.pointerHeld = held;
        return read;
    }

    static Vector2 ToScreen(Vector2 picture) => new(picture.X, Screen.height - picture.Y);
}
