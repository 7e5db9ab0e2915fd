using System.Collections;

namespace Engine;

/// <summary>
/// A component with callbacks. They run in this order over its life:
/// <list type="number">
/// <item><see cref="OnCreate"/> once, when its object is first active (for a loaded scene: after the whole
/// scene is built, in build order);</item>
/// <item><see cref="OnEnabled"/> whenever it becomes enabled and active;</item>
/// <item><see cref="OnFirstFrame"/> once, in the first frame in which it is enabled and active;</item>
/// <item>then each frame: <see cref="OnPhysicsStep"/> for every physics step owed, <see cref="OnFrame"/>,
/// <see cref="OnLateFrame"/>;</item>
/// <item><see cref="OnDisabled"/> whenever it stops being enabled and active;</item>
/// <item><see cref="OnDestroyed"/> once, when its object is destroyed (after the late-frame callbacks of the frame that asked for it) or by a scene change.</item>
/// </list>
/// <see cref="OnApplicationPause"/> and <see cref="OnApplicationFocus"/> come from the window at the start of a
/// frame. Routines started with <see cref="StartRoutine"/> belong to the behaviour: they stop when it is
/// destroyed or its object is deactivated.
/// </summary>
public abstract class Behaviour : Component
{
    bool enabledFlag = true;
    internal bool created;
    internal bool started;
    internal bool enabledCalled;

    public bool enabled
    {
        get => enabledFlag;
        set
        {
            if (enabledFlag == value) return;
            enabledFlag = value;
            Lifecycle.RefreshEnabled(this);
        }
    }

    public bool isActiveAndEnabled => enabledFlag && !destroyed && gameObject.activeInHierarchy;

    protected virtual void OnCreate() { }
    protected virtual void OnEnabled() { }
    protected virtual void OnFirstFrame() { }
    protected virtual void OnPhysicsStep() { }
    protected virtual void OnFrame() { }
    protected virtual void OnLateFrame() { }
    protected virtual void OnDisabled() { }
    protected virtual void OnDestroyed() { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationFocus(bool focused) { }

    // The loop's way in to the callbacks above.
    internal void CallCreate() => OnCreate();
    internal void CallEnabled() => OnEnabled();
    internal void CallFirstFrame() => OnFirstFrame();
    internal void CallPhysicsStep() => OnPhysicsStep();
    internal void CallFrame() => OnFrame();
    internal void CallLateFrame() => OnLateFrame();
    internal void CallDisabled() => OnDisabled();
    internal void CallDestroyed() => OnDestroyed();
    internal void CallApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void CallApplicationFocus(bool focused) => OnApplicationFocus(focused);

    /// <summary>Starts a routine and runs it at once, inside this call, up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator routine) => Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Routines.StopAll(this);

    internal override void Register() => Lifecycle.Add(this);
    internal override void Unregister() => Lifecycle.Remove(this);
}
