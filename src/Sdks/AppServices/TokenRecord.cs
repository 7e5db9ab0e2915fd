namespace Sdks.AppServices;

/// <summary>The device's messaging registration token as app-services/messaging-token.json keeps it.</summary>
public sealed class TokenRecord
{
    public string token = "";
}
