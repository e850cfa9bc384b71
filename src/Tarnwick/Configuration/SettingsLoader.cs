using System.Collections;
using System.Runtime.CompilerServices;
using System.Text.Json;
using Microsoft.Extensions.Configuration;
using Tarnwick.Engine.Storage;

namespace Tarnwick.Configuration;

/// <summary>
/// Reads the settings in layers: the sections' built-in defaults, then the JSON file (tarnwick.json
/// in the data directory, or the one given in its place), then TARNWICK__Section__Key environment
/// variables; then binds and validates every section.
/// </summary>
public static class SettingsLoader
{
    public const string FileName = "tarnwick.json";
    public const string EnvironmentPrefix = "TARNWICK__";

    /// <summary>The built-in defaults alone.</summary>
    public static GameSettings Defaults()
    {
        var sections = SettingsCatalog.Create();
        var entries = new List<SettingEntry>();
        foreach (var section in sections) section.Bind(new SettingsReader(section.Name, entries));
        return new GameSettings(sections, entries);
    }

    /// <param name="configFile">Read in place of the data directory's file; unlike that one, it must exist.</param>
    /// <param name="environment">The process's environment variables, or a stand-in for them.</param>
    public static GameSettings Load(string dataDirectory, string? configFile, IDictionary environment)
    {
        string path = Path.GetFullPath(configFile ?? Path.Combine(dataDirectory, FileName));
        byte[]? json = ReadFile(path, mustExist: configFile is not null);
        var variables = new EnvironmentLayer(environment);
        // Most runs configure nothing; they should not pay for building a configuration to read defaults from.
        if (json is null && variables.Values.Count == 0) return Defaults();

        return LoadLayers(path, json, variables);
    }

    // Apart, so that a run that configures nothing never compiles or loads the layered configuration.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static GameSettings LoadLayers(string path, byte[]? json, EnvironmentLayer variables)
    {
        var builder = new ConfigurationBuilder();
        var labels = new List<Func<string, string>>();
        if (json is not null)
        {
            AddJson(builder, json);
            labels.Add(_ => path);
        }

        builder.AddInMemoryCollection(variables.Values);
        labels.Add(variables.NameOf);

        var root = json is null ? builder.Build() : BuildWithJson(builder, path);
        return Bind(root, labels);
    }

    private static GameSettings Bind(IConfigurationRoot root, IReadOnlyList<Func<string, string>> labels)
    {
        var sections = SettingsCatalog.Create();
        var sources = new SettingSources(root, labels);
        var entries = new List<SettingEntry>();
        var readers = new List<SettingsReader>();
        foreach (var section in sections)
        {
            var reader = new SettingsReader(root.GetSection(section.Name), sources, entries);
            section.Bind(reader);
            readers.Add(reader);
        }
        foreach (var child in root.GetChildren())
        {
            if (!sections.Any(s => string.Equals(s.Name, child.Key, StringComparison.OrdinalIgnoreCase)))
                throw sources.Fault(child.Path, $"no such section (expected one of {string.Join(", ", sections.Select(static s => s.Name))})");
        }
        foreach (var reader in readers) reader.RejectUnknown();
        return new GameSettings(sections, entries);
    }

    private static byte[]? ReadFile(string path, bool mustExist)
    {
        // Asked first: a missing default file is the common case, and a thrown exception costs start-up time.
        if (!File.Exists(path) && !Directory.Exists(path))
            return mustExist ? throw new SettingsException($"{path}: no such configuration file") : null;
        try
        {
            if (Directory.Exists(path)) throw new SettingsException($"{path}: is a directory, not a configuration file");
            // The data directory's own file is never waited on; a file named on the command line
            // may be a pipe that someone writes.
            return mustExist ? File.ReadAllBytes(path) : RegularFile.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return mustExist ? throw new SettingsException($"{path}: no such configuration file") : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SettingsException($"{path}: cannot read the configuration file: {OneLine(e.Message)}");
        }
    }

    // The JSON steps are kept apart so that a run without a file never loads the JSON reader.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void AddJson(ConfigurationBuilder builder, byte[] json) => builder.AddJsonStream(new MemoryStream(json, writable: false));

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static IConfigurationRoot BuildWithJson(ConfigurationBuilder builder, string path)
    {
        try
        {
            return builder.Build();
        }
        catch (Exception e) when (e is FormatException or JsonException)
        {
            throw new SettingsException($"{path}: not valid JSON: {OneLine((e.InnerException ?? e).Message)}");
        }
    }

    private static string OneLine(string text) => text.ReplaceLineEndings(" ");
}
