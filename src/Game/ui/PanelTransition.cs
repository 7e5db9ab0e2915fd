using System.Collections;
using System.Numerics;
using Engine;

/// <summary>
/// A full-screen panel that slides in from or out to one of the screen's edges. It is put in its start
/// place on its first frame; each request moves it from wherever it is, shaped by a curve, stepping once
/// a frame after drawing. Its operations are bound to buttons when the scene is authored.
/// </summary>
[RequiresSibling(typeof(RectTransform))]
public sealed class PanelTransition : Behaviour
{
    public enum StartPosition { Upwards = 0, Onscreen = 1, Downwards = 2, Left = 3, Right = 4 }

    static readonly WaitForEndOfFrame frameDelay = new();
    static readonly Vector2 onscreenPos = Vector2.Zero;

    public CanvasScaler? canvasScaler;
    public StartPosition startPosition = StartPosition.Downwards;
    /// <summary>Seconds of one movement; more than 0.</summary>
    public float time = 0.25f;
    public AnimationCurve lerpCurve = AnimationCurve.Linear(0, 0, 1, 1);
    public Vector2 offscreenUpwardsPos, offscreenDownwardsPos, offscreenLeftPos, offscreenRightPos;
    RectTransform? rectTransform;

    public EventList OnLerpStart { get; } = new();
    public EventList OnLerpFinished { get; } = new();

    protected override void OnCreate()
    {
        canvasScaler ??= GetComponentInParent<CanvasScaler>();
        rectTransform = GetComponent<RectTransform>();
    }

    protected override void OnFirstFrame()
    {
        var reference = canvasScaler?.referenceResolution ?? Vector2.Zero;
        var width = MathF.Max(reference.X, Screen.width);
        var height = MathF.Max(reference.Y, Screen.height);
        offscreenUpwardsPos = new Vector2(0, height);
        offscreenDownwardsPos = new Vector2(0, -height);
        offscreenLeftPos = new Vector2(-width, 0);
        offscreenRightPos = new Vector2(width, 0);
        switch (startPosition)
        {
            case StartPosition.Onscreen: rectTransform!.anchoredPosition = onscreenPos; break;
            case StartPosition.Upwards: rectTransform!.anchoredPosition = offscreenUpwardsPos; break;
            case StartPosition.Downwards: rectTransform!.anchoredPosition = offscreenDownwardsPos; break;
            case StartPosition.Left: rectTransform!.anchoredPosition = offscreenLeftPos; break;
            case StartPosition.Right: rectTransform!.anchoredPosition = offscreenRightPos; break;
        }
    }

    public void LerpOnscreen() => StartRoutine(LerpPanel(onscreenPos));
    public void LerpOffscreenUpwards() => StartRoutine(LerpPanel(offscreenUpwardsPos));
    public void LerpOffscreenDownwards() => StartRoutine(LerpPanel(offscreenDownwardsPos));
    public void LerpOffscreenLeft() => StartRoutine(LerpPanel(offscreenLeftPos));
    public void LerpOffscreenRight() => StartRoutine(LerpPanel(offscreenRightPos));

    /// <summary>
    /// Moves the panel to a place over <see cref="time"/> seconds of game time. The curve is not clamped,
    /// so it may overshoot; the last step puts the panel exactly on the place.
    /// </summary>
    public IEnumerator LerpPanel(Vector2 targetPosition)
    {
        var rect = rectTransform!;
        OnLerpStart.Invoke();
        var start = rect.anchoredPosition;
        var elapsed = 0f;
        while (elapsed <= time)
        {
            var share = lerpCurve.Evaluate(elapsed / time);
            rect.anchoredPosition = start + (targetPosition - start) * share;
            yield return frameDelay;
            elapsed += Time.deltaTime;
        }
        rect.anchoredPosition = targetPosition;
        OnLerpFinished.Invoke();
    }
}
