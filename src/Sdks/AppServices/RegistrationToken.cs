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

    static string KeptOrMade()
    {
        var kept = DataFile.ReadRecord<TokenRecord>(FilePath, "a new token is made");
        if (kept is { token.Length: > 0 }) return kept.token;
        var made = new TokenRecord { token = "desktop:" + Convert.ToBase64String(RandomNumberGenerator.GetBytes(48)).Replace('+', '-').Replace('/', '_') };
        // A token that could not be kept (a full disk) still serves this run; the next run makes another.
        DataFile.Write(FilePath, JsonRecord.ToJson(made));
        return made.token;
    }
}
