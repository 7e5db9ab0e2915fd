using Engine;
using Sdks.AppServices;

namespace Velk.Firebase;

/// <summary>
/// Starts the app services once per run, after the first scene has loaded: their dependency check
/// completes on a worker thread, which only sets the two flags; exactly one of the two events is then
/// raised on the main thread.
/// </summary>
public static class FirebaseInitializer
{
    public static event Action? OnFirebaseInitializedSuccess;
    public static event Action? OnFirebaseInitializedFailed;

    /// <summary>The start-up completed successfully (stays false after a failure).</summary>
    public static volatile bool finishedInitialization;

    /// <summary>The app services are usable.</summary>
    public static volatile bool initializedSuccessfully;

    [FreshRun]
    static void Fresh()
    {
        OnFirebaseInitializedSuccess = null;
        OnFirebaseInitializedFailed = null;
        finishedInitialization = false;
        initializedSuccessfully = false;
    }

    [StartupHook(StartupPhase.AfterFirstScene)]
    static void Init()
    {
        if (finishedInitialization) return;
        Engine.Log.Info("Initializing Firebase");
        ServicesApp.CheckAndFixDependenciesAsync()
            .ContinueWith(Checked, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default)
            .ContinueWithOnMainThread(_ => Announce());
    }

    /// <summary>Runs on the worker thread that completes the check: it writes the flags and nothing else.</summary>
    static void Checked(Task<DependencyStatus> check)
    {
        if (check.IsCompletedSuccessfully && check.Result == DependencyStatus.Available)
        {
            finishedInitialization = true;
            initializedSuccessfully = true;
            return;
        }
        initializedSuccessfully = false;
        var status = check.IsCompletedSuccessfully ? check.Result.ToString() : check.Exception?.GetBaseException().Message;
        Log("Firebase Initialization Failed : " + status);
    }

    static void Announce()
    {
        if (initializedSuccessfully) OnFirebaseInitializedSuccess?.Invoke();
        else OnFirebaseInitializedFailed?.Invoke();
    }

    /// <summary>Diagnostic hook: discards its message (it may be called on a worker thread, where the engine log is not safe).</summary>
    static void Log(string message) { }
}
