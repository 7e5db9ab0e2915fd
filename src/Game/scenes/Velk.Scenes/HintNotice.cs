using System.Collections;
using Engine;

namespace Velk.Scenes;

/// <summary>
/// Tells the player, for a moment, that the hint button did nothing because no hint is left, and where
/// more come from.
/// </summary>
public sealed class HintNotice : Behaviour
{
    public float shownFor = 3f;
    public FadingNote? note;
    Routine? showing;

    /// <summary>Whether the notice shows now.</summary>
    public bool isShown { get; private set; }

    protected override void OnFirstFrame() => GameEvents.OnHintUse += Check;

    protected override void OnDestroyed() => GameEvents.OnHintUse -= Check;

    void Check()
    {
        if (PlayerData.hintActive || PlayerData.instance.CanUseHint) return;
        StopRoutine(showing);
        showing = StartRoutine(Show());
    }

    IEnumerator Show()
    {
        Apply(true);
        yield return new WaitForSeconds(shownFor);
        Apply(false);
    }

    void Apply(bool shown)
    {
        isShown = shown;
        note?.Apply(shown ? 1 : 0);
    }
}
