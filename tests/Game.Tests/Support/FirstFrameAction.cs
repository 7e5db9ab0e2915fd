using Engine;

namespace Game.Tests.Support;

/// <summary>A scene component that runs a test's action on its first frame.</summary>
public sealed class FirstFrameAction : Behaviour
{
    public Action? action;

    protected override void OnFirstFrame() => action?.Invoke();
}
