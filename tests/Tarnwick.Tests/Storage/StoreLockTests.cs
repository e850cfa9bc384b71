/*
 * Checks that one holder at a time can claim a data directory, at three levels: StoreLock called
 * directly, the command line run inside the test process, and two real game processes. The process
 * test starts a long game, waits for its trace to show play, has a second game refused, then ends
 * the first with a hangup and inspects the trace, store and claim it leaves. The tests share one
 * temporary directory per case, and Cli adds it to each command.
 */
using System.Diagnostics;
using Tarnwick.Cli;
using Tarnwick.Engine.Storage;
using Tarnwick.Tests.Support;

namespace Tarnwick.Tests.Storage;

/// <summary>One game to a data directory, claimed by a lock file that the operating system releases.</summary>
public sealed class StoreLockTests : IDisposable
{

    private readonly TempDirectory directory = new();

    public void Dispose() => directory.Dispose();

    [Fact]
    public void A_second_claim_on_a_directory_is_refused_while_the_first_holds_it_and_granted_after()
    {
        using var other = new TempDirectory();
        var first = StoreLock.TryAcquire(directory.Path, out _);
        Assert.NotNull(first);
        Assert.Null(StoreLock.TryAcquire(directory.Path, out string refusal));
        Assert.Equal(StoreLock.HeldElsewhere, refusal);
        // A claim on another directory succeeds meanwhile, so the refusal belongs to the directory
        // and not to the process.
        using (var elsewhere = StoreLock.TryAcquire(other.Path, out _)) Assert.NotNull(elsewhere);

        first.Dispose();
        using var second = StoreLock.TryAcquire(directory.Path, out _);
        Assert.NotNull(second);
    }

    [Theory]
    [InlineData("set", new[] { "prefs", "set", "HighScore", "int", "99" })]
    [InlineData("delete", new[] { "prefs", "delete", "HighScore" })]
    public void Changing_a_store_that_a_game_holds_is_refused_and_listing_still_works(string command, string[] args)
    {
        // The value must be stored before the claim is taken, because the same command is refused
        // afterwards.
        Assert.Equal(0, Cli(out _, "prefs", "set", "HighScore", "int", "7"));
        using (StoreLock.TryAcquire(directory.Path, out _))
        {
            Assert.Equal(CommandLineInterface.ExitStoreInUse, Cli(out string errors, args));
            Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains("prefs " + command, errors, StringComparison.Ordinal);
            Assert.Equal(0, Cli(out _, "prefs"));
        }
        using var store = PreferencesStore.Open(directory.Path, new RecordingLogger());
        // The original 7 remains, so neither the set to 99 nor the deletion took effect.
        Assert.Equal([PreferenceEntry.OfInt("HighScore", 7)], store.Entries());
    }

    [Fact]
    public void A_second_game_process_on_a_held_store_exits_with_one_line_and_the_first_ends_in_order_on_a_hangup()
    {
        Assert.Equal(0, Cli(out _, "prefs", "set", "TotalKeyCount", "int", "41"));
        string firstTrace = directory.File("first.jsonl"), secondTrace = directory.File("second.jsonl");
        // The huge frame count keeps the first game running until the hangup ends it.
        using var first = StartGame("--headless", "--scene", "Game", "--frames", "100000000", "--autoplay",
            "--data-dir", directory.Path, "--trace", firstTrace);
        try
        {
            WaitForStoreOpened(first);
            using var second = StartGame("--headless", "--scene", "Game", "--frames", "10", "--data-dir", directory.Path, "--trace", secondTrace);
            // Reading to the end returns once the second game closes its error stream, and
            // draining it before WaitForExit keeps a full pipe from blocking that process.
            string secondErrors = second.StandardError.ReadToEnd();
            Assert.True(second.WaitForExit(60_000));
            Assert.Equal(1, second.ExitCode);
            Assert.Single(secondErrors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains("another game", secondErrors, StringComparison.Ordinal);
            // The refusal must come before the second game creates its trace file.
            Assert.False(File.Exists(secondTrace));
            Assert.False(first.HasExited);

            Assert.Equal(0, Signals.Send(first.Id, Signals.Hangup));
            Assert.True(first.WaitForExit(60_000));
            // Exit code 0 shows that the game handled the hangup; the default action would have
            // killed it.
            Assert.Equal(0, first.ExitCode);
        }
        finally
        {
            // Disposing a Process object does not end the process, so a failed assertion would
            // otherwise leave the game running.
            if (!first.HasExited) first.Kill();
        }
        // Splitting at commas makes index 1 the second field: a line such as
        // {"a":1,"event":"state","b":2} yields "event":"state".
        Assert.EndsWith("\"event\":\"state\"", File.ReadLines(firstTrace).Last().Split(',')[1], StringComparison.Ordinal);
        using var store = PreferencesStore.Open(directory.Path, new RecordingLogger());
        // A lower bound, because autoplay may add to the 41 stored at the start.
        Assert.True(store.GetInt("TotalKeyCount") >= 41);
        using var claim = StoreLock.TryAcquire(directory.Path, out _);
        Assert.NotNull(claim);
    }

    private int Cli(out string errors, params string[] args)
    {
        var stderr = new StringWriter();
        int code = CommandLineInterface.Run([.. args, "--data-dir", directory.Path], new StringWriter(), stderr);
        errors = stderr.ToString();
        return code;
    }

    /// <summary>
    /// Runs the built program from the test output folder; ArgumentList passes each argument whole,
    /// so paths with spaces need no quoting.
    /// </summary>
    private static Process StartGame(params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "tarnwick.dll"));
        foreach (string a in args) info.ArgumentList.Add(a);
        return Process.Start(info)!;
    }

    /// <summary>
    /// Waits until the game plays: its trace shows the built-in player's first jump. By then the
    /// directory is claimed and the store open, and the game listens for a hangup (a hangup that came
    /// while it was still starting, on a busy machine, would end it the default way).
    /// </summary>
    private void WaitForStoreOpened(Process game)
    {
        string trace = directory.File("first.jsonl");
        // 1200 rounds of 50 ms allow about a minute, and an early exit of the game ends the wait
        // sooner.
        for (int i = 0; i < 1200 && !game.HasExited; i++)
        {
            // The pattern leaves the event name open, so any name beginning with jump matches.
            if (File.Exists(trace) && TraceText(trace).Contains("\"event\":\"jump", StringComparison.Ordinal)) return;
            Thread.Sleep(50);
        }
        Assert.Fail("the first game never started playing");
    }

    private static string TraceText(string path)
    {
        // The game still has the trace open for writing, so the reader must allow shared writing.
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(file).ReadToEnd();
    }

}
