using Engine;
using Velk.Analytics;

namespace Velk.Settings;

/// <summary>Reports the settings panel closing; <see cref="Closed"/> is bound to whatever closes it.</summary>
public sealed class Settings_PanelClosed : Behaviour
{
    public void Closed()
    {
        AnalyticsManager.LogClick("Settings", "Settings Closed");
        PlayerSettingsEvents.OnSettingsClosed?.Invoke();
    }
}
