/*
 * Carries one taken message from CloudMessaging.Look to the MessageReceived handlers.
 */
namespace Sdks.AppServices;

public sealed class MessageReceivedEventArgs(CloudMessage message) : EventArgs
{
    public CloudMessage Message { get; } = message;
}
