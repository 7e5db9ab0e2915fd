/// <summary>The next and previous buttons, hidden at the first and last page when asked.</summary>
public sealed partial class ScreenSwipe
{
    public void GoToNextScreen()
    {
        if (currentScreen + 1 < ScreenCount) GoToScreen(currentScreen + 1);
    }

    public void GoToPreviousScreen()
    {
        if (currentScreen - 1 >= 0) GoToScreen(currentScreen - 1);
    }

    void ShowEndButtons()
    {
        if (!disableButtonsAtEnds || nextButton == null || previousButton == null) return;
        var first = currentScreen == 0;
        var last = currentScreen == ScreenCount - 1;
        previousButton.gameObject.SetActive(!first);
        nextButton.gameObject.SetActive(first || !last);
    }
}
