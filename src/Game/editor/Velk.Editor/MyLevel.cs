namespace Velk.Editor;

/// <summary>
/// One of the player's own levels as the list shows it: its name, and its level as read, or the reason it
/// could not be read (its file then kept aside, so nothing the player made is lost).
/// </summary>
public sealed record MyLevel(string Name, LevelDescription? Level, string? Problem)
{
    public bool Readable => Level != null;
}
