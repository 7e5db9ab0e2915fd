using System.Collections;
using System.Numerics;
using Engine;

/// <summary>The pages laid out at the control's size, pages added and removed.</summary>
public sealed partial class ScreenSwipe
{
    /// <summary>Lays the pages out at the control's size, side by side with <see cref="Spacing"/> between them.</summary>
    public void SetScreenPositionsAndContentWidth()
    {
        if (content == null) return;
        screens.Clear();
        for (var i = 0; i < content.transform.childCount; i++)
            if (content.transform.GetChild(i).gameObject.GetComponent<RectTransform>() is { } page) screens.Add(page);

        var size = view.rect.size;
        var corner = horizontal ? new Vector2(0, 0.5f) : new Vector2(0.5f, 0);
        for (var i = 0; i < screens.Count; i++)
        {
            var page = screens[i];
            page.anchorMin = page.anchorMax = page.pivot = corner;
            page.sizeDelta = size;
            page.transform.localScale = Vector3.One;
            page.anchoredPosition = horizontal ? new Vector2(i * size.X + i * spacing, 0) : new Vector2(0, i * size.Y + i * spacing);
        }
        var n = screens.Count;
        content.anchorMin = content.anchorMax = content.pivot = corner;
        content.sizeDelta = horizontal
            ? new Vector2((size.X + spacing) * n - spacing, size.Y)
            : new Vector2(size.X, (size.Y + spacing) * n - spacing);
    }

    /// <summary>Adds a page at a place (last when the place is not a page), with an indicator if asked.</summary>
    public void AddScreen(RectTransform newScreen, int screenNumber, bool addToggle)
    {
        if (content == null) return;
        var valid = screenNumber >= 0 && screenNumber < ScreenCount;
        newScreen.transform.SetParent(content.transform, valid ? screenNumber : -1);
        screens.Add(newScreen);
        if (addToggle) AddIndicator();
        RefreshContents();
    }

    public void RemoveScreen(int screenNumber)
    {
        if (content == null || screenNumber < 0 || screenNumber >= ScreenCount)
        {
            Log.Error($"ScreenNumber: '{screenNumber}' doesn't exist");
            return;
        }
        var page = screens[screenNumber];
        screens.RemoveAt(screenNumber);
        Discard(page.gameObject);
        if (screenNumber < toggles.Count)
        {
            Discard(toggles[screenNumber].gameObject);
            toggles.RemoveAt(screenNumber);
        }
        RefreshContents();
    }

    public void RemoveAllScreens()
    {
        if (content == null) return;
        Log.Info($"Removing Screens : {content.transform.childCount}");
        while (content.transform.childCount > 0) Discard(content.transform.GetChild(0).gameObject);
        foreach (var toggle in toggles) Discard(toggle.gameObject);
        screens.Clear();
        toggles.Clear();
    }

    // Taken out of the hierarchy at once, so a layout later in this frame no longer counts it.
    static void Discard(SceneObject obj)
    {
        obj.transform.SetParent(null);
        SceneObject.Destroy(obj);
    }

    /// <summary>Lays the pages and indicators out again at the end of this frame.</summary>
    public void RefreshContents() => StartRoutine(RefreshAtEndOfFrame());

    IEnumerator RefreshAtEndOfFrame()
    {
        yield return new WaitForEndOfFrame();
        SetScreenPositionsAndContentWidth();
        Pagination_Init();
    }

    /// <summary>Lays out and jumps straight to a page, without a slide; −1 only clears the choice.</summary>
    public void EditingScreen(int screen)
    {
        editingScreen = screen;
        if (screen == -1) return;
        SetScreenPositionsAndContentWidth();
        if (screen >= 0 && screen < ScreenCount) SetContentAnchoredPosition(-screens[screen].anchoredPosition);
        else Log.Error($"Invalid editingScreen value. '{screen}'");
    }
}
