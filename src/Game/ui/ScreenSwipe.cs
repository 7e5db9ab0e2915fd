using System.Numerics;
using Engine;

/// <summary>
/// Shows one of several full-size pages at a time: the children of <see cref="content"/>, laid side by
/// side (or one above the other). A quick swipe, the next and previous buttons or the page indicators
/// change the page with an eased slide; while the finger is down the pages follow it, with an elastic
/// give beyond the first and last page. A drag that is not a quick swipe returns to its page.
/// </summary>
[RequiresSibling(typeof(RectTransform))]
public sealed partial class ScreenSwipe : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public enum SwipeType { Horizontal = 0, Vertical = 1 }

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
}
