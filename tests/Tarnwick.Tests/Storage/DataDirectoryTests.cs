/*
 * Checks that the data directory follows the XDG data home when that is an absolute path, and
 * falls back to .local/share under the home directory when it is null, empty or relative.
 */
using Tarnwick.Engine.Storage;

namespace Tarnwick.Tests.Storage;

public sealed class DataDirectoryTests
{
    private const string Home = "/home/ann";

    [Theory]
    [InlineData("/srv/xdg", true)]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("relative/data", false)]
    public void The_freedesktop_data_home_is_used_only_when_it_is_absolute(string? xdgDataHome, bool used)
    {
        string expected = used
            ? Path.Combine("/srv/xdg", "tarnwick")
            : Path.Combine(Home, ".local", "share", "tarnwick");
        Assert.Equal(expected, DataDirectory.OnFreedesktop(xdgDataHome, Home));
    }
}
