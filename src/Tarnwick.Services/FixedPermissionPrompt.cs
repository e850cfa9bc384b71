using Tarnwick.Engine.Services;
namespace Tarnwick.Services;

/// <summary>Answers every request the same way, from a thread-pool thread as a real prompt would.</summary>
public sealed class FixedPermissionPrompt(bool grant) : IPermissionPrompt
{
    public Task<bool> AskAsync(string permission) => Task.Run(() => grant);
}
