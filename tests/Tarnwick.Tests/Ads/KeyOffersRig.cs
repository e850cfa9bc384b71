using System.Collections;
using System.Text.Json;
using Tarnwick.Configuration;
using Tarnwick.Engine.Storage;
using Tarnwick.Scripts;
using Tarnwick.Tests.Screens;
using Tarnwick.Tests.Storage;
using Tarnwick.Services.Ads;

namespace Tarnwick.Tests.Ads;

/// <summary>
/// The real scenes with the ads SDK chosen through the configuration, stand-in SDKs that answer at
/// once on their own threads, a presenter that keeps each full-screen ad until the test watches it,
/// and the rig's wall clock, which only the test moves.
/// </summary>
internal sealed class KeyOffersRig : IDisposable
{
    private static readonly TimeSpan SettleLimit = TimeSpan.FromSeconds(10);
    private readonly TempDirectory configDirectory = new();

    public KeyOffersRig(AdsSdkChoice sdk, int keys = 0, Action<IPreferences>? seed = null, bool rewardWaiting = false,
        StandInAdsBehaviour? ads = null)
    {
        var settings = SettingsLoader.Load(configDirectory.Path, null,
            new Hashtable { ["TARNWICK__Ads__Sdk"] = sdk == AdsSdkChoice.Direct ? "direct" : "mediation" });
        Screen = new ScreenRig(prefs =>
        {
            prefs.SetInt(PrefKeys.TotalKeyCount, keys);
            seed?.Invoke(prefs);
        }, extraScenes: engine => engine.Services.AdStage.Attach(Presenter, engine.MainThread), rewardWaiting: rewardWaiting,
            trace: true, ads: ads ?? new StandInAdsBehaviour { Latency = TimeSpan.Zero }, settings: settings);
    }

    public ScreenRig Screen { get; }
    public RecordingPresenter Presenter { get; } = new();

    public int Balance => Screen.Prefs.GetInt(PrefKeys.TotalKeyCount, -1);

    /// <summary>Lets both SDKs finish what they were asked, without running a frame.</summary>
    public void Settle()
    {
        var services = Screen.Engine.Services;
        Assert.True(((StandInDirectAds)services.DirectAds).Settle(SettleLimit), "the direct ads SDK did not settle");
        Assert.True(((StandInMediationAds)services.MediationAds).Settle(SettleLimit), "the mediation ads SDK did not settle");
    }

    /// <summary>Lets the SDKs finish, then runs a frame so that their handed-over events are delivered; a few times over.</summary>
    public void Pump(int rounds = 3)
    {
        for (int i = 0; i < rounds; i++)
        {
            Settle();
            Screen.Step();
        }
    }

    /// <summary>The full-screen ad on the presenter now, opened and then closed, to its end or before.</summary>
    public void Watch(bool toTheEnd = true)
    {
        Pump();
        var show = Presenter.LastShow;
        show.Opened();
        Pump();
        show.Close(toTheEnd);
        Pump();
    }

    /// <summary>Opens the shop on its extra tab, with the offers' first ads loaded.</summary>
    public KeyOffersRig OpenExtras()
    {
        Screen.Open("Shop");
        Screen.Press("ExtrasTab");
        Pump();
        return this;
    }

    public IReadOnlyList<JsonElement> Trace(string @event) =>
        [.. Screen.Test.TraceLines().Where(l => l.GetProperty("event").GetString() == @event)];

    public void Dispose()
    {
        Screen.Dispose();
        configDirectory.Dispose();
    }
}
