/*
 * Tests push messages from the command that posts them, through the mailbox folder, to the game
 * that takes them out, and the token file beside it. One test runs the game as a separate process
 * and talks to it only through its data directory, its output and a signal. The others call the
 * command line, PushMailbox and PushTokenFile directly on temporary directories. Text and WaitFor
 * serve the process test, whose output arrives on other threads.
 */
using System.Diagnostics;
using System.Text;
using Microsoft.Extensions.Logging;
using Tarnwick.Cli;
using Tarnwick.Engine.Services;
using Tarnwick.Services;
using Tarnwick.Tests.Storage;
using Tarnwick.Tests.Support;

namespace Tarnwick.Tests.Notifications;

public sealed class PushTests
{

    /// <summary>
    /// Needs dotnet on the path and tarnwick.dll next to the test assembly. The frame count is huge
    /// so that the game keeps running until the test signals it.
    /// </summary>
    [Fact]
    public void A_message_sent_with_the_push_command_reaches_a_running_game_and_the_token_appears_in_no_log_or_trace()
    {
        using var directory = new TempDirectory();
        string trace = directory.File("trace.jsonl");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string a in new[] { Path.Combine(AppContext.BaseDirectory, "tarnwick.dll"), "--headless", "--frames", "2000000000",
                     "--data-dir", directory.Path, "--trace", trace })
            start.ArgumentList.Add(a);
        var errors = new StringBuilder();
        var output = new StringBuilder();
        using var game = Process.Start(start)!;
        // Output handlers run on other threads, so appending and reading both lock the builder.
        // Both streams are read all along, since a full pipe would block the game.
        game.ErrorDataReceived += (_, e) => { lock (errors) errors.AppendLine(e.Data); };
        game.OutputDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
        game.BeginErrorReadLine();
        game.BeginOutputReadLine();
        try
        {
            // The token line shows that push handling is up; the message is posted only after it.
            WaitFor(() => Text(errors).Contains("A push registration token has been received.", StringComparison.Ordinal), "the token event");

            var sent = new StringWriter();
            Assert.Equal(0, CommandLineInterface.Run(["push", "--from", "Alice", "hi", "--data-dir", directory.Path], sent, new StringWriter()));

            WaitFor(() => Text(errors).Contains("Received a new message from: Alice", StringComparison.Ordinal), "the message");
        }
        finally
        {
            // Sent even when a wait above failed, so that no game is left running behind the
            // tests.
            Signals.Send(game.Id, Signals.Terminate);
            Assert.True(game.WaitForExit(30_000), "the game did not end on SIGTERM");
        }
        // The wait with a timeout can return before the last output has been handled. This one
        // also waits for both streams to end, which the checks on errors and output rely on.
        game.WaitForExit();

