namespace Sdks.AppServices;

/// <summary>Where a remote configuration value came from.</summary>
public enum ValueSource
{
    /// <summary>Neither fetched nor given as a default: the value is empty.</summary>
    Static,
    Default,
    Remote,
}
