using Engine;
using Velk.Settings;

namespace Velk.Scenes;

/// <summary>
/// Teaches the rules in words, each once for good (the settings keep which were told): on the first
/// level how to swap, until the first move; the first time blocks fall, that they fall into gaps; the
/// first time an undo is used, that it costs a star. A tip fades in over the top of the board, stays a
/// few seconds and fades out; a newer tip takes the place of an older one.
/// </summary>
public sealed class TutorialTips : Behaviour
{
    public const string SwapTip = "Swap blocks to line up three of a colour";
    public const string FallTip = "Blocks fall into gaps";
    public const string UndoTip = "Each undo costs a star";

    /// <summary>Seconds a tip stays (the swap tip stays until the first move).</summary>
    public float shownFor = 4f;
    const float fadeTime = 0.25f;

    public FadingNote? note;
    float shownSince = -1;
    float leavingSince = -1;
    bool untilFirstMove;

    /// <summary>The tip showing now, or none.</summary>
    public string? showing { get; private set; }

    protected override void OnFirstFrame()
    {
        if (PlayerData.currentStage == 1 && PlayerData.currentLevel == 1 && Velk.Editor.CustomLevelPlay.current == null && Tell(SwapTip, PlayerSettings.instance.shownSwapTip, s => s.shownSwapTip = true))
            untilFirstMove = true;
    }

    protected override void OnFrame()
    {
        var board = scoreManager.instance;
        if (board == null) return;
        var settings = PlayerSettings.instance;
        if (board.BlocksFalling) Tell(FallTip, settings.shownFallTip, s => s.shownFallTip = true);
        if (scoreManager.UndoCount > 0) Tell(UndoTip, settings.shownUndoTip, s => s.shownUndoTip = true);
        if (showing == null) return;

        var age = Time.time - shownSince;
        var done = board.LevelEnded || (untilFirstMove ? SceneObject.FindFirst<touchControls>() is { currentMoves: > 0 } : age > shownFor);
        if (done && leavingSince < 0) leavingSince = Time.time;
        var leaving = leavingSince < 0 ? 1 : 1 - (Time.time - leavingSince) / Motion.Fade(fadeTime);
        if (leaving <= 0)
        {
            showing = null;
            note?.Apply(0);
            return;
        }
        note?.Apply(MathF.Min(1, age / Motion.Fade(fadeTime)) * leaving);
    }

    /// <summary>Shows a tip not told before and keeps that it was told; false when it was told already.</summary>
    bool Tell(string tip, bool told, Action<PlayerSettings> markTold)
    {
        if (told) return false;
        var settings = PlayerSettings.instance;
        markTold(settings);
        settings.SaveToDisk(true);
        showing = tip;
        untilFirstMove = false;
        shownSince = Time.time;
        leavingSince = -1;
        if (note != null) note.words.text = tip;
        note?.Apply(0);
        return true;
    }
}
