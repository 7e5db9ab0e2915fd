using Engine;

namespace Blockfall.Bench;

/// <summary>A fresh run of the engine in a temporary data folder, booted in the probe scene (with an advert showing when asked) and warmed up.</summary>
public sealed class BenchRun : IDisposable
{
    const int WarmUpFrames = 120;

    readonly string folder = Path.Combine(Path.GetTempPath(), "blockfall-bench-" + Guid.NewGuid().ToString("N"));

    BenchRun() { }

    /// <summary>Begins the run; <paramref name="beforeBoot"/> installs a platform (the desktop window) first.</summary>
    public static BenchRun Start(bool withLabels, Action? beforeBoot = null, bool withAdvert = false)
    {
        var run = new BenchRun();
        FreshRun.Register(typeof(Sdks.StandIns).Assembly);
        FreshRun.Begin(run.folder);
        Log.echoToStandardError = false;
        beforeBoot?.Invoke();
        SceneManager.Add(ProbeScene.Name, () => ProbeScene.Build(withLabels));
        GameLoop.Boot(ProbeScene.Name);
        if (withAdvert) ProbeAdvert.Show(run.folder);
        for (var i = 0; i < WarmUpFrames; i++) GameLoop.Frame(GameHost.FrameSeconds, default);
        if (Guard.Caught.Count > 0) throw new InvalidOperationException("The probe scene threw", Guard.Caught[0]);
        return run;
    }

    public void Dispose()
    {
        FreshRun.End();
        Directory.Delete(folder, recursive: true);
    }
}
