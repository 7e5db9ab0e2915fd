using Engine.Desktop;
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Invocation;

namespace Blockfall;

/// <summary>
/// The command line. Exit codes: 0 when the run went well, 1 when it could not start or went wrong
/// (no display, an unusable data folder, game code that threw, a screenshot not written), 2 for a
/// command line it does not understand.
/// </summary>
public static class Launcher
{
    /// <summary>
    /// GameRun and PushCommand return these values too, so changing a number changes the exit code
    /// on those paths as well.
    /// </summary>
    public const int Success = 0, Failure = 1, UsageError = 2;

    /// <summary>The command's name in the usage: the launcher's, whichever way the game was started.</summary>
    public const string ProgramName = "blockfall";

    /// <summary>
    /// The window library takes longer to start than anything else: a command line that will likely want
    /// the window has it opened, hidden, before the line is read (give it to <see cref="Run"/>, which closes
    /// it unseen when the run wants none). Null for any other command line, or without an X display.
    /// </summary>
    public static WindowThread? OpenWindowEarly(string[] args) =>
        LooksLikeAWindowRun(args) && DisplayCheck.Connect(out _) is { } display ? WindowThread.Open(GameRun.Window, display) : null;

    /// <summary>Reads the command line and does what it says; a window opened early is used by a window's run and closed by any other.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter error, WindowThread? openedEarly = null)
    {
        using var window = openedEarly;
        var dataDir = DataFolder.CommandLineOption("Folder for the game's files (log, preferences, saved progress)");
        var scene = new Option<string?>("--scene") { Description = "Start in this scene instead of the game's first", HelpName = "NAME" };
        scene.Validators.Add(result =>
        {
            string[] names = [.. Velk.Scenes.SceneCatalog.Names, DemoScene.Name];
            var name = result.GetValueOrDefault<string?>() ?? "";
            if (!names.Contains(name, StringComparer.Ordinal))
                result.AddError($"There is no scene named '{name}'; the scenes are {string.Join(", ", names)}.");
        });
        var frames = new Option<int?>("--frames") { Description = "Exit after this many frames", HelpName = "N" };
        var startupTiming = new Option<bool>("--startup-timing") { Description = "Write each step of the start with its time since the process began to standard error" };
        var headless = new Option<bool>("--headless") { Description = "Run without a window, on a fixed clock of 1/60 s a frame" };
        var screenshot = new Option<string?>("--screenshot")
        {
            Description = $"Write a PNG of frame N (--frames, else {LaunchOptions.DefaultScreenshotFrame}) to FILE, then exit",
            HelpName = "FILE",
        };
        var input = new Option<InputScript?>("--input")
        {
            Description = "Play a scripted session from FILE: lines of 'FRAME down|move X Y', 'FRAME up' (picture pixels from the top left), 'FRAME key [MODIFIER+]NAME', 'FRAME pad BUTTON'",
            HelpName = "FILE",
            CustomParser = ReadScript,
        };
        var developer = new Option<bool>("--dev") { Description = $"Developer keys: {LevelSkip.key} skips to the next level" };
        var dependencyStatus = new Option<string?>("--dependency-status")
        {
            Description = "What the app services' dependency check reports from now on: " + string.Join(", ", Sdks.AppServices.ServicesSettings.DependencyStatusNames),
            HelpName = "STATUS",
        };
        dependencyStatus.Validators.Add(result =>
        {
            if (!Sdks.AppServices.ServicesSettings.TryParseStatus(result.GetValueOrDefault<string?>(), out _))
                result.AddError($"--dependency-status must be one of {string.Join(", ", Sdks.AppServices.ServicesSettings.DependencyStatusNames)}.");
        });
        var adNetwork = new Option<string[]>("--ad-network")
        {
            Description = "How the advert network behaves from now on (kept in ad-network.json), one SETTING=VALUE each time: "
                + string.Join(", ", Sdks.AdNetwork.AdNetworkSettings.Names),
            HelpName = "SETTING=VALUE",
        };
        adNetwork.Validators.Add(result =>
        {
            foreach (var setting in result.GetValueOrDefault<string[]>() ?? [])
                if (Sdks.AdNetwork.AdNetworkSettings.Problem(setting) is { } problem) result.AddError("--ad-network: " + problem);
        });
        frames.CustomParser = result =>
        {
            var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
            if (int.TryParse(text, out var count) && count >= 1) return count;
            result.AddError($"--frames must be a whole number of at least 1, not '{text}'.");
            return null;
        };
        // Named as its launcher is (blockfall), not after the main assembly the runtime reports.
        var root = new Command(ProgramName, "Blockfall: drag the blocks, let them fall, clear them in threes.")
        {
            new HelpOption(), new VersionOption(), dataDir, scene, frames, headless, screenshot, input, developer, dependencyStatus, adNetwork, startupTiming,
            PushCommand.Create(output, error),
            LevelCommand.Create(output, error),
        };
        root.Validators.Add(result =>
        {
            if (result.GetValue(headless) && result.GetValue(screenshot) != null)
                result.AddError("--screenshot needs the window; it cannot be used with --headless.");
        });

        root.SetAction(parsed =>
        {
            var script = parsed.GetValue(input);
            var options = new LaunchOptions(
                Path.GetFullPath(parsed.GetValue(dataDir)!),
                parsed.GetValue(scene),
                parsed.GetValue(frames),
                parsed.GetValue(headless),
                parsed.GetValue(screenshot) is { } file ? Path.GetFullPath(file) : null,
                script,
                parsed.GetValue(developer));
            if (DataFolder.Prepare(options.DataFolder) is { } problem)
            {
                error.WriteLine(problem);
                return Failure;
            }
            // The option's validator has refused a status that does not parse.
            if (parsed.GetValue(dependencyStatus) is { } statusName && Sdks.AppServices.ServicesSettings.TryParseStatus(statusName, out var status))
                Sdks.AppServices.ServicesSettings.SetDependencyStatus(options.DataFolder, status);
            if (parsed.GetValue(adNetwork) is { Length: > 0 } settings)
                Sdks.AdNetwork.AdNetworkSettings.Store(options.DataFolder, settings);
            var startup = parsed.GetValue(startupTiming) ? new StartupLog(error) : StartupLog.Off;
            startup.Mark("command line read");
            return new GameRun(options, error, startup, window).Run();
        });

        var result = root.Parse(args);
        // A command line with errors prints what was wrong and the usage; help and version print and succeed.
        // Help and version would run in spite of an error (--version with other options), so errors go first.
        var configuration = new InvocationConfiguration { Output = output, Error = error };
        if (result.Errors.Count > 0 && result.Action is not ParseErrorAction)
        {
            foreach (var problem in result.Errors) error.WriteLine(problem.Message);
            root.Parse("--help").Invoke(configuration);
            return UsageError;
        }
        var code = result.Invoke(configuration);
        return result.Errors.Count > 0 ? UsageError : code;
    }

    /// <summary>
    /// Whether the command line looks like a window's run: it asks for none of help, the version, a headless
    /// run, a command or a file of arguments. A guess made before the line is read; a wrong one costs time,
    /// not behaviour.
    /// </summary>
    static bool LooksLikeAWindowRun(string[] args) =>
        !args.Any(arg => arg is "--help" or "-h" or "-?" or "/h" or "/?" or "--version" or "--headless" or PushCommand.Name or LevelCommand.Name
            || arg.StartsWith('@'));

    /// <summary>The script of --input, read and checked as the command line is, so a script that cannot be used is a usage error.</summary>
    static InputScript? ReadScript(System.CommandLine.Parsing.ArgumentResult result)
    {
        var file = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        try { return InputScript.Parse(File.ReadAllText(file)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or ArgumentException)
        {
            result.AddError($"Blockfall cannot use the input script '{file}': {e.Message}");
            return null;
        }
    }
}
