using System.Collections;
using Engine;

namespace Velk.Scenes;

/// <summary>Opens a screen a moment after it is asked to, so the player first sees the board that ended the level.</summary>
public sealed class DelayedOpen : Behaviour
{
    public float delay = 0.8f;
    public EventList onOpen { get; } = new();

    public void Open() => StartRoutine(OpenLater());

    IEnumerator OpenLater()
    {
        yield return new WaitForSeconds(delay);
        onOpen.Invoke();
    }
}
