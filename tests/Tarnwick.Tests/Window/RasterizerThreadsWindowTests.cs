using Tarnwick.Raylib;
using Tarnwick.Tests.Storage;
using Tarnwick.Tests.Support;

namespace Tarnwick.Tests.Window;

/// <summary>
/// The software rasterizer's threads follow the X screen: the game asks the driver before it is
/// loaded (through the C library's environment, which is the one the driver reads), and a player's
/// own setting is kept.
/// </summary>
[Collection("Window")]
[Trait(Needs.Trait, Needs.Display)]
[Trait(Needs.Trait, Needs.Sound)]
public sealed class RasterizerThreadsWindowTests(XvfbDisplay display, PulseNullSink sound)
{
    // The tests' display is one X screen of 1280x1024.
    private const long TestScreen = 1280L * 1024;

    public static TheoryData<string, string?, int> Settings => new()
    {
        { "the game's choice", null, Environment.ProcessorCount > 2 ? RasterizerThreads.For(TestScreen, Environment.ProcessorCount) : Environment.ProcessorCount },
        { "the player's own", "3", 3 },
    };

    [Theory]
    [MemberData(nameof(Settings))]
    public void The_driver_starts_the_threads_asked_for(string whose, string? players, int expected)
    {
        using var dir = new TempDirectory();
        var environment = new Dictionary<string, string>();
        if (players is not null) environment[RasterizerThreads.Variable] = players;
        using var game = GameProcess.StartWithEnvironment(display, sound, environment,
            "--scene", "Game", "--frames", "100000", "--window", "540x960", "--data-dir", dir.File("data"));
        game.WaitForLogged("Frames draw only what changed", GameProcess.Timeout);
        int threads = Directory.GetDirectories($"/proc/{game.Id}/task")
            .Count(task => File.ReadAllText(Path.Combine(task, "comm")).StartsWith("llvmpipe-", StringComparison.Ordinal));
        Assert.True(threads == expected, $"{whose}: the driver started {threads} rasterizer threads, not {expected}\n{game.Errors}");
        Assert.Equal(players is null, game.Errors.Contains("rasterizes on", StringComparison.Ordinal));
    }
}
