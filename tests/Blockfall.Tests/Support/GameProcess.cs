using System.Diagnostics;

namespace Blockfall.Tests.Support;

/// <summary>Runs the built game executable as a child process and collects its exit code and output.</summary>
public static class GameProcess
{
    public sealed record Outcome(int ExitCode, string Output, string Error);

    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    /// <summary>The game's main assembly, built beside the tests in the same configuration.</summary>
    public static string Executable
    {
        get
        {
            var testFolder = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            var framework = testFolder.Name;
            var configuration = testFolder.Parent!.Name;
            var root = testFolder;
            while (root != null && !File.Exists(Path.Combine(root.FullName, "Blockfall.sln"))) root = root.Parent;
            if (root == null) throw new InvalidOperationException("The repository root (Blockfall.sln) is not above the test folder");
            var dll = Path.Combine(root.FullName, "src", "Blockfall", "bin", configuration, framework, "Blockfall.dll");
            if (!File.Exists(dll))
                throw new InvalidOperationException($"The game is not built at {dll}; run: dotnet build src/Blockfall -c {configuration}");
            return dll;
        }
    }

    /// <summary>
    /// A display number no X server holds. xvfb-run's own choice takes the lowest free one, so runs that
    /// start together (other tests, other checkouts on the machine) can pick the same number, and one
    /// then talks to the other's server as it goes away; a random one from a wide range does not collide.
    /// </summary>
    static int FreeServerNumber()
    {
        while (true)
        {
            var number = Random.Shared.Next(200, 4000);
            if (!File.Exists($"/tmp/.X{number}-lock") && !File.Exists($"/tmp/.X11-unix/X{number}")) return number;
        }
    }

    /// <summary>Starts the game headless with the arguments and leaves it running, its output unread; the caller ends it.</summary>
    public static Process Start(IEnumerable<string> arguments)
    {
        var info = new ProcessStartInfo
        {
            FileName = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet",
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.ArgumentList.Add(Executable);
        foreach (var a in arguments) info.ArgumentList.Add(a);
        var process = Process.Start(info)!;
        // Read and dropped, so a full pipe never holds the game up.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>
    /// Starts the game with the arguments, in the window (under a virtual screen when there is no display),
    /// and gives its process id, written to <paramref name="pidFile"/> by the shell that then becomes the
    /// game, so it can be sent a signal. The process given is the whole run, virtual screen and all.
    /// </summary>
    public static Process StartWindowed(IEnumerable<string> arguments, string pidFile)
    {
        var info = new ProcessStartInfo { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        string[] game = ["sh", "-c", "echo $$ >\"$0\"; exec \"$@\"", pidFile, dotnet, Executable, .. arguments];
        var command = VirtualScreen.HasDisplay
            ? game
            : ["xvfb-run", "--server-num=" + FreeServerNumber(), "--server-args=-screen 0 1280x1024x24", .. game];
        info.FileName = command[0];
        foreach (var a in command[1..]) info.ArgumentList.Add(a);
        var process = Process.Start(info)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>
    /// Runs the game with the arguments; environment entries set to null are removed. Under a virtual
    /// screen, <paramref name="screenArguments"/> are the X server's (its screen, extensions left out).
    /// </summary>
    public static Outcome Run(IEnumerable<string> arguments, IReadOnlyDictionary<string, string?>? environment = null, bool underVirtualScreen = false,
        string screenArguments = "-screen 0 1280x1024x24")
    {
        var outcome = RunOnce(arguments, environment, underVirtualScreen, screenArguments);
        // xvfb-run exits 5 when it cannot remove its own temporary folder after the game ended (seen on a
        // loaded machine); the game's exit code is lost then, so the run is made again once.
        if (underVirtualScreen && outcome.ExitCode == 5 && outcome.Error.Contains("xvfb-run: error: problem while cleaning up", StringComparison.Ordinal))
            outcome = RunOnce(arguments, environment, underVirtualScreen, screenArguments);
        return outcome;
    }

    static Outcome RunOnce(IEnumerable<string> arguments, IReadOnlyDictionary<string, string?>? environment, bool underVirtualScreen, string screenArguments)
    {
        var info = new ProcessStartInfo
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        if (underVirtualScreen)
        {
            info.FileName = "xvfb-run";
            foreach (var a in (string[])["--server-num=" + FreeServerNumber(), "--server-args=" + screenArguments, dotnet]) info.ArgumentList.Add(a);
        }
        else info.FileName = dotnet;
        info.ArgumentList.Add(Executable);
        foreach (var a in arguments) info.ArgumentList.Add(a);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value == null) info.Environment.Remove(name);
            else info.Environment[name] = value;
        }

        using var process = Process.Start(info)!;
        process.StandardInput.Close();
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not exit within {Timeout.TotalSeconds} s: {string.Join(' ', info.ArgumentList)}");
        }
        return new Outcome(process.ExitCode, output.Result, error.Result);
    }
}
