namespace Tarnwick.Platform.Services;

/// <summary>
/// Permissions as a phone keeps them: each answer is remembered, in memory or in a file of its own
/// (never in the game's preferences), and a granted permission is not asked for again.
/// </summary>
public sealed class StandInPermissions : IPermissions
{
    private readonly Lock guard = new();
    private readonly Dictionary<string, bool> answers;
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

    public async Task<bool> RequestAsync(string permission)
    {
        ArgumentException.ThrowIfNullOrEmpty(permission);
        if (IsGranted(permission)) return true;
        bool granted = await prompt.AskAsync(permission).ConfigureAwait(false);
        KeyValuePair<string, bool>[] snapshot;
        lock (guard)
        {
            answers[permission] = granted;
            snapshot = [.. answers];
        }
        file?.Save(snapshot);
        return granted;
    }
}
