using Microsoft.Extensions.Logging;
using Tarnwick.Cli;
using Tarnwick.Configuration;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Diagnostics;
using Tarnwick.Hosting;
using Tarnwick.Scripts;
using Tarnwick.Services;

namespace Tarnwick.Replays;

/// <summary>
/// Builds the engine a recorded run replays in: its own scratch store seeded with the run's start
/// values, services that reach nobody (a quiet game-services platform, notifications only logged,
/// the ad gate closed), the draws and the clocks set to where the run began, and the play scene
/// built there. Every other scene is empty: the run leaving the play scene is the end of the replay.
/// </summary>
public static class ReplayEngine
{
    public static GameEngine Build(RunRecording run, GameSettings settings, ILogger log, TraceWriter? trace, IAudioDevice? audio)
    {
        ArgumentNullException.ThrowIfNull(run);
        var clock = new ReplayClock(run.WallClock, run.Start.UnscaledTime);
        var prefs = new ScratchPreferences();
        RunStartValues.Seed(prefs, run.Values);
        var services = new ServicesBuilder { Log = log, Clock = clock, Timeline = new SteppedTimeline() }.Build();
        var engine = new GameEngine(new EngineOptions
        {
            Preferences = prefs, Seed = run.Seed, Logger = log, Audio = audio, Trace = trace, Services = services,
        });
        clock.Follow(engine.Time);
        engine.Services.Set(settings);
        SceneCatalog.RegisterAll(engine);
        foreach (string name in SceneNames.All)
            if (name != SceneNames.Game) engine.Scenes.Register(name, static _ => { });
        engine.Scenes.DontDestroyOnLoad(engine.CreateObject("AdsOff").AddComponent<AdsOffForTheRun>().GameObject);
        engine.Random.Skip(run.Draws);
        engine.CosmeticRandom.Skip(run.CosmeticDraws);
        engine.Time.Restore(run.Start);
        engine.LoadSceneNow(SceneNames.Game);
        return engine;
    }
}
