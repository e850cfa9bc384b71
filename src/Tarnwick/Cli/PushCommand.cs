/*
 * Builds the push command, which checks the sender and text and then posts them to a mailbox
 * folder below the data directory. It takes no lock and does not look for a running game, so
 * success means the message was posted, not that it was read.
 */
using System.CommandLine;
using Microsoft.Extensions.Logging.Abstractions;
using Tarnwick.Hosting;
using Tarnwick.Services;

namespace Tarnwick.Cli;

/// <summary>tarnwick push: sends a push message to the game on a data directory, running or not; it arrives within about a second of the game's polling.</summary>
public static class PushCommand
{
    public static Command Build(Option<string?> dataDir, TextWriter stdout)
    {
        var from = new Option<string>("--from") { Description = "The sender's name", Required = true };
        var text = new Argument<string>("TEXT") { Description = "The message" };
        var push = new Command("push", "Send a push message to the game") { from, text };
        push.Options.Add(dataDir);
        push.SetAction(result =>
        {
            string sender = result.GetValue(from) ?? "";
            string body = result.GetValue(text) ?? "";
            // A null from Problem means the message is acceptable; otherwise its text becomes the
            // error, before the mailbox is even created.
            if (PushMailbox.Problem(sender, body) is { } problem) throw new OptionException($"push: {problem}");
            string directory = DataDirectories.Resolve(CommandLineInterface.DataDir(result, dataDir));
            var mailbox = new PushMailbox(Path.Combine(directory, PushMailbox.FolderName), NullLogger.Instance);
            try
            {
                mailbox.Post(sender, body);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Turned into an OptionException so that a failed write gives the user one line
                // naming the folder.
                throw new OptionException($"push: cannot write to the mailbox in {mailbox.Folder}: {e.Message}");
            }
            stdout.WriteLine($"Message from {sender} sent.");
            return CommandLineInterface.ExitOk;
        });
        return push;
    }
}
