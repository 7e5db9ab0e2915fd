using Engine;

/// <summary>Fires what the level scene wires to a won level (the level-complete screen).</summary>
public sealed class OnLevelComplete : Behaviour
{
    public EventList onLevelComplete { get; } = new();

    protected override void OnFirstFrame() => GameEvents.OnLevelComplete += Invoke;

    protected override void OnDestroyed() => GameEvents.OnLevelComplete -= Invoke;

    public void Invoke() => onLevelComplete.Invoke();
}
