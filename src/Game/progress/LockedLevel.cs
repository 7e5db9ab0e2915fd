using System.Collections;
using System.Numerics;
using Engine;

/// <summary>
/// The locked face of a level button answers a press: it shakes briefly and the panel's notice says
/// which level opens it ("Win level N first").
/// </summary>
[RequiresSibling(typeof(RectTransform))]
public sealed class LockedLevel : Behaviour, IPointerClickHandler
{
    const float shakeTime = 0.4f;
    const float shakeWidth = 16f;
    const float shakes = 3f;

    public int level = -1;
    public LockedLevelNotice? notice;
    /// <summary>Where the notice stands for this level, in the notice's parent.</summary>
    public Vector2 noticePosition;
    Routine? shaking;
    Vector2 rest;

    protected override void OnCreate() => rest = GetComponent<RectTransform>()!.anchoredPosition;

    // A face hidden mid-shake comes back at rest.
    protected override void OnEnabled() => GetComponent<RectTransform>()!.anchoredPosition = rest;

    public void OnPointerClick(PointerEventData eventData)
    {
        StopRoutine(shaking);
        shaking = StartRoutine(Shake());
        notice?.Show(level - 1, noticePosition);
    }

    IEnumerator Shake()
    {
        var rect = GetComponent<RectTransform>()!;
        for (var elapsed = 0f; elapsed < shakeTime; elapsed += Time.deltaTime)
        {
            var share = elapsed / shakeTime;
            rect.anchoredPosition = rest + new Vector2(shakeWidth * (1 - share) * MathF.Sin(share * shakes * 2 * MathF.PI), 0);
            yield return null;
        }
        rect.anchoredPosition = rest;
        shaking = null;
    }
}
