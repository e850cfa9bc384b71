using Tarnwick.Engine.Services;
namespace Tarnwick.Services;

/// <summary>
/// Permissions as a phone keeps them: each answer is remembered, in memory or in a file of its own
/// (never in the game's preferences), and a permission once answered, either way, is not asked for
/// again: the player who said no is not asked at every start. A request
/// made while the same permission is being asked waits for that answer, so the player sees one
/// prompt, not one per caller.
/// </summary>
public sealed class StandInPermissions : IPermissions
{
    private readonly Lock guard = new();
    private readonly Dictionary<string, bool> answers;
    private readonly Dictionary<string, Task<bool>> asking = new(StringComparer.Ordinal);
    private readonly IPermissionPrompt prompt;
    private readonly PermissionAnswerFile? file;

    public StandInPermissions(IPermissionPrompt prompt, PermissionAnswerFile? file = null)
    {
        ArgumentNullException.ThrowIfNull(prompt);
        this.prompt = prompt;
        this.file = file;
        answers = file?.Load() ?? new Dictionary<string, bool>(StringComparer.Ordinal);
    }

    public bool IsGranted(string permission)
    {
        lock (guard) return answers.TryGetValue(permission, out bool granted) && granted;
    }

    public Task<bool> RequestAsync(string permission)
    {
        ArgumentException.ThrowIfNullOrEmpty(permission);
        lock (guard)
        {
            if (answers.TryGetValue(permission, out bool granted)) return Task.FromResult(granted);
            if (asking.TryGetValue(permission, out var pending)) return pending;
            var request = AskAsync(permission);
            // An answer given at once has already left the list, or would stay in it for good.
            if (!request.IsCompleted) asking[permission] = request;
            return request;
        }
    }

    private async Task<bool> AskAsync(string permission)
    {
        bool granted;
        KeyValuePair<string, bool>[] snapshot;
        try
        {
            granted = await prompt.AskAsync(permission).ConfigureAwait(false);
            lock (guard)
            {
                answers[permission] = granted;
                snapshot = [.. answers];
                asking.Remove(permission);
            }
        }
        catch
        {
            // A prompt that failed is asked again by the next request.
            lock (guard) asking.Remove(permission);
            throw;
        }
        file?.Save(snapshot);
        return granted;
    }
}
