using Engine;
using Velk.Vibration;

/// <summary>Lets a control play a configured kind of haptic feedback: its <see cref="Vibrate"/> is bound when authored.</summary>
public sealed class ButtonVibration : Behaviour
{
    public VibrationType vibrationType;

    public void Vibrate() => VibrationManager.Vibrate(vibrationType);
}
