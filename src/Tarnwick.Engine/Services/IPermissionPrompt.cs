namespace Tarnwick.Engine.Services;

/// <summary>Whoever answers a permission request on the stand-in: a fixed answer, a test, or a prompt drawn in the window.</summary>
public interface IPermissionPrompt
{
    Task<bool> AskAsync(string permission);
}
