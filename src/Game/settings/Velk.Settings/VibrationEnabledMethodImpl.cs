using Engine;
using Velk.Vibration;

namespace Velk.Settings;

/// <summary>Binds the vibration gate to the player's vibration switch, read afresh on every call.</summary>
public static class VibrationEnabledMethodImpl
{
    [StartupHook(StartupPhase.BeforeFirstScene)]
    public static void Init() => VibrationManager.vibrationEnabledMethodImpl = () => PlayerSettings.instance.canVibrate;
}
