namespace Tarnwick.Raylib;

/// <summary>
/// Tells whether this system could play sound at all, before the window library is asked to open
/// an audio device. Asking loads the whole sound stack (sound-server clients, their libraries and
/// configuration), megabytes that stay in the process even when no device opens. The answer is
/// generous: anything that might lead to a speaker (a sound card device, a sound server's socket,
/// an audio configuration of the user's or the system's) means try.
/// </summary>
internal static class SoundOutputProbe
{
    /// <summary>False only on Linux with no sound card, no sound server and no audio configuration.</summary>
    /// <param name="root">The filesystem root to look under (tests give a folder of their own).</param>
    /// <param name="variable">Reads an environment variable.</param>
    public static bool MayHaveOutput(string root, Func<string, string?> variable)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(variable);
        if (!OperatingSystem.IsLinux()) return true;
        if (!string.IsNullOrEmpty(variable("PULSE_SERVER"))) return true;
        if (Directory.Exists(Under(root, "/dev/snd"))) return true;
        string? home = variable("HOME");
        if (File.Exists(Under(root, "/etc/asound.conf"))) return true;
        if (home is { Length: > 0 } && File.Exists(Under(root, Path.Join(home, ".asoundrc")))) return true;
        foreach (string socket in ServerSockets(root, variable, home))
            if (File.Exists(socket)) return true;
        return false;
    }

    public static bool MayHaveOutput() => MayHaveOutput("/", Environment.GetEnvironmentVariable);

    /// <summary>Where PulseAudio and PipeWire put the sockets their clients connect to.</summary>
    private static IEnumerable<string> ServerSockets(string root, Func<string, string?> variable, string? home)
    {
        if (variable("XDG_RUNTIME_DIR") is { Length: > 0 } runtime)
        {
            yield return Under(root, Path.Join(runtime, "pulse", "native"));
            yield return Under(root, Path.Join(runtime, "pipewire-0"));
        }
        yield return Under(root, "/run/pulse/native");
        yield return Under(root, "/var/run/pulse/native");
        // A server started without a runtime directory links one from its configuration folder into /tmp.
        if (home is { Length: > 0 })
        {
            foreach (string linked in Folders(Under(root, Path.Join(home, ".config", "pulse")), "*-runtime"))
                yield return Path.Join(linked, "native");
        }
        foreach (string folder in Folders(Under(root, "/tmp"), "pulse-*"))
            yield return Path.Join(folder, "native");
    }

    private static IEnumerable<string> Folders(string parent, string pattern)
    {
        try
        {
            return Directory.Exists(parent) ? Directory.GetDirectories(parent, pattern) : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    private static string Under(string root, string absolute) => root == "/" ? absolute : Path.Join(root, absolute);
}
