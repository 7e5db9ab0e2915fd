using Engine;
using Velk.Analytics;

namespace Velk.Settings;

/// <summary>Reports the settings panel opening; <see cref="Open"/> is bound to whatever opens it.</summary>
public sealed class Settings_PanelOpened : Behaviour
{
    public void Open()
    {
        AnalyticsManager.LogClick("Settings", "Settings Opened");
        PlayerSettingsEvents.OnSettingsOpened?.Invoke();
    }
}
