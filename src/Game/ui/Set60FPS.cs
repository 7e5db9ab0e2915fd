using Engine;

/// <summary>Runs the game at 60 frames per second from the first scene on.</summary>
public sealed class Set60FPS : Behaviour
{
    [StartupHook(StartupPhase.BeforeFirstScene)]
    static void Init() => Application.targetFrameRate = 60;
}
