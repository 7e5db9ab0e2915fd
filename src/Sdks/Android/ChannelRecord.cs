namespace Sdks.Android;

/// <summary>One notification channel the device holds.</summary>
public sealed class ChannelRecord
{
    public string id = "";
    public string name = "";
    public string description = "";
    public int importance;
    /// <summary>The player may turn a channel off in the device's settings: its messages then show no notification.</summary>
    public bool enabled = true;
}
