/*
 * Builds the config subcommand, whose action loads the settings from the parsed options and the
 * environment and prints each entry as one line. Values and sources are escaped because a raw tab
 * or newline in them would break the three-column layout; keys go out unescaped.
 */
using System.Collections;
using System.CommandLine;

namespace Tarnwick.Cli;

/// <summary>tarnwick config: every effective setting, key TAB value TAB source, secrets masked.</summary>
internal static class ConfigCommand
{
    public static Command Build(Option<string?> dataDir, Option<string?> configFile, IDictionary environment, TextWriter stdout)
    {
        var config = new Command("config", "Every effective setting: key TAB value TAB where it came from");
        config.Options.Add(dataDir);
        config.Options.Add(configFile);
        config.SetAction(result =>
        {
            var settings = CommandLineInterface.LoadSettings(result, dataDir, configFile, environment);
            foreach (var entry in settings.Entries)
                stdout.WriteLine($"{entry.Key}\t{EntryText.Escape(entry.Value)}\t{EntryText.Escape(entry.Source)}");
            return CommandLineInterface.ExitOk;
        });
        return config;
    }
}
