namespace Tarnwick.Engine.Services;

/// <summary>Runtime permissions by name, such as "android.permission.POST_NOTIFICATIONS".</summary>
public interface IPermissions
{
    bool IsGranted(string permission);

    /// <summary>
    /// Asks for <paramref name="permission"/>; the answer (granted or not) arrives later on a thread
    /// of its own. A permission already granted answers true without asking.
    /// </summary>
    Task<bool> RequestAsync(string permission);
}
