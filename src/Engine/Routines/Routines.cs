/*
 * Runs enumerators as routines that advance from one yield to the next. Start steps a new routine
 * at once; Step reads what the body yielded and files the routine in frame, physics, endOfFrame or
 * parked, or among the waiters of another routine. The frame loop calls RunPhysicsStep, RunFrame
 * and RunEndOfFrame in that order, and these call Step again for what is due. Parked routines have
 * no such turn and go on through Routine.Wake, while waiters go on from Routine.Finish.
 */
using System.Collections;

namespace Engine;

/// <summary>
/// The routine scheduler. Each kind of wait has its own list; the loop drains a list at the point of
/// the frame that the wait belongs to. Lists are swapped rather than reallocated, so running routines
/// cost no allocation from frame to frame.
/// </summary>
internal static class Routines
{
    /// <summary>
    /// The spare is empty between drains and takes what is filed during one, so the two must stay
    /// different lists.
    /// </summary>
    static List<Routine> frame = [], frameSpare = [];
    static List<Routine> physics = [], physicsSpare = [];
    static List<Routine> endOfFrame = [], endOfFrameSpare = [];
    /// <summary>Routines waiting to be woken, so that stopping a behaviour's routines stops them too.</summary>
    static List<Routine> parked = [];

    [FreshRun]
    static void Fresh()
    {
        frame = []; frameSpare = [];
        physics = []; physicsSpare = [];
        endOfFrame = []; endOfFrameSpare = [];
        parked = [];
    }

    internal static Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (owner.destroyed || !owner.gameObject.activeInHierarchy)
        {
            Log.Warning($"Routine not started: {owner.GetType().Name} on {owner.name} is inactive");
            // Marks it finished, so a routine that yields it goes straight on instead of waiting
            // for it.
            routine.Stop();
            return routine;
        }
        Step(routine);
        return routine;
    }

    /// <summary>Runs the routine up to its next wait and files it under that wait.</summary>
    internal static void Step(Routine r)
    {
        while (true)
        {
            if (!r.Alive) return;
            if (!Guard.Step(r.owner, r.body))
            {
                // Finish steps the waiters inside this call, so a parent goes on without a frame
                // in between.
                r.Finish();
                return;
            }
            switch (r.body.Current)
            {
                case null:
                    r.condition = null; r.resumeAt = 0;
                    FileForFrame(r);
                    return;
                case WaitForEndOfFrame:
                    endOfFrame.Add(r);
                    return;
                case WaitForPhysicsStep:
                    physics.Add(r);
                    return;
                case WaitForWake:
                    r.parked = true;
                    parked.Add(r);
                    return;
                case WaitForSeconds s:
                    r.condition = null; r.realTime = false; r.resumeAt = Time.timeAsDouble + s.seconds;
                    FileForFrame(r);
                    return;
                case WaitForSecondsRealtime s:
                    r.condition = null; r.realTime = true; r.resumeAt = Time.realtimeSinceStartupAsDouble + s.seconds;
                    FileForFrame(r);
                    return;
                case WaitUntil w:
                    r.resumeAt = 0;
                    r.condition = w.condition;
                    FileForFrame(r);
                    return;
                case Routine other:
                    if (other.finished) continue;
                    (other.waiters ??= []).Add(r);
                    return;
                case IEnumerator nested:
                    // Start runs the child up to its first wait; if it ends before waiting, the
                    // loop goes on with the parent at once.
                    var child = Start(r.owner, nested);
                    if (child.finished) continue;
                    (child.waiters ??= []).Add(r);
                    return;
                default:
                    Log.Warning($"Routine of {r.owner.GetType().Name} yielded {r.body.Current}; treated as the next frame");
                    r.condition = null; r.resumeAt = 0;
                    FileForFrame(r);
                    return;
            }
        }
    }

    internal static void Unpark(Routine r)
    {
        // Wake does this before Step, so a routine that parks again during that step stays parked.
        r.parked = false;
        parked.Remove(r);
    }

    static void FileForFrame(Routine r)
    {
        r.filedInFrame = Time.frameCount;
        frame.Add(r);
    }

    /// <summary>Routines waiting for the next frame, for seconds or for a condition.</summary>
    internal static void RunFrame()
    {
        var current = frame;
        frame = frameSpare;
        foreach (var r in current)
        {
            if (!r.Alive) continue;
            // A routine started by a frame callback in frame 10 that yields null is already in the
            // list when frame 10 drains it; it is put back and steps in frame 11.
            if (r.filedInFrame == Time.frameCount) { frame.Add(r); continue; }
            if (r.condition != null)
            {
                bool ready;
                try { ready = r.condition(); }
                catch (Exception e) { Guard.Report(r.owner, e); r.Finish(); continue; }
                if (!ready) { frame.Add(r); continue; }
                r.condition = null;
            }
            else if (r.resumeAt > 0)
            {
                var now = r.realTime ? Time.realtimeSinceStartupAsDouble : Time.timeAsDouble;
                // The slack absorbs rounding in the summed clock: ten frames of 0.1 add up to
                // 0.9999999999999999, which still ends a wait of one second.
                if (now < r.resumeAt - 1e-9) { frame.Add(r); continue; }
                r.resumeAt = 0;
            }
            Step(r);
        }
        current.Clear();
        frameSpare = current;
    }

    internal static void RunPhysicsStep() => Drain(ref physics, ref physicsSpare);

    internal static void RunEndOfFrame() => Drain(ref endOfFrame, ref endOfFrameSpare);

    static void Drain(ref List<Routine> list, ref List<Routine> spare)
    {
        var current = list;
        // Swapped before stepping, so a routine that yields the same wait again lands in the other
        // list: the loop below is not disturbed, and it runs at the next drain.
        list = spare;
        foreach (var r in current)
            if (r.Alive) Step(r);
        current.Clear();
        spare = current;
    }

    internal static void StopAll(Behaviour owner)
    {
        StopIn(frame, owner);
        StopIn(physics, owner);
        StopIn(endOfFrame, owner);
        // Counts down because Stop removes the entry from this list through Finish and Unpark.
        for (var i = parked.Count - 1; i >= 0; i--)
            if (parked[i].owner == owner) parked[i].Stop();
    }

    static void StopIn(List<Routine> list, Behaviour owner)
    {
        // Stopped routines stay listed until the next drain, which skips them because Alive is
        // false.
        foreach (var r in list)
            if (r.owner == owner) r.Stop();
    }
}
