using Engine;

namespace Velk.Scenes;

/// <summary>
/// The two audio players of a scene. Every scene that can be the first carries them; the first pair made
/// lives for the run and later copies remove themselves.
/// </summary>
public static class AudioPlayers
{
    public static void Build()
    {
        var effects = new SceneObject("SFXManager").AddComponent<SFXManager>();
        effects.gameStart = Clip("gameStart");
        effects.buttonClick = Clip("buttonClick");
        effects.blockSwap = Clip("blockSwap");
        effects.blockSwapSingle = Clip("blockSwapSingle");
        effects.blockScore = Clip("blockScore");
        effects.stageComplete = Clip("stageComplete");
        effects.stageComplete3Stars = Clip("stageComplete1Or2Stars");

        var music = new SceneObject("BackgroundMusic");
        var track = music.AddComponent<AudioSource>();
        track.clip = Clip("music");
        track.loop = true;
        track.playOnCreate = true;
        music.AddComponent<BackgroundMusic>();
    }

    static AudioClip? Clip(string name) => Resources.LoadAudio("Sounds/" + name);
}
