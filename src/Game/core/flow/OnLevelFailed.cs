using Engine;

/// <summary>Fires what the level scene wires to a lost level (the level-failed screen).</summary>
public sealed class OnLevelFailed : Behaviour
{
    public EventList onLevelFailed { get; } = new();

    protected override void OnFirstFrame() => GameEvents.OnLevelFailed += Invoke;

    protected override void OnDestroyed() => GameEvents.OnLevelFailed -= Invoke;

    public void Invoke() => onLevelFailed.Invoke();
}
