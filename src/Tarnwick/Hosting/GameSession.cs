using Microsoft.Extensions.Logging;
using Tarnwick.Cli;
using Tarnwick.Platform.Audio;
using Tarnwick.Platform.Core;
using Tarnwick.Platform.Diagnostics;
using Tarnwick.Platform.Storage;

namespace Tarnwick.Hosting;

/// <summary>One run of the game: the store, the trace, the engine with every scene, and the driver.</summary>
public sealed class GameSession : IDisposable
{
    private readonly PreferencesStore store;
    private readonly TraceWriter trace;

    public GameSession(GameOptions options, ILogger log, TraceWriter trace, IAudioDevice? audio)
    {
        this.trace = trace;
        store = PreferencesStore.Open(DataDirectories.Resolve(options.DataDir), log);
        Engine = new Engine(new EngineOptions { Preferences = store, Seed = options.Seed, Logger = log, Audio = audio, Trace = trace });
        SceneCatalog.RegisterAll(Engine);
        Engine.Scenes.LoadScene(options.Scene);
        Driver = new RunDriver(options, options.Autoplay ? new AutoPlayer(options.AutoplayUntil) : null);
    }

    public Engine Engine { get; }
    public RunDriver Driver { get; }

    /// <summary>Ends the run: the last trace line, every object destroyed, the store flushed.</summary>
    public void Dispose()
    {
        RunState.Write(Engine);
        Engine.Shutdown();
        store.Dispose();
        trace.Dispose();
    }
}
