namespace Sdks.AppServices;

/// <summary>One push message: its id (the name it arrived under) and its data, text to text in the order it was sent.</summary>
public sealed class CloudMessage(string messageId, IReadOnlyDictionary<string, string> data)
{
    public string MessageId { get; } = messageId;
    public IReadOnlyDictionary<string, string> Data { get; } = data;
}
