/*
 * Tests when the notification permission is asked for, how the prompt is answered and what is
 * remembered of the answer. PromptRig runs the scenes frame by frame, 60 to a second of game time,
 * so the timing checks count frames and do not depend on the machine's speed. Tests of the drawn
 * prompt let the rig keep answers in a file; tests of the asking itself pass in
 * CountingPermissions, which leaves the prompt out.
 */
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Services;
using Tarnwick.Scenes;
using Tarnwick.Scripts;
using Tarnwick.Tests.Storage;

namespace Tarnwick.Tests.Notifications;

public sealed class PermissionPromptTests
{
    /// <summary>
    /// Compared with whole log messages, so it has to match the logged text exactly.
    /// </summary>
    private const string AlreadyGranted = "Berechtigung für Benachrichtigungen bereits erteilt.";

    public enum Answer { AllowPressed, DontAllowPressed, Enter, Escape }

    /// <summary>
    /// The two rigs share one directory, which makes the second a restart of the first. The first
    /// is disposed at the end of its block, before the second opens.
    /// </summary>
    [Theory]
    [InlineData(Answer.AllowPressed, true)]
    [InlineData(Answer.DontAllowPressed, false)]
    [InlineData(Answer.Enter, true)]
    [InlineData(Answer.Escape, false)]
    public void The_menu_and_MobileNotifs_share_one_prompt_whose_answer_outlives_a_restart(Answer answer, bool granted)
    {
        using var directory = new TempDirectory();
        using (var first = new PromptRig(directory.Path).Open(SceneNames.Menu))
        {
            first.Test.Step();
            Assert.Equal(1, first.Prompts);
            // MobileNotifs asks again a second in: the same prompt stays, no second one stacks on it.
            first.Run(1.5);
            Assert.Equal(1, first.Prompts);
            Assert.Equal(0, first.LogCount(AlreadyGranted));

            switch (answer)
            {
                case Answer.AllowPressed: first.Press(PermissionPrompt.AllowName); break;
                case Answer.DontAllowPressed: first.Press(PermissionPrompt.DontAllowName); break;
                case Answer.Enter: first.Key(Key.Enter); break;
                case Answer.Escape: first.Key(Key.Escape); break;
            }
            first.Run(0.2);

            Assert.Equal(0, first.Prompts);
            // Answering by key must not also act on the menu: Escape closes the prompt and the
            // scene stays.
            Assert.Equal(SceneNames.Menu, first.Engine.Scenes.ActiveScene);
            var recorded = Assert.Single(first.Events("permission"));
            Assert.Equal(MobileNotifs.NotificationPermission, recorded.GetProperty("name").GetString());
            Assert.Equal(granted, recorded.GetProperty("granted").GetBoolean());
            // The file is written on another thread, so the restart has to wait for it or it might
            // find no answer and ask again.
            first.WaitForAnswerFile(granted);
        }

        using var again = new PromptRig(directory.Path).Open(SceneNames.Menu);
        // Long enough for the menu's request and the one MobileNotifs makes after a second to have
        // shown a prompt.
        again.Run(2);
        // Either answer is the last word: the next start asks nothing.
        Assert.Equal(0, again.Prompts);
        // A remembered grant is logged once; a remembered refusal logs nothing of the kind.
        Assert.Equal(granted ? 1 : 0, again.LogCount(AlreadyGranted));
    }

    [Fact]
    public void On_its_own_MobileNotifs_asks_one_second_after_it_starts()
    {
        using var directory = new TempDirectory();
        using var rig = new PromptRig(directory.Path).Open(PromptRig.OnlyNotifs);
        // Open has stepped one frame, so this ends at frame 55, short of 60; the 12 frames that
        // follow end at 67, past it.
        rig.Run(0.9);
        Assert.Equal(0, rig.Prompts);
        rig.Run(0.2);
        Assert.Equal(1, rig.Prompts);
    }

    /// <summary>
    /// Loading the scene again creates a second component while the first lives on across the load.
    /// Request and log counts must stay as the first one left them, in either permission state.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_second_MobileNotifs_destroys_itself_and_asks_nothing(bool granted)
    {
        using var directory = new TempDirectory();
        var permissions = new CountingPermissions(granted);
        using var rig = new PromptRig(directory.Path, permissions).Open(PromptRig.OnlyNotifs);
        rig.Run(1.2);
        var first = MobileNotifsIn(rig);
        Assert.Equal(granted ? 0 : 1, permissions.Requests);

        rig.Open(PromptRig.OnlyNotifs);
        rig.Run(2);

        Assert.Same(first, MobileNotifsIn(rig));
        Assert.Equal(granted ? 0 : 1, permissions.Requests);
        Assert.Equal(granted ? 1 : 0, rig.LogCount(AlreadyGranted));
    }

    [Fact]
    public void With_the_permission_granted_the_routine_only_logs_that_it_is()
    {
        using var directory = new TempDirectory();
        var permissions = new CountingPermissions(granted: true);
        using var rig = new PromptRig(directory.Path, permissions).Open(PromptRig.OnlyNotifs);
        rig.Run(0.9);
        // The routine waits its second even when the permission is granted, so nothing is logged
        // yet at 0.9 s.
        Assert.Empty(rig.Test.Log.Lines);
        rig.Run(3);

        Assert.Equal([AlreadyGranted], rig.Test.Log.Lines.Select(l => l.Message));
        Assert.Equal(0, permissions.Requests);
        Assert.Equal(0, rig.Prompts);
        Assert.Empty(rig.Events("permission"));
    }

    /// <summary>
    /// Passes over destroyed objects and fails unless exactly one live MobileNotifs is left, so a
    /// surviving duplicate shows up here.
    /// </summary>
    private static MobileNotifs MobileNotifsIn(PromptRig rig)
    {
        var live = rig.Engine.Objects.Where(o => !o.IsDestroyed && o.GetComponent<MobileNotifs>() is not null).ToList();
        return Assert.Single(live).GetComponent<MobileNotifs>()!;
    }

    /// <summary>Permissions with a fixed state that count the requests made of them; a request is never answered.</summary>
    private sealed class CountingPermissions(bool granted) : IPermissions
    {
        public int Requests { get; private set; }

        public bool IsGranted(string permission) => granted;

        /// <summary>
        /// The returned task never completes, so the asker stays waiting and the count reflects
        /// requests made without any answer.
        /// </summary>
        public Task<bool> RequestAsync(string permission)
        {
            Requests++;
            return new TaskCompletionSource<bool>().Task;
        }
    }
}
