using System.Collections;
using System.Numerics;
using Engine;

/// <summary>
/// Shows one of several full-size pages at a time: the children of <see cref="content"/>, laid side by
/// side (or one above the other). A quick swipe, the next and previous buttons or the page indicators
/// change the page with an eased slide; while the finger is down the pages follow it, with an elastic
/// give beyond the first and last page. A drag that is not a quick swipe returns to its page.
/// </summary>
[RequiresSibling(typeof(RectTransform))]
public sealed class ScreenSwipe : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public enum SwipeType { Horizontal = 0, Vertical = 1 }

    const float rubberStiffness = 0.55f;

    public SwipeType swipeType = SwipeType.Horizontal;
    /// <summary>A drag counts as a swipe only while it is younger than this many seconds.</summary>
    public float swipeTime = 0.5f;
    public float startTime;
    public bool isSwipe;
    /// <summary>Pointer displacement from the start of the drag, in screen pixels.</summary>
    public Vector2 velocity;
    public int swipeVelocityThreshold = 50;
    public bool maskContent = true;
    Mask? _mask;
    public int startingScreen;
    public int currentScreen;
    public RectTransform? content;
    float spacing = 20;
    public List<RectTransform> screens = [];
    public bool pollForScreenOrientationChange;
    ScreenOrientation screenOrientation;
    public ToggleGroup? pagination;
    /// <summary>Builds the indicator added with a page; the engine makes objects from templates, not by copying live ones.</summary>
    public Template? indicatorTemplate;
    public List<Toggle> toggles = [];
    public bool isInteractable = true;
    public Button? nextButton;
    public Button? previousButton;
    public bool disableButtonsAtEnds;
    public float tweenTime = 0.5f;
    public AnimationCurve ease = AnimationCurve.Linear(0, 0, 1, 1);
    public Bounds contentBounds;
    public Bounds viewBounds;
    Vector2 pointerStartLocalCursor;
    Vector2 dragStartPos;
    public EventList onScreenDragBegin { get; } = new();
    public EventList<int> onScreenChanged { get; } = new();
    public EventList<int> onScreenTweenEnd { get; } = new();
    Routine? pageTween;
    Routine? orientationWatch;
    public int editingScreen = -1;

    public int CurrentScreen => currentScreen;

    public RectTransform? Content
    {
        get => content;
        set => content = value;
    }

    public float Spacing
    {
        get => spacing;
        set
        {
            spacing = value;
            SetScreenPositionsAndContentWidth();
        }
    }

    public int ScreenCount => screens.Count;
    public Button? NextButton => nextButton;
    public Button? PreviousButton => previousButton;

    RectTransform view => GetComponent<RectTransform>()!;
    bool horizontal => swipeType == SwipeType.Horizontal;

    protected override void OnCreate()
    {
        _mask ??= GetComponent<Mask>();
        if (_mask != null) _mask.enabled = maskContent;
    }

    protected override void OnFirstFrame()
    {
        SetScreenPositionsAndContentWidth();
        Pagination_Init();
        GoToScreen(startingScreen);
        previousButton?.onClick.AddListener(GoToPreviousScreen);
        nextButton?.onClick.AddListener(GoToNextScreen);
    }

    protected override void OnEnabled()
    {
        if (!pollForScreenOrientationChange) return;
        StopRoutine(orientationWatch);
        orientationWatch = StartRoutine(WatchOrientation());
    }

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

    /// <summary>Joins the indicators under <see cref="pagination"/> to the group, all off, each telling this control when pressed.</summary>
    public void Pagination_Init()
    {
        if (pagination == null) return;
        toggles = pagination.gameObject.GetComponentsInChildren<Toggle>();
        foreach (var toggle in toggles)
        {
            toggle.SetIsOnWithoutNotify(false);
            toggle.group = pagination;
            toggle.onValueChanged.RemoveListener(PaginationToggleCallback);
            toggle.onValueChanged.AddListener(PaginationToggleCallback);
        }
    }

    public void GoToScreen(int screenNumber)
    {
        if (screenNumber < 0 || screenNumber >= ScreenCount)
        {
            Log.Error($"Invalid screen number '{screenNumber}'. Must be between 0 and {ScreenCount - 1}");
            return;
        }
        currentScreen = screenNumber;
        var target = -screens[screenNumber].anchoredPosition;
        if (gameObject.activeInHierarchy)
        {
            // A new slide replaces one still running, so two never pull the pages to different places.
            StopRoutine(pageTween);
            pageTween = StartRoutine(TweenPage(target));
        }
        else SetContentAnchoredPosition(target);
        EnableSelectedToggle(screenNumber);
        ShowEndButtons();
    }

    public void GoToNextScreen()
    {
        if (currentScreen + 1 < ScreenCount) GoToScreen(currentScreen + 1);
    }

    public void GoToPreviousScreen()
    {
        if (currentScreen - 1 >= 0) GoToScreen(currentScreen - 1);
    }

    void EnableSelectedToggle(int screenNumber)
    {
        for (var i = 0; i < toggles.Count; i++) toggles[i].SetIsOnWithoutNotify(i == screenNumber);
    }

    void ShowEndButtons()
    {
        if (!disableButtonsAtEnds || nextButton == null || previousButton == null) return;
        var first = currentScreen == 0;
        var last = currentScreen == ScreenCount - 1;
        previousButton.gameObject.SetActive(!first);
        nextButton.gameObject.SetActive(first || !last);
    }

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

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!isInteractable || content == null) return;
        onScreenDragBegin.Invoke();
        StopRoutine(pageTween);
        pageTween = null;
        dragStartPos = eventData.position;
        startTime = Time.time;
        content.ScreenPointToLocalPoint(eventData.position, out pointerStartLocalCursor);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!isInteractable || content == null) return;
        DragContent(eventData.position);
        isSwipe = SwipeValidator(eventData.position);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!isInteractable || content == null) return;
        ScreenChangeValidate();
        GoToScreen(currentScreen);
        isSwipe = false;
    }

    /// <summary>Keeps the point taken under the finger, giving ever less beyond the first and last page.</summary>
    void DragContent(Vector2 pointer)
    {
        if (!content!.ScreenPointToLocalPoint(pointer, out var local)) return;
        UpdateBounds();
        var delta = local - pointerStartLocalCursor;
        var position = content.anchoredPosition + delta;
        var offset = GapOffset(delta);
        position.X += offset;
        if (offset != 0) position.X -= RubberDelta(offset, viewBounds.size.X);
        SetContentAnchoredPosition(position);
    }

    /// <summary>The horizontal shift that would close a gap between the moved pages and the view's edges.</summary>
    float GapOffset(Vector2 delta)
    {
        var left = contentBounds.min.X + delta.X;
        var right = contentBounds.max.X + delta.X;
        if (left > viewBounds.min.X) return viewBounds.min.X - left;
        if (right < viewBounds.max.X) return viewBounds.max.X - right;
        return 0;
    }

    static float RubberDelta(float overStretching, float viewSize) =>
        (1 - 1 / (MathF.Abs(overStretching) * rubberStiffness / viewSize + 1)) * viewSize * MathF.Sign(overStretching);

    bool SwipeValidator(Vector2 currentPosition)
    {
        velocity = currentPosition - dragStartPos;
        if (Time.time - startTime >= swipeTime) return false;
        var along = horizontal ? MathF.Abs(velocity.X) : MathF.Abs(velocity.Y);
        var across = horizontal ? MathF.Abs(velocity.Y) : MathF.Abs(velocity.X);
        return along > across && along > swipeVelocityThreshold;
    }

    void ScreenChangeValidate()
    {
        if (!isSwipe) return;
        var along = horizontal ? velocity.X : velocity.Y;
        var candidate = along >= 0 ? currentScreen - 1 : currentScreen + 1;
        if (candidate < 0 || candidate >= ScreenCount) return;
        currentScreen = candidate;
        onScreenChanged.Invoke(candidate);
    }

    void PaginationToggleCallback(bool isOn)
    {
        if (!isOn || isSwipe) return;
        var index = toggles.FindIndex(t => t.isOn);
        if (index < 0) return;
        GoToScreen(index);
        onScreenChanged.Invoke(index);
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

    void AddIndicator()
    {
        if (pagination == null) return;
        if (indicatorTemplate == null)
        {
            Log.Warning($"ScreenSwipe {name}: no indicator template, the new page has no indicator");
            return;
        }
        var indicator = SceneObject.Instantiate(indicatorTemplate, pagination.gameObject);
        indicator.SetActive(true);
        if (indicator.GetComponent<Toggle>() is { } toggle)
        {
            toggle.SetIsOnWithoutNotify(false);
            toggle.enabled = true;
        }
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

    IEnumerator WatchOrientation()
    {
        screenOrientation = Screen.orientation;
        while (isActiveAndEnabled)
        {
            yield return new WaitForEndOfFrame();
            if (Screen.orientation == screenOrientation) continue;
            screenOrientation = Screen.orientation;
            Log.Info($"ScreenSwipe Orientation change: {screenOrientation}");
            RefreshContents();
        }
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
