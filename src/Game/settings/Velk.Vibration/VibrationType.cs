namespace Velk.Vibration;

/// <summary>The kinds of haptic feedback the game asks for.</summary>
public enum VibrationType
{
    Selection = 0,
    SuccessNotification = 1,
    WarningNotification = 2,
    FailureNotification = 3,
    LightImpact = 4,
    MediumImpact = 5,
    HeavyImpact = 6,
}
