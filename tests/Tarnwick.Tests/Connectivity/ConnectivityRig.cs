using System.Collections;
using System.Globalization;
using Tarnwick.Configuration;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Services;
using Tarnwick.Scripts;
using Tarnwick.Tests.Screens;
using Tarnwick.Tests.Storage;
using Tarnwick.Services;

namespace Tarnwick.Tests.Connectivity;

/// <summary>
/// The real scenes on the headless loop with the probe address configured the way a player does
/// it, through the environment, and a probe service that is the real HTTP one unless given.
/// </summary>
internal sealed class ConnectivityRig : IDisposable
{
    // Frames run as fast as the CPU allows while a probe takes real time; this bounds every wait.
    private const int MaxFrames = 20_000;

    private readonly TempDirectory configDir = new();
    private readonly IWebProbe probe;

    /// <param name="rewardWaiting">Whether the menu opens with the daily reward's popup up.</param>
    /// <param name="timeoutSeconds">The probe's time limit as configured; the built-in one when null.</param>
    public ConnectivityRig(Uri? probeAddress, IWebProbe? probe = null, bool rewardWaiting = false, int? timeoutSeconds = null)
    {
        var environment = new Hashtable();
        if (probeAddress is not null) environment["TARNWICK__Connectivity__ProbeAddress"] = probeAddress.ToString();
        if (timeoutSeconds is { } limit) environment["TARNWICK__Connectivity__TimeoutSeconds"] = limit.ToString(CultureInfo.InvariantCulture);
        var settings = SettingsLoader.Load(configDir.Path, null, environment);
        this.probe = probe ?? new HttpWebProbe(settings.Get<ConnectivitySettings>().ProbeTimeout);
        Screens = new ScreenRig(rewardWaiting: rewardWaiting, probe: this.probe, trace: true);
        Engine.Services.Set(settings);
    }

    public ScreenRig Screens { get; }
    public GameEngine Engine => Screens.Engine;
    public float TimeScale => Engine.Time.TimeScale;
    public bool PopupShown => Screens.IsShown("NoInternetPopup");

    public ConnectivityRig Open(string scene)
    {
        Screens.Open(scene);
        return this;
    }

    /// <summary>Steps frames, each after a short rest that lets the network get on, until <paramref name="condition"/> holds.</summary>
    public void StepUntil(Func<bool> condition, string what, int restMilliseconds = 1)
    {
        for (int frame = 0; frame < MaxFrames; frame++)
        {
            if (condition()) return;
            Thread.Sleep(restMilliseconds);
            Screens.Step();
        }
        Assert.Fail($"After {MaxFrames} frames still not: {what}");
    }

    /// <summary>
    /// Steps frames of no length, each after a short rest, until <paramref name="condition"/> holds:
    /// the answers of the network get handed over while game time stands still, so that no timed
    /// check comes due meanwhile, however long the network takes on a busy machine.
    /// </summary>
    public void StepStillUntil(Func<bool> condition, string what)
    {
        for (int frame = 0; frame < MaxFrames; frame++)
        {
            if (condition()) return;
            Thread.Sleep(1);
            Engine.Step(0f);
        }
        Assert.Fail($"After {MaxFrames} frames still not: {what}");
    }

    /// <summary>Steps <paramref name="frames"/> frames, each after a short rest.</summary>
    public void StepResting(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Thread.Sleep(1);
            Screens.Step();
        }
    }

    /// <summary>The "ok" of every probe outcome traced so far, in order.</summary>
    public IReadOnlyList<bool> ProbeOutcomes() =>
        [.. Screens.Test.TraceLines().Where(static e => e.GetProperty("event").GetString() == "probe")
            .Select(static e => e.GetProperty("ok").GetBoolean())];

    public T Check<T>() where T : ConnectivityCheck => Screens.Find<T>();

    public void Dispose()
    {
        Screens.Dispose();
        (probe as IDisposable)?.Dispose();
        configDir.Dispose();
    }
}
