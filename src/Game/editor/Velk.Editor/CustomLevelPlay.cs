using Engine;
using Velk.Scenes;

namespace Velk.Editor;

/// <summary>
/// A level of the player's own in the level scene, in place of the chosen stage's: its text, the name it
/// is saved under (none for a test of the editor's board, which saves no stars) and the scene the level
/// leaves for, the editor or the list. The level scene asks here; with nothing set it plays the stages.
/// </summary>
public static class CustomLevelPlay
{
    public sealed record Level(string Text, string? Name, string ReturnScene);

    public static Level? current { get; private set; }

    [FreshRun]
    static void Fresh() => current = null;

    /// <summary>Plays a saved level of the list: its stars are kept, and the level leaves for the list.</summary>
    public static void PlaySaved(string name, string text) => Play(new Level(text, name, MyLevelsScene.Name));

    /// <summary>Plays the editor's board as it stands: no star is saved, and the level leaves for the editor.</summary>
    public static void PlayTest(string text) => Play(new Level(text, null, EditorScene.Name));

    static void Play(Level level)
    {
        current = level;
        PlayerData.hintActive = false;
        SceneManager.LoadScene(LevelScene.Name);
    }

    /// <summary>The level ends (back, home, the way on): the scene it came from, and the stages again from then on.</summary>
    public static void Leave()
    {
        var back = current?.ReturnScene ?? MenuScene.Name;
        current = null;
        PlayerData.hintActive = false;
        SceneManager.LoadScene(back);
    }

    /// <summary>The level scene's way out (home, back, the menu buttons): the stages' menu, or where a custom level came from.</summary>
    public static void LeaveLevel()
    {
        if (current == null) SceneManager.LoadScene(MenuScene.Name);
        else Leave();
    }

    /// <summary>The name the level screen shows: the level's, or "Test play" for the editor's board.</summary>
    public static string Title => current?.Name ?? "Test play";

    /// <summary>A win on a saved level keeps its best stars apart from the stages'.</summary>
    public static void Won(int stars)
    {
        if (current?.Name is { } name) MyLevels.WonStars(name, stars);
    }
}
