/*
 * Checks that StandInPermissions asks about a permission once, then answers from a file.
 * HeldPrompt leaves a question open until the test calls Answer, so the pending state can be
 * observed. A restart is imitated by building a second StandInPermissions over the same
 * answers.txt, with a new prompt. The shared RecordingLogger shows that normal use stays silent
 * and that damaged lines cause a single warning.
 */
using Microsoft.Extensions.Logging;
using Tarnwick.Engine.Services;
using Tarnwick.Tests.Storage;
using Tarnwick.Services;

namespace Tarnwick.Tests.EngineLayer;

public class PermissionTests
{
    private const string Notifications = "android.permission.POST_NOTIFICATIONS";

    /// <summary>A prompt the test answers by hand, counting how often it was shown.</summary>
    private sealed class HeldPrompt : IPermissionPrompt
    {
        private TaskCompletionSource<bool> answer = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public int Shown { get; private set; }

        public Task<bool> AskAsync(string permission)
        {
            Shown++;
            // Replaces the earlier source, so Answer settles only the latest question.
            // Continuations run asynchronously, not inside Answer, which is why the tests await
            // the request before checking what was remembered.
            answer = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
            return answer.Task;
        }

        /// <summary>
        /// Works once per question; a second SetResult on the same source throws.
        /// </summary>
        public void Answer(bool grant) => answer.SetResult(grant);
    }

    [Fact]
    public async Task An_answer_arrives_later_is_remembered_in_its_own_file_and_is_not_asked_for_again()
    {
        using var directory = new TempDirectory();
        var log = new RecordingLogger();
        var prompt = new HeldPrompt();
        // Nothing has written answers.txt yet, so the empty log at the end also shows that a
        // missing file is not reported.
        var permissions = new StandInPermissions(prompt, new PermissionAnswerFile(directory.File("answers.txt"), log));

        var denied = permissions.RequestAsync(Notifications);
        Assert.False(denied.IsCompleted);
        prompt.Answer(false);
        Assert.False(await denied);
        Assert.False(permissions.IsGranted(Notifications));

        // A refusal is the player's answer: a later request gets it back without a prompt.
        var again = permissions.RequestAsync(Notifications);
        Assert.True(again.IsCompleted);
        Assert.False(await again);
        Assert.Equal(1, prompt.Shown);

        // This prompt is never answered, so a needless question would leave the await below
        // hanging instead of returning false.
        var reopened = new StandInPermissions(new HeldPrompt(), new PermissionAnswerFile(directory.File("answers.txt"), log));
        Assert.False(reopened.IsGranted(Notifications));
        Assert.False(await reopened.RequestAsync(Notifications));

        // Answers are kept per permission: the stored refusal for notifications does not settle
        // this one, which goes to the prompt and stays open.
        var camera = reopened.RequestAsync("android.permission.CAMERA");
        Assert.False(camera.IsCompleted);
        Assert.Equal([directory.File("answers.txt")], Directory.GetFiles(directory.Path));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public async Task A_grant_is_remembered_across_a_restart_and_answers_at_once()
    {
        using var directory = new TempDirectory();
        var log = new RecordingLogger();
        var prompt = new HeldPrompt();
        var permissions = new StandInPermissions(prompt, new PermissionAnswerFile(directory.File("answers.txt"), log));

        var granted = permissions.RequestAsync(Notifications);
        prompt.Answer(true);
        Assert.True(await granted);
        // Completes without another Answer call, so the value must come from the remembered grant.
        Assert.True(await permissions.RequestAsync(Notifications));
        Assert.Equal(1, prompt.Shown);

        var reopened = new StandInPermissions(new HeldPrompt(), new PermissionAnswerFile(directory.File("answers.txt"), log));
        Assert.True(reopened.IsGranted(Notifications));
        Assert.True(await reopened.RequestAsync(Notifications));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_damaged_answer_file_is_read_as_far_as_it_goes_with_one_warning_for_its_bad_lines()
    {
        using var directory = new TempDirectory();
        File.WriteAllLines(directory.File("answers.txt"),
            [$"{Notifications}\tgranted", "nonsense", "android.permission.CAMERA\tmaybe", "\tgranted", "android.permission.RECORD_AUDIO\tdenied"]);
        var log = new RecordingLogger();

        var permissions = new StandInPermissions(new HeldPrompt(), new PermissionAnswerFile(directory.File("answers.txt"), log));

        Assert.True(permissions.IsGranted(Notifications));
        // IsGranted is false for an unanswered permission as well as for a refused one.
        Assert.False(permissions.IsGranted("android.permission.CAMERA"));
        Assert.False(permissions.IsGranted("android.permission.RECORD_AUDIO"));
        var warning = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        // The three bad lines share one warning, which gives their count and the number of the
        // first, counted from 1.
        Assert.Contains("3 lines, the first line 2,", warning.Message, StringComparison.Ordinal);
    }
}
