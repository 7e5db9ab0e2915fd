/// <summary>A moment stored as whole seconds since 1 January 1970, 00:00 UTC.</summary>
public struct JsonDateTime
{
    static readonly DateTime epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    // The seconds of the first and the last moment a date can hold (1 January 0001, 31 December 9999).
    const double FirstSecond = -62135596800, LastSecond = 253402300799;

    public double value;

    /// <summary>Whether the value is a moment a date can hold, so <see cref="dateTime"/> can be read.</summary>
    public readonly bool IsDate => value is >= FirstSecond and <= LastSecond;

    public readonly DateTime dateTime => ConvertFromUnixTimestamp(value);

    public static implicit operator JsonDateTime(DateTime date) => new() { value = ConvertToUnixTimestamp(date) };

    /// <summary>Seconds since the epoch, rounded down; a local time is taken as local and converted.</summary>
    public static double ConvertToUnixTimestamp(DateTime date) => Math.Floor((date.ToUniversalTime() - epoch).TotalSeconds);

    public static DateTime ConvertFromUnixTimestamp(double timestamp) => epoch.AddSeconds(timestamp);
}
