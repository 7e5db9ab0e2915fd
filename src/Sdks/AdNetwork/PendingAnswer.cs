using Engine;

namespace Sdks.AdNetwork;

/// <summary>
/// A request the network answers once its delay has passed in real time, and never in the frame it
/// was made, so an answer that asks again (a failed banner retried) cannot spin within one frame.
/// </summary>
internal struct PendingAnswer
{
    const double Tolerance = 1e-4;

    double dueAt;
    int notBeforeFrame;

    public bool waiting { get; private set; }

    public void Start(double seconds)
    {
        waiting = true;
        dueAt = Time.realtimeSinceStartup + seconds;
        notBeforeFrame = Time.frameCount + 1;
    }

    public void Cancel() => waiting = false;

    /// <summary>True once, in the first frame the answer is due.</summary>
    public bool Due()
    {
        if (!waiting || Time.frameCount < notBeforeFrame || Time.realtimeSinceStartup < dueAt - Tolerance) return false;
        waiting = false;
        return true;
    }
}
