using System.Collections;
using System.Numerics;
using Engine;

/// <summary>The eased slide to a page, and where the pages lie against the view.</summary>
public sealed partial class ScreenSwipe
{
    IEnumerator TweenPage(Vector2 target)
    {
        var start = content!.anchoredPosition;
        var t = 0f;
        while (true)
        {
            if (content.anchoredPosition == target && t >= 1)
            {
                onScreenTweenEnd.Invoke(currentScreen);
                yield break;
            }
            // Past the end the page is put exactly in place, whatever the curve ends on.
            var share = t >= 1 ? 1 : Math.Clamp(ease.Evaluate(t), 0, 1);
            var position = start + (target - start) * share;
            t += Time.deltaTime / tweenTime;
            SetContentAnchoredPosition(position);
            yield return null;
        }
    }

    /// <summary>Moves the pages along their axis only, and notes where they now lie against the view.</summary>
    void SetContentAnchoredPosition(Vector2 position)
    {
        var current = content!.anchoredPosition;
        if (horizontal) position.Y = current.Y;
        else position.X = current.X;
        if (position == current) return;
        content.anchoredPosition = position;
        UpdateBounds();
    }

    void UpdateBounds()
    {
        var size = view.rect.size;
        var own = new Vector2(-view.pivot.X * size.X, -view.pivot.Y * size.Y);
        viewBounds = Bounds.FromCorners(new Vector3(own, 0), new Vector3(own + size, 0));
        var screenRect = content!.GetScreenRect();
        view.ScreenPointToLocalPoint(screenRect.min, out var low);
        view.ScreenPointToLocalPoint(screenRect.max, out var high);
        var bounds = Bounds.FromCorners(new Vector3(low, 0), new Vector3(high, 0));
        var excess = viewBounds.size.X - bounds.size.X;
        if (excess > 0)
        {
            var centre = bounds.center;
            centre.X -= excess * (content.pivot.X - 0.5f);
            bounds = new Bounds(centre, bounds.size with { X = viewBounds.size.X });
        }
        contentBounds = bounds;
    }
}
