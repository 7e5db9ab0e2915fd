using Engine;

/// <summary>The page indicators: one toggle a page, in a group, the current page's on.</summary>
public sealed partial class ScreenSwipe
{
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

    void EnableSelectedToggle(int screenNumber)
    {
        for (var i = 0; i < toggles.Count; i++) toggles[i].SetIsOnWithoutNotify(i == screenNumber);
    }

    void PaginationToggleCallback(bool isOn)
    {
        if (!isOn || isSwipe) return;
        var index = toggles.FindIndex(t => t.isOn);
        if (index < 0) return;
        GoToScreen(index);
        onScreenChanged.Invoke(index);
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
}
