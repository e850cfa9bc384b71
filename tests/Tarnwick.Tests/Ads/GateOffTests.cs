/*
 * Runs a headless session with ads allowed or refused by the command option and the settings file,
 * and checks that gate, banner, log and trace agree. The trace goes to a memory stream that is
 * flushed inside the session's using block and parsed after it.
 */
using System.Collections;
using System.Text.Json;
using Tarnwick.Cli;
using Tarnwick.Configuration;
using Tarnwick.Hosting;
using Tarnwick.Engine.Diagnostics;
using Tarnwick.Scenes;
using Tarnwick.Scripts;
using Tarnwick.Scripts.DirectAds;
using Tarnwick.Tests.Storage;
using Tarnwick.Services.Ads;

namespace Tarnwick.Tests.Ads;

public class GateOffTests
{
    /// <summary>
    /// The gate stays open only when both sources allow ads: the option alone closes it in the
    /// second row, the setting alone in the third.
    /// </summary>
    [Theory]
    [InlineData(false, true, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    public void Without_ads_the_gate_closes_as_the_first_scene_starts_and_no_banner_is_made(bool noAdsOption, bool enabledSetting, bool open)
    {
        using var dir = new TempDirectory();
        // With three dollar signs only triple braces interpolate, so the JSON braces stand as they
        // are.
        File.WriteAllText(dir.File(SettingsLoader.FileName),
            $$$"""{"StandInAds": {"LatencyMilliseconds": 0}, "Ads": {"Enabled": {{{(enabledSetting ? "true" : "false")}}}}}""");
        var settings = SettingsLoader.Load(dir.Path, null, new Hashtable());
        var log = new RecordingLogger();
        using var traceStream = new MemoryStream();
        var options = new GameOptions { DataDir = dir.Path, Headless = true, Frames = 60, NoAds = noAdsOption, Scene = SceneNames.Menu };
        using (var session = new GameSession(options, settings, log, new TraceWriter(traceStream), null))
        {
            var engine = session.Engine;
            engine.Step(1f / 60f);
            Assert.Equal(open, GateProbe.Read(engine, AdsManager.CanShowAds));
            for (int i = 0; i < 30; i++)
            {
                // Settle waits for the SDK's own work, and the frame after it lets the game act on
                // the answers; the rounds repeat because one answer can lead to another request.
                Assert.True(((StandInDirectAds)engine.Services.DirectAds).Settle(TimeSpan.FromSeconds(10)));
                engine.Step(1f / 60f);
            }
            Assert.Equal(open, engine.FindObject(HouseAdScreen.BannerName) is not null);
            // A missing BannerArea makes the pattern false, so with the gate closed the object
            // must exist and be inactive.
            Assert.Equal(!open, engine.FindObject("BannerArea") is { ActiveInHierarchy: false });
            engine.Trace.Flush();
        }

        var messages = log.Lines.Select(l => l.Message).ToList();
        Assert.Equal(open, messages.Contains("Creating banner view"));
        Assert.Equal(open, messages.Contains("Loading banner ad."));
        var gate = ReadTrace(traceStream).Where(e => e.GetProperty("event").GetString() == "gate").ToList();
        if (open)
        {
            Assert.Empty(gate);
            return;
        }
        // Exactly one event, stamped frame 0, shows that the gate closed once and not in some
        // later frame.
        var closed = Assert.Single(gate);
        Assert.False(closed.GetProperty("open").GetBoolean());
        Assert.Equal(0, closed.GetProperty("frame").GetInt32());
    }

    /// <summary>
    /// Clone frees each element from its JsonDocument, and ToArray works even on a closed
    /// MemoryStream.
    /// </summary>
    private static IEnumerable<JsonElement> ReadTrace(MemoryStream stream) =>
        System.Text.Encoding.UTF8.GetString(stream.ToArray()).Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => JsonDocument.Parse(l).RootElement.Clone());
}
