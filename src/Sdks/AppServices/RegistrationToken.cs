using System.Security.Cryptography;
using Engine;

namespace Sdks.AppServices;

/// <summary>
/// The messaging registration token of this installation: made on first use in a data folder and kept
/// in app-services/messaging-token.json, so every later run hands out the same one.
/// </summary>
public static class RegistrationToken
{
    static string? token;

    [FreshRun]
    static void Fresh() => token = null;

    public static string FilePath => Path.Combine(Application.persistentDataPath, "app-services", "messaging-token.json");

    public static string Current => token ??= KeptOrMade();

    /// <summary>The most a token may hold, in UTF-8 bytes; the tokens made here hold 72.</summary>
    public const int MaxBytes = 4096;

    /// <summary>What makes a text unusable as a token (a control character, more than <see cref="MaxBytes"/>), or null.</summary>
    public static string? Problem(string token) =>
        token.Any(char.IsControl) ? "the token holds a control character"
        : System.Text.Encoding.UTF8.GetByteCount(token) > MaxBytes ? $"the token is longer than {MaxBytes} bytes"
        : null;

    static string KeptOrMade()
    {
        var kept = DataFile.ReadRecord<TokenRecord>(FilePath, "a new token is made", record => Problem(record.token));
        if (kept is { token.Length: > 0 }) return kept.token;
        var made = new TokenRecord { token = "desktop:" + Convert.ToBase64String(RandomNumberGenerator.GetBytes(48)).Replace('+', '-').Replace('/', '_') };
        // A token that could not be kept (a full disk) still serves this run; the next run makes another.
        DataFile.Write(FilePath, JsonRecord.ToJson(made));
        return made.token;
    }
}
