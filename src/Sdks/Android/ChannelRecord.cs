namespace Sdks.Android;

/// <summary>One notification channel the device holds.</summary>
public sealed class ChannelRecord
{
    public string id = "";
    public string name = "";
    public string description = "";
    public int importance;
}
