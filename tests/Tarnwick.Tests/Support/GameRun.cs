using System.Text.Json;
using Tarnwick.Cli;
using Tarnwick.Engine.Storage;
using Tarnwick.Tests.Storage;

namespace Tarnwick.Tests.Support;

/// <summary>Runs the real command line headless in this process, with its own data directory and trace file.</summary>
internal sealed class GameRun : IDisposable
{
    private readonly TempDirectory dir = new();

    public string DataDir => dir.Path;

    public int ExitCode { get; private set; }
    public string Errors { get; private set; } = "";
    public IReadOnlyList<JsonElement> Trace { get; private set; } = [];

    private string[] clockArgs = [];

    public GameRun Run(params string[] args)
    {
        string tracePath = dir.File("trace.jsonl");
        var stderr = new StringWriter();
        ExitCode = CommandLineInterface.Run([.. args, .. clockArgs, "--data-dir", DataDir, "--trace", tracePath], new StringWriter(), stderr);
        Errors = stderr.ToString();
        Trace = File.Exists(tracePath)
            ? [.. File.ReadAllLines(tracePath).Where(l => l.Length > 0).Select(l => JsonDocument.Parse(l).RootElement.Clone())]
            : [];
        return this;
    }

    /// <summary>Runs tarnwick prefs set KEY int VALUE against this run's data directory.</summary>
    public GameRun SetPref(string key, int value)
    {
        int code = CommandLineInterface.Run(["prefs", "set", key, "int", value.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", DataDir], new StringWriter(), new StringWriter());
        Assert.Equal(0, code);
        return this;
    }

    /// <summary>
    /// Stores today's daily reward as claimed and its popup closed, and runs with the clock on that
    /// day, so the menu shows no reward popup.
    /// </summary>
    public GameRun WithRewardClaimedToday()
    {
        SetPref("LastDate", 5).SetPref("PopupClosedToday", 1);
        clockArgs = ["--now", "2025-03-05T12:00"];
        return this;
    }

    public int StoredInt(string key, int fallback = 0)
    {
        using var store = PreferencesStore.Open(DataDir, new RecordingLogger());
        return store.GetInt(key, fallback);
    }

    public IEnumerable<JsonElement> Events(string name) => Trace.Where(e => e.GetProperty("event").GetString() == name);

    public JsonElement State => Events("state").Last();

    public void Dispose() => dir.Dispose();
}