        string token = File.ReadAllText(Path.Combine(directory.Path, PushTokenFile.FileName));
        Assert.Equal(64, token.Length);
        string traced = File.ReadAllText(trace);
        Assert.Contains("\"event\":\"push\",\"from\":\"Alice\"", traced, StringComparison.Ordinal);
        Assert.DoesNotContain(token, traced, StringComparison.Ordinal);
        Assert.DoesNotContain(token, Text(errors), StringComparison.Ordinal);
        Assert.DoesNotContain(token, Text(output), StringComparison.Ordinal);
        // A message that was taken leaves no file behind in the mailbox.
        Assert.Empty(Directory.GetFiles(Path.Combine(directory.Path, PushMailbox.FolderName)));
    }

    /// <summary>
    /// An empty or blank sender, one with a line break and one with an escape character are refused
    /// before the mailbox folder is even created. The single error line also shows that the line
    /// break is not echoed raw.
    /// </summary>
    [Theory]
    [InlineData("", "hi")]
    [InlineData("   ", "hi")]
    [InlineData("Al\nice", "hi")]
    [InlineData("Al\u001b[2Jice", "hi")]
    public void The_push_command_refuses_a_bad_sender_in_one_line_and_sends_nothing(string from, string text)
    {
        using var directory = new TempDirectory();
        var stderr = new StringWriter();

        int code = CommandLineInterface.Run(["push", "--from", from, text, "--data-dir", directory.Path], new StringWriter(), stderr);

        Assert.Equal(CommandLineInterface.ExitBadOptions, code);
        Assert.Single(stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.False(Directory.Exists(Path.Combine(directory.Path, PushMailbox.FolderName)));
    }

    [Fact]
    public void The_mailbox_hands_out_messages_oldest_first_and_keeps_what_is_not_a_message_aside()
    {
        using var directory = new TempDirectory();
        var log = new RecordingLogger();
        var mailbox = new PushMailbox(directory.File("box"), log);
        mailbox.Post("Alice", "one");
        mailbox.Post("Bob", "two");
        // Neither file is a valid message: one has a number as its sender, the other a sender that
        // decodes to text with a line break. They must not keep Alice's and Bob's messages from
        // arriving.
        File.WriteAllText(Path.Combine(mailbox.Folder, "0000000000000000000-broken.msg"), "{\"from\": 3}");
        File.WriteAllText(Path.Combine(mailbox.Folder, "0000000000000000001-control.msg"), "{\"from\": \"a\\nb\", \"text\": \"x\"}");
        // A .tmp file counts as one still being written, so it is neither delivered nor set aside.
        File.WriteAllText(Path.Combine(mailbox.Folder, "9999999999999999999-half.tmp"), "{\"from\"");

        var taken = new List<PushMessageEventArgs>();
        mailbox.TakeEach(taken.Add);

        Assert.Equal([("Alice", "one"), ("Bob", "two")], taken.Select(m => (m.From, m.Text)));
        Assert.Equal(2, log.Lines.Count(l => l.Level == LogLevel.Warning));
        // Delivered messages are gone, the two bad ones are renamed to .bad and the .tmp is
        // untouched.
        Assert.Equal(["0000000000000000000-broken.bad", "0000000000000000001-control.bad", "9999999999999999999-half.tmp"],
            Directory.GetFiles(mailbox.Folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        // With the .bad names out of the way, a second pass finds nothing to hand out.
        mailbox.TakeEach(m => Assert.Fail($"{m.From} arrived twice"));
    }

    [Fact]
    public void The_token_is_made_once_kept_for_its_owner_only_and_a_damaged_one_replaced_without_showing_it()
    {
        using var directory = new TempDirectory();
        var log = new RecordingLogger();
        string path = directory.File(PushTokenFile.FileName);

        string first = new PushTokenFile(path, log).LoadOrCreate();
        // A new instance has no memory of the first, so an equal token must have come from the
        // file.
        Assert.Equal(first, new PushTokenFile(path, log).LoadOrCreate());
        // Owner read and write only, mode 600; Windows has no such mode to ask for.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
        Assert.Empty(log.Lines);

        File.WriteAllText(path, "not-a-token-SECRETISH");
        string replaced = new PushTokenFile(path, log).LoadOrCreate();

        Assert.NotEqual(first, replaced);
        Assert.Equal(replaced, File.ReadAllText(path));
        var warning = Assert.Single(log.Lines);
        // The warning may say that the file was damaged but must not quote its content, which
        // could be part of a real token.
        Assert.DoesNotContain("SECRETISH", warning.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Locks the builder itself, the same object the output handlers lock.
    /// </summary>
    private static string Text(StringBuilder text)
    {
        lock (text) return text.ToString();
    }

    /// <summary>
    /// Polls every 20 ms for up to 30 s of real time; what names the missing thing in the failure
    /// message.
    /// </summary>
    private static void WaitFor(Func<bool> condition, string what)
    {
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, $"{what} never came");
            Thread.Sleep(20);
        }
    }
}
