using Engine;
using Velk.Settings;

/// <summary>
/// Plays the game's short sounds as overlapping one-shots. The first one made lives for the whole run;
/// copies placed in later scenes remove themselves on their first frame. It follows the sound-effects
/// switch: a muted player plays nothing.
/// </summary>
[RequiresSibling(typeof(AudioSource))]
public sealed class SFXManager : Behaviour
{
    const float SwapVolume = 0.65f;

    public static SFXManager? instance;

    [FreshRun]
    static void Fresh() => instance = null;

    public AudioClip? gameStart;
    public AudioClip? buttonClick;
    public AudioClip? blockSwap;
    public AudioClip? blockSwapSingle;
    public AudioClip? blockScore;
    /// <summary>The three-star win.</summary>
    public AudioClip? stageComplete;
    /// <summary>The one- or two-star win (the three-star win is <see cref="stageComplete"/>).</summary>
    public AudioClip? stageComplete3Stars;

    public AudioSource? audioSource { get; private set; }

    protected override void OnCreate() => audioSource = GetComponent<AudioSource>();

    protected override void OnFirstFrame()
    {
        if (instance != null)
        {
            SceneObject.Destroy(gameObject);
            return;
        }
        instance = this;
        SceneObject.DontDestroyOnLoad(gameObject);
        ChangeMuteState(PlayerSettings.instance.sfxMuted);
        PlayerSettingsEvents.OnSFXMuteToggleChanged += ChangeMuteState;
    }

    protected override void OnDestroyed()
    {
        PlayerSettingsEvents.OnSFXMuteToggleChanged -= ChangeMuteState;
        if (instance == this) instance = null;
    }

    public void ChangeMuteState(bool muted)
    {
        if (audioSource != null) audioSource.mute = muted;
    }

    public void PlayGameStart() => Play(gameStart);
    public void PlayButtonClick() => Play(buttonClick);
    public void PlayBlockSwap() => Play(blockSwap, SwapVolume);
    public void PlayBlockSwapSingle() => Play(blockSwapSingle);
    public void PlayBlockScore() => Play(blockScore);
    public void PlayStageComplete() => Play(stageComplete);
    /// <summary>The one- or two-star win.</summary>
    public void PlayStageComplete3Stars() => Play(stageComplete3Stars);

    void Play(AudioClip? clip, float volumeScale = 1f) => audioSource?.PlayOneShot(clip, volumeScale);
}
