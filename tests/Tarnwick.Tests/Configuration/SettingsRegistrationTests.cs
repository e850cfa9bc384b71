/*
 * Loads settings from a file in a temporary folder, starts a game session with them, and checks
 * that the engine's services hand back that very object with the file's value readable through it.
 */
using System.Collections;
using Tarnwick.Cli;
using Tarnwick.Configuration;
using Tarnwick.Hosting;
using Tarnwick.Engine.Diagnostics;
using Tarnwick.Tests.Storage;

namespace Tarnwick.Tests.Configuration;

public sealed class SettingsRegistrationTests
{
    [Fact]
    public void A_session_hands_its_settings_to_the_engine()
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.File(SettingsLoader.FileName), """{"Store": {"PackageId": "com.example.session"}}""");
        var settings = SettingsLoader.Load(dir.Path, null, new Hashtable());

        using var session = new GameSession(new GameOptions { DataDir = dir.Path, Headless = true, Frames = 1 }, settings, new RecordingLogger(), TraceWriter.Disabled, null);

        // Compares references, not contents, so a session that registered a reloaded or copied
        // settings object would fail here.
        Assert.Same(settings, session.Engine.Services.Get<GameSettings>());
        Assert.Equal("com.example.session", session.Engine.Services.Get<GameSettings>()!.Get<StoreSettings>().PackageId);
    }
}
