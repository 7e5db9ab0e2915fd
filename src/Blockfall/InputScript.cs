using System.Globalization;
using System.Numerics;
using Engine;

namespace Blockfall;

/// <summary>
/// A scripted session for demos, screenshots and bug reports: lines of "FRAME down X Y", "FRAME move X Y",
/// "FRAME up", "FRAME key NAME" and "FRAME pad BUTTON", with X and Y in pixels of the 1080 by 1920 picture
/// from its top-left corner (as measured on a screenshot). A key may come with modifiers before it
/// ("ctrl+z", "shift+tab"; shift, ctrl and alt); a pad button is one of a, b, x, y, start, select,
/// leftshoulder, rightshoulder, up, down, left and right. A key or a button is pressed in its frame and let
/// go in the next. Blank lines and lines starting with '#' are skipped. The script stands in for the mouse
/// for the whole run; the keyboard and the pad still work.
/// </summary>
public sealed class InputScript
{
    enum Kind { Down, Move, Up, Key, Pad }

    readonly record struct Step(int frame, Kind kind, Vector2 point, Key key = Key.None, KeyModifiers modifiers = KeyModifiers.None, PadButton button = PadButton.None);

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
            steps.Add(ParseLine(words) ?? throw new FormatException($"line {i + 1}: expected \"FRAME down|move X Y\", \"FRAME up\", \"FRAME key [MODIFIER+]NAME\" or \"FRAME pad BUTTON\", not \"{lines[i].Trim()}\""));
        }
        return new InputScript([.. steps.OrderBy(s => s.frame)]);
    }

    static Step? ParseLine(string[] w)
    {
        if (!int.TryParse(w[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame < 1) return null;
        return (w.Length, w.ElementAtOrDefault(1)) switch
        {
            (4, "down" or "move") when Number(w[2]) is { } x && Number(w[3]) is { } y =>
                new Step(frame, w[1] == "down" ? Kind.Down : Kind.Move, new Vector2(x, y)),
            (2, "up") => new Step(frame, Kind.Up, default),
            (3, "key") when KeyWithModifiers(w[2]) is { } pressed => new Step(frame, Kind.Key, default, pressed.key, pressed.modifiers),
            (3, "pad") when Named<PadButton>(w[2]) is { } button => new Step(frame, Kind.Pad, default, button: button),
            _ => null,
        };
    }

    /// <summary>"ctrl+shift+z" as the key Z with Control and Shift; null for a name it does not know.</summary>
    static (Key key, KeyModifiers modifiers)? KeyWithModifiers(string text)
    {
        var parts = text.Split('+');
        var modifiers = KeyModifiers.None;
        foreach (var part in parts[..^1])
        {
            if (Modifier(part) is not { } modifier) return null;
            modifiers |= modifier;
        }
        return Named<Key>(parts[^1]) is { } key ? (key, modifiers) : null;
    }

    static KeyModifiers? Modifier(string name) => name.ToLowerInvariant() switch
    {
        "shift" => KeyModifiers.Shift,
        "ctrl" or "control" => KeyModifiers.Control,
        "alt" => KeyModifiers.Alt,
        _ => null,
    };

    /// <summary>A key or button by its name, any case; never a number (a signed one parses as one too) or the empty one.</summary>
    static T? Named<T>(string name) where T : struct, Enum =>
        name.Length > 0 && !char.IsAsciiDigit(name[0]) && !name.Contains(',', StringComparison.Ordinal)
        && Enum.TryParse<T>(name, ignoreCase: true, out var value) && Enum.IsDefined(value) && !value.Equals(default(T)) ? value : null;

    static float? Number(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : null;

    /// <summary>Lays the script's pointer, keys and pad buttons for a frame over what the backend read.</summary>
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
                case Kind.Key: read.keysPressed.Add(s.key); read.keysHeld.Add(s.key); read.modifiers |= s.modifiers; break;
                case Kind.Pad: read.padPressed.Add(s.button); read.padHeld.Add(s.button); break;
            }
        }
        read.pointerPosition = pointer;
        read.pointerHeld = held;
        return read;
    }

    static Vector2 ToScreen(Vector2 picture) => new(picture.X, Screen.height - picture.Y);
}
