using System.Numerics;
using Engine;
using Velk.Scenes;
using Velk.Settings;

namespace Game.Tests.Support;

/// <summary>
/// A screen with the audio players, the gear and its settings panel, and a plain button that plays the
/// click, run in the headless host with the game's start-up hooks. A settings file can be laid down
/// before the run starts.
/// </summary>
public sealed class SettingsScreen : IDisposable
{
    public SettingsScreen(string? settingsFile = null)
    {
        Host = new GameHost(new ServicesGame(Build));
        if (settingsFile != null) File.WriteAllText(SettingsPath, settingsFile);
        Host.Start();
        Host.Step();
    }

    static void Build()
    {
        AudioPlayers.Build();
        var layer = Ui.Layer("Screen", 0);
        Ui.TextButton(layer, "Play Button", "Play", Ui.Centre, new Vector2(0, -700), new Vector2(500, 160), Ui.Gold).WithFeedback();
        SettingsPanel.Build(layer, Ui.BottomRight, new Vector2(-90, 110), 190);
    }

    public GameHost Host { get; }

    public string SettingsPath => Path.Combine(Host.DataFolder, PlayerSettings.FileName);

    /// <summary>Taps the middle of a widget found by its object's name.</summary>
    public void Press(string objectName)
    {
        var widget = SceneObject.Find(objectName) ?? throw new InvalidOperationException($"no active object {objectName}");
        Host.Tap(widget.GetComponent<RectTransform>()!.GetScreenRect().center);
    }

    /// <summary>Presses the gear and waits until the panel's window has risen into place.</summary>
    public void OpenPanel()
    {
        Press("Settings Button");
        Host.StepSeconds(0.4);
    }

    /// <summary>Presses the close button and waits until the window has left the screen.</summary>
    public void ClosePanel()
    {
        Press("Close Button");
        Host.StepSeconds(0.4);
    }

    public int Clicks => Host.Audio.Heard.Count(s => s.clip == "buttonClick");

    public List<string> Vibrations => Recorder.OfKind("vibration").Select(a => a.detail).ToList();

    public bool PanelOpen => SceneObject.Find("Settings Panel")!.GetComponent<ClosablePanel>()!.isOpen;

    public Color TintOf(string switchName) => SceneObject.Find(switchName)!.GetComponent<Image>()!.color;

    public Button ButtonOf(string switchName) => SceneObject.Find(switchName)!.GetComponent<Button>()!;

    public void Dispose() => Host.Dispose();
}
