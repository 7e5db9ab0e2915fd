using Engine;

namespace Sdks.AdNetwork;

/// <summary>
/// A notice on its way to the main thread. Once delivered it waits to carry the next notice of its
/// kind, so notices sent again and again (a banner that never fills) make no garbage.
/// </summary>
internal sealed class PendingNotice<T, TPayload> where T : Delegate
{
    [KeptAcrossRuns("spare carriers hold nothing of a run")]
    static readonly Stack<PendingNotice<T, TPayload>> spare = new();

    readonly Action deliver;
    string name = "";
    RecordArgs args;
    NoticeList<T>? list;
    TPayload? payload;
    Action<T, TPayload>? call;

    PendingNotice() => deliver = Deliver;

    public static void Post(string name, RecordArgs args, NoticeList<T> list, TPayload payload, Action<T, TPayload> call)
    {
        PendingNotice<T, TPayload> notice;
        lock (spare) notice = spare.Count > 0 ? spare.Pop() : new();
        (notice.name, notice.args, notice.list, notice.payload, notice.call) = (name, args, list, payload, call);
        MainThread.Post(notice.deliver);
    }

    void Deliver()
    {
        var (name, args, list, payload, call) = (this.name, this.args, this.list!, this.payload!, this.call!);
        (this.args, this.list, this.payload, this.call) = (default, null, default, null);
        lock (spare) spare.Push(this);
        AdNotices.Now(name, args, list, payload, call);
    }
}
