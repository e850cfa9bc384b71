/*
 * Tests the probe for sound output against a made-up file system and made-up environment
 * variables, so the machine's own sound setup has no influence. Each test builds the paths it
 * needs under a temporary root and passes that root with a lookup function to MayHaveOutput. xUnit
 * creates a new instance per test case, so each starts with an empty root.
 */
using Tarnwick.Raylib;

namespace Tarnwick.Tests.Window;

public sealed class SoundOutputProbeTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("tarnwick-probe-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void A_system_with_nothing_that_plays_sound_is_not_asked()
    {
        Directory.CreateDirectory(Path.Join(root, "dev"));
        Directory.CreateDirectory(Path.Join(root, "tmp", "unrelated-folder"));
        Assert.False(SoundOutputProbe.MayHaveOutput(root, Variables(("HOME", "/home/player"))));
    }

    [Theory]
    [InlineData("/dev/snd/", "")]
    [InlineData("/etc/asound.conf", "")]
    [InlineData("/home/player/.asoundrc", "")]
    [InlineData("/run/user/1000/pulse/native", "XDG_RUNTIME_DIR=/run/user/1000")]
    [InlineData("/run/user/1000/pipewire-0", "XDG_RUNTIME_DIR=/run/user/1000")]
    [InlineData("/run/pulse/native", "")]
    [InlineData("/home/player/.config/pulse/abc123-runtime/native", "")]
    [InlineData("/tmp/pulse-Xy12/native", "")]
    [InlineData("", "PULSE_SERVER=tcp:localhost")]
    public void Anything_that_may_lead_to_a_speaker_means_try(string path, string variable)
    {
        // A trailing slash in the test data means a folder, an empty path means nothing is
        // created, and anything else becomes an empty file, sockets included.
        if (path.EndsWith('/')) Directory.CreateDirectory(Path.Join(root, path));
        else if (path.Length > 0) Touch(path);
        var pairs = new List<(string, string)> { ("HOME", "/home/player") };
        // The pattern needs exactly two parts, so an empty string adds no variable.
        if (variable.Split('=') is [var name, var value]) pairs.Add((name, value));
        Assert.True(SoundOutputProbe.MayHaveOutput(root, Variables([.. pairs])));
    }

    [Fact]
    public void A_server_socket_in_another_runtime_folder_than_the_one_set_is_not_taken()
    {
        Touch("/run/user/1001/pulse/native");
        Assert.False(SoundOutputProbe.MayHaveOutput(root, Variables(("XDG_RUNTIME_DIR", "/run/user/1000"))));
    }

    private void Touch(string path)
    {
        // Path.Join keeps the root before an absolute path; Path.Combine would drop it and touch
        // the real file system.
        string full = Path.Join(root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, "");
    }

    /// <summary>
    /// An unset name yields null, because the default tuple's Value is null.
    /// </summary>
    private static Func<string, string?> Variables(params (string Name, string Value)[] pairs) =>
        name => pairs.FirstOrDefault(p => p.Name == name).Value;
}
