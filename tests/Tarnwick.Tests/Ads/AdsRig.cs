using Microsoft.Extensions.Time.Testing;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Services;
using Tarnwick.Tests.Storage;
using Tarnwick.Tests.Support;
using Tarnwick.Services.Ads;
using Tarnwick.Services;

namespace Tarnwick.Tests.Ads;

/// <summary>
/// An engine whose stand-in ads SDKs answer at once on their own threads, on a wall clock the test
/// moves, with a presenter that records what it was asked to show. <see cref="Pump"/> lets the
/// SDKs finish, then runs a frame so their handed-over events are delivered.
/// </summary>
internal sealed class AdsRig : IDisposable
{
    private static readonly TimeSpan SettleLimit = TimeSpan.FromSeconds(10);

    public AdsRig(StandInAdsBehaviour? behaviour = null, bool trace = false)
    {
        Services = new ServicesBuilder
        {
            Clock = Clock,
            Log = Log,
            Ads = behaviour ?? new StandInAdsBehaviour { Latency = TimeSpan.Zero },
        }.Build();
        Test = new TestEngine(trace: trace, services: Services);
        Services.AdStage.Attach(Presenter, Test.Engine.MainThread);
        MainThreadId = Environment.CurrentManagedThreadId;
    }

    public FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2025, 3, 5, 12, 0, 0, TimeSpan.Zero));
    public EngineServices Services { get; }
    /// <summary>What the SDKs themselves log.</summary>
    public RecordingLogger Log { get; } = new();
    public TestEngine Test { get; }
    public GameEngine Engine => Test.Engine;
    public RecordingPresenter Presenter { get; } = new();
    public int MainThreadId { get; }

    public StandInDirectAds Direct => (StandInDirectAds)Services.DirectAds;
    public StandInMediationAds Mediation => (StandInMediationAds)Services.MediationAds;

    /// <summary>A component whose handlers record what reached it, noting any that ran off the main thread.</summary>
    public AdJournal Journal(string name = "Journal") => Engine.CreateObject(name).AddComponent<AdJournal>();

    public void Pump(int rounds = 3)
    {
        for (int i = 0; i < rounds; i++)
        {
            Assert.True(Direct.Settle(SettleLimit) && Mediation.Settle(SettleLimit), "the ads SDKs did not settle");
            Test.Step();
        }
    }

    public void Dispose() => Services.Dispose();
}
