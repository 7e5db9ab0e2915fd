using System.Globalization;
using System.Text;
using Engine;

namespace Sdks.AppServices;

/// <summary>
/// One remote configuration value. Values are kept as text and read in the kind the caller asks for;
/// a text that is not of that kind reads as false or 0, with a warning in the log.
/// </summary>
public readonly record struct ConfigValue(string Key, string StringValue, ValueSource Source)
{
    public bool BooleanValue
    {
        get
        {
            switch (StringValue.ToLowerInvariant())
            {
                case "1" or "true" or "t" or "yes" or "y" or "on":
                    return true;
                case "0" or "false" or "f" or "no" or "n" or "off" or "":
                    return false;
                default:
                    Unreadable("a yes/no value", "false");
                    return false;
            }
        }
    }

    public byte[] ByteArrayValue => Encoding.UTF8.GetBytes(StringValue);

    public double DoubleValue
    {
        get
        {
            if (double.TryParse(StringValue, NumberStyles.Float, CultureInfo.InvariantCulture, out var d)) return d;
            if (Source != ValueSource.Static) Unreadable("a number", "0");
            return 0;
        }
    }

    public long LongValue
    {
        get
        {
            if (long.TryParse(StringValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out var l)) return l;
            if (Source != ValueSource.Static) Unreadable("a whole number", "0");
            return 0;
        }
    }

    void Unreadable(string kind, string reading) =>
        Log.Warning($"Remote configuration: \"{Key}\" = \"{StringValue}\" is not {kind}; it reads as {reading}");
}
