using Engine;

namespace Sdks.AppServices;

/// <summary>
/// The app services' start: a check (and repair) of what they depend on in the device. On the desktop
/// its outcome is the dependencyStatus of services.json. The check completes on a worker thread, as on
/// a phone; the main thread waits for that worker at the start of the next frame, so a run takes the
/// same frames on any machine, and a run that ends before its first frame starts no worker at all.
/// Continuations that ask to run synchronously run on the worker as the check completes.
/// </summary>
public static class ServicesApp
{
    /// <summary>The services have started: the check found what they need (written as the check completes).</summary>
    internal static volatile bool started;

    [FreshRun]
    static void Fresh() => started = false;

    public static Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        // Read on the calling (main) thread: the settings and the log are not for worker threads.
        var status = ServicesSettings.Current.DependencyStatus;
        if (status != DependencyStatus.Available)
            Log.Warning($"App services: the dependency check reports {status} (dependencyStatus in {ServicesSettings.FileName})");
        var check = new TaskCompletionSource<DependencyStatus>();
        MainThread.Post(() => Task.Run(() =>
        {
            started = status == DependencyStatus.Available;
            check.SetResult(status);
        }).Wait());
        return check.Task;
    }
}
