using Engine;

namespace Velk;

/// <summary>Runs the game at 60 frames per second from the first scene on.</summary>
public static class Set60FPS
{
    [StartupHook(StartupPhase.BeforeFirstScene)]
    static void SetFPS() => Application.targetFrameRate = 60;
}
