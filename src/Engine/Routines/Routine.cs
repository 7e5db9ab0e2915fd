using System.Collections;

namespace Engine;

/// <summary>
/// A running routine of a behaviour. It waits for what it yields: null (the next frame),
/// <see cref="WaitForEndOfFrame"/>, <see cref="WaitForPhysicsStep"/>, <see cref="WaitForSeconds"/>,
/// <see cref="WaitForSecondsRealtime"/>, <see cref="WaitUntil"/>, <see cref="WaitForWake"/>, another <see cref="Routine"/>, or a
/// nested enumerator (run as a routine of the same behaviour).
/// </summary>
public sealed class Routine
{
    internal readonly IEnumerator body;
    internal readonly Behaviour owner;
    internal List<Routine>? waiters;
    internal double resumeAt;
    internal bool realTime;
    internal Func<bool>? condition;
    /// <summary>The frame in which it last began to wait; frame waits never end in that same frame.</summary>
    internal int filedInFrame;
    /// <summary>Waiting for <see cref="Wake"/>.</summary>
    internal bool parked;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        this.owner = owner;
        this.body = body;
    }

    public bool finished { get; private set; }

    public void Stop()
    {
        if (!finished) Finish();
    }

    /// <summary>
    /// Runs a routine parked on <see cref="WaitForWake"/> at once, inside this call, up to its next wait,
    /// as starting a routine does. False, and nothing runs, when it is not parked or can no longer run.
    /// </summary>
    public bool Wake()
    {
        if (!parked || !Alive) return false;
        Routines.Unpark(this);
        Routines.Step(this);
        return true;
    }

    internal bool Alive => !finished && !owner.destroyed && owner.gameObject.activeInHierarchy;

    /// <summary>Ends the routine; routines waiting for it go on if their owners still can, else stop too.</summary>
    internal void Finish()
    {
        finished = true;
        if (parked) Routines.Unpark(this);
        if (waiters == null) return;
        var list = waiters;
        waiters = null;
        foreach (var w in list)
        {
            if (w.Alive) Routines.Step(w);
            else w.Stop();
        }
    }
}
