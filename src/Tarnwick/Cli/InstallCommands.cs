/*
 * Builds the install and uninstall subcommands, which share one --prefix option and leave the file
 * work to an Installer. Each action reads its options, then runs the Installer inside Guarded,
 * which turns expected failures into a line on stderr and exit code 1. Places is evaluated within
 * that guarded call, yet the OptionException it throws for an unsupported system or a blank prefix
 * is not among the caught types and passes on to the caller.
 */
using System.Collections;
using System.CommandLine;
using Tarnwick.Configuration;
using Tarnwick.Desktop;
using Tarnwick.Hosting;

namespace Tarnwick.Cli;

/// <summary>tarnwick install and tarnwick uninstall: the game in the user's programs and the desktop's menu, or out of them again.</summary>
internal static class InstallCommands
{
    public const int ExitFailed = 1;

    public static IEnumerable<Command> Build(Option<string?> dataDir, Option<string?> configFile, IDictionary environment, TextWriter stdout,
        TextWriter stderr)
    {
        var prefix = new Option<string?>("--prefix") { Description = "Install under DIR/lib and DIR/bin instead of ~/.local" };
        var install = new Command("install", "Put the game into ~/.local (or --prefix) and the desktop's application menu") { prefix };
        install.Options.Add(dataDir);
        install.Options.Add(configFile);
        install.SetAction(result =>
        {
            // Loaded outside Guarded, so an exception from reading the settings is not reported as
            // a failed install.
            var settings = CommandLineInterface.LoadSettings(result, dataDir, configFile, environment);
            return Guarded("install", stderr, () => new Installer(Places(result, prefix, environment), stdout)
                .Install(AppContext.BaseDirectory, settings.Get<LinksSettings>().Homepage));
        });

        var uninstall = new Command("uninstall", "Take the game out of ~/.local (or --prefix) and the menu; the player's data stays") { prefix };
        uninstall.Options.Add(dataDir);
        uninstall.SetAction(result =>
        {
            string data = DataDirectories.Resolve(CommandLineInterface.DataDir(result, dataDir));
            bool removed = false;
            int code = Guarded("uninstall", stderr, () => removed = new Installer(Places(result, prefix, environment), stdout).Uninstall(data));
            // Uninstall returning false also ends with exit code 1, although nothing was thrown.
            // When Guarded caught an exception, its own code is kept.
            return code == CommandLineInterface.ExitOk && !removed ? ExitFailed : code;
        });
        return [install, uninstall];
    }

    private static InstallPlaces Places(ParseResult result, Option<string?> prefix, IDictionary environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            throw new OptionException("install and uninstall are for freedesktop desktops (Linux, BSD)");
        string? given = result.GetValue(prefix);
        // A missing --prefix stays null and is passed on as such; one given as "" or only blanks
        // is refused.
        if (given is not null && string.IsNullOrWhiteSpace(given)) throw new OptionException("--prefix: a directory is needed, not an empty name");
        // HOME in the supplied environment wins; when it is unset or empty, the platform's user
        // profile folder takes its place.
        string? home = environment["HOME"] as string;
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return InstallPlaces.For(given, environment["XDG_DATA_HOME"] as string, home);
    }

    /// <summary>A failed copy or write ends the command with one line, not a stack trace.</summary>
    private static int Guarded(string command, TextWriter stderr, Action action)
    {
        try
        {
            action();
            return CommandLineInterface.ExitOk;
        }
        catch (Exception e) when (e is InstallException or IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"tarnwick {command}: {e.Message}");
            return ExitFailed;
        }
    }
}
