using System.Collections;
using Engine;

namespace Velk.Scenes;

/// <summary>Tells the player, for a moment, that the hint button did nothing because no hint is left.</summary>
[RequiresSibling(typeof(Label))]
public sealed class HintNotice : Behaviour
{
    public float shownFor = 2f;
    Label? label;
    Routine? showing;

    protected override void OnCreate()
    {
        label = GetComponent<Label>();
        label!.enabled = false;
    }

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
        label!.enabled = true;
        yield return new WaitForSeconds(shownFor);
        label.enabled = false;
    }
}
