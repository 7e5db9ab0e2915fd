using Engine;

namespace Velk.Settings;

/// <summary>The "Reduce motion" switch: on, the screen holds still (see <see cref="Motion"/>). The stored choice holds from the start of a run.</summary>
public sealed class Settings_MotionToggle : Settings_Switch
{
    protected override bool isOff => !PlayerSettings.instance.reduceMotion;

    [StartupHook(StartupPhase.BeforeFirstScene)]
    static void ApplyStored() => Motion.reduced = PlayerSettings.instance.reduceMotion;

    public void Toggle()
    {
        var settings = PlayerSettings.instance;
        settings.reduceMotion = !settings.reduceMotion;
        settings.SaveToDisk(true);
        Motion.reduced = settings.reduceMotion;
        Announce("Reduce Motion", settings.reduceMotion, null);
    }
}
