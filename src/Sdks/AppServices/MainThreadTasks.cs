using Engine;

namespace Sdks.AppServices;

/// <summary>
/// Continuations that the app services run on the game's main thread, at the start of the frame after
/// the task completed (the work is posted as the task completes, from whichever thread completes it).
/// </summary>
public static class MainThreadTasks
{
    public static Task ContinueWithOnMainThread(this Task task, Action<Task> continuation) =>
        OnMainThread(task, () => continuation(task));

    public static Task ContinueWithOnMainThread<T>(this Task<T> task, Action<Task<T>> continuation) =>
        OnMainThread(task, () => continuation(task));

    static Task OnMainThread(Task task, Action work)
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        task.ContinueWith(_ => MainThread.Post(() =>
        {
            try
            {
                work();
                done.SetResult();
            }
            catch (Exception e)
            {
                done.SetException(e);
                throw;
            }
        }), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return done.Task;
    }
}
