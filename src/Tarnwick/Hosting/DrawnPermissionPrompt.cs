using Tarnwick.Engine.Core;
using Tarnwick.Engine.Services;
using Tarnwick.Scenes;

namespace Tarnwick.Hosting;

/// <summary>
/// Answers permission requests with a prompt drawn in the game's own window. Requests come from
/// any thread; the prompt is built and answered on the main thread, one at a time (later ones
/// wait their turn), and it stays up across scene loads until the player answers. Each answer is
/// traced as "permission".
/// </summary>
public sealed class DrawnPermissionPrompt : IPermissionPrompt
{
    private readonly Queue<(string Permission, TaskCompletionSource<bool> Answer)> waiting = new();
    private GameEngine? engine;
    private bool showing;

    /// <summary>The engine whose window shows the prompt; the services that ask are made before it.</summary>
    public void Attach(GameEngine target)
    {
        ArgumentNullException.ThrowIfNull(target);
        engine = target;
    }

    public Task<bool> AskAsync(string permission)
    {
        var target = engine ?? throw new InvalidOperationException("The permission prompt has no engine to draw in yet.");
        var answer = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        // Asked during a frame (a scene's start), the prompt comes up in that very frame, ahead of
        // the popups the same start opens; from elsewhere it waits for the main thread.
        if (GameEngine.Current == target) Enqueue(target, permission, answer);
        else target.MainThread.Post(() => Enqueue(target, permission, answer));
        return answer.Task;
    }

    private void Enqueue(GameEngine target, string permission, TaskCompletionSource<bool> answer)
    {
        waiting.Enqueue((permission, answer));
        ShowNext(target);
    }

    private void ShowNext(GameEngine target)
    {
        if (showing || !waiting.TryDequeue(out var next)) return;
        showing = true;
        var prompt = PermissionPrompt.Build(target, next.Permission);
        target.Scenes.DontDestroyOnLoad(prompt.Root);
        prompt.Allow.AddListener(() => Answer(target, prompt, next.Permission, next.Answer, granted: true));
        prompt.DontAllow.AddListener(() => Answer(target, prompt, next.Permission, next.Answer, granted: false));
    }

    private void Answer(GameEngine target, PermissionPrompt prompt, string permission, TaskCompletionSource<bool> answer, bool granted)
    {
        // A second press in the same frame must not answer twice.
        if (!prompt.Root.ActiveSelf) return;
        prompt.Root.SetActive(false);
        target.Destroy(prompt.Root);
        target.Trace.Event("permission").With("name", permission).With("granted", granted).End();
        showing = false;
        answer.SetResult(granted);
        ShowNext(target);
    }
}
