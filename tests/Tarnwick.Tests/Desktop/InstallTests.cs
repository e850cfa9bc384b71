/*
 * Covers installing and uninstalling at three levels. One test runs the built game and the desktop
 * validators as child processes, from install through a short headless run to uninstall; others
 * call the installer or the command line in-process on temporary folders; the last two check pure
 * path and quoting rules on strings. InstallPlaces computes where everything belongs, so the tests
 * ask it for the paths they expect. Home, data and cache folders are redirected into a temporary
 * directory, which keeps a run out of the user's own installation.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Xml.Linq;
using Tarnwick.Desktop;
using Tarnwick.Tests.Storage;
using Tarnwick.Tests.Support;
using Tarnwick.Tests.Window;

namespace Tarnwick.Tests.Desktop;

/// <summary>The game installed as a user installs it, checked by the desktop's own validators, started, and taken away again.</summary>
public sealed class InstallTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    /// <summary>
    /// Climbs from the test binaries' folder until a parent holds the solution file, and throws if
    /// it reaches the top without finding one.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Tarnwick.slnx"))) return dir.FullName;
        throw new InvalidOperationException("The tests do not run inside the repository.");
    }

    /// <summary>The game's own build folder, of the configuration these tests were built in.</summary>
    private static string GameFolder()
    {
        // The last two folder names of the test output are reused under the game's own bin folder,
        // so both builds must share the same layout. The game has to be built beforehand; the
        // assertion names the folder when it is not.
        var tests = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string folder = Path.Combine(RepositoryRoot(), "src", "Tarnwick", "bin", tests.Parent!.Name, tests.Name);
        Assert.True(File.Exists(Path.Combine(folder, "tarnwick")), $"no built game in {folder}");
        return folder;
    }

    /// <summary>
    /// Runs a program to its end and returns its exit code and both outputs. Arguments go through
    /// ArgumentList, so a path with a space stays one argument.
    /// </summary>
    private static (int Code, string Output, string Errors) Run(string file, IEnumerable<string> args, TempDirectory dir)
    {
        var info = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in args) info.ArgumentList.Add(a);
        info.Environment["HOME"] = dir.File("home");
        info.Environment["XDG_DATA_HOME"] = dir.File("share");
        info.Environment["XDG_CACHE_HOME"] = dir.File("cache");
        // The installed command finds the runtime these tests run on.
        info.Environment["DOTNET_ROOT"] = Path.GetFullPath(Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), "..", "..", ".."));
        info.Environment.Remove("DISPLAY");
        using var process = Process.Start(info)!;
        // Both pipes are drained from before the wait: a child that fills an unread pipe would
        // block and never exit, and the wait would run into the time limit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"{file} {string.Join(' ', args)} did not end");
        }
        return (process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>
    /// Maps each file's relative path to the hash of its contents, so comparing two snapshots shows
    /// files added, removed or changed.
    /// </summary>
    private static Dictionary<string, string> Snapshot(string folder) =>
        Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .ToDictionary(f => Path.GetRelativePath(folder, f), f => Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(f))));

    [Fact]
    [Trait(Needs.Trait, Needs.DesktopTools)]
    public void Installed_into_a_prefix_the_files_pass_both_validators_the_command_starts_and_uninstall_leaves_the_data_as_it_was()
    {
        using var dir = new TempDirectory();
        // The space in the name is deliberate: it forces the quoted Exec value checked below and
        // carries through every command run here.
        string prefix = dir.File("pre fix");
        string game = GameFolder();
        var places = InstallPlaces.For(prefix, dir.File("share"), dir.File("home"));

        var installed = Run("dotnet", [Path.Combine(game, "tarnwick.dll"), "install", "--prefix", prefix], dir);
        Assert.True(installed.Code == 0, installed.Errors);
        Assert.Contains(places.ProgramDirectory, installed.Output, StringComparison.Ordinal);
        // The command is a symbolic link to the installed program, not a copy of it.
        Assert.Equal(places.Program, new FileInfo(places.Command).LinkTarget);
        foreach (int size in DesktopIdentity.IconSizes)
        {
            var icon = new PngPixels(places.Icon(size));
            Assert.Equal((size, size), (icon.Width, icon.Height));
        }

        var entry = Run("desktop-file-validate", [places.DesktopEntry], dir);
        // Output must be empty too, so a warning printed with exit code 0 still fails the test.
        Assert.True(entry.Code == 0 && entry.Output.Length == 0, entry.Output + entry.Errors);
        Assert.Contains("Exec=\"" + places.Command + "\"", File.ReadAllText(places.DesktopEntry), StringComparison.Ordinal);
        var metainfo = Run("appstreamcli", ["validate", "--no-net", places.Metainfo], dir);
        Assert.True(metainfo.Code == 0, metainfo.Output + metainfo.Errors);
        // Only the last segment of each image address is used, and it must name a file in
        // docs/screenshots, so the check needs no network.
        var shots = XDocument.Load(places.Metainfo).Descendants("image").Select(i => new Uri(i.Value).Segments[^1]).ToList();
        Assert.NotEmpty(shots);
        Assert.All(shots, shot => Assert.True(File.Exists(Path.Combine(RepositoryRoot(), "docs", "screenshots", shot)), shot));
        var controls = XDocument.Load(places.Metainfo).Descendants("control").Select(c => c.Value);
        Assert.Contains("keyboard", controls);
        Assert.Contains("gamepad", controls);

        // Playing a few frames creates the preferences database, giving the uninstall real user
        // data to leave untouched.
        var played = Run(places.Command, ["--headless", "--frames", "5"], dir);
        Assert.True(played.Code == 0, played.Errors);
        string data = Path.Combine(dir.File("share"), "tarnwick");
        Assert.True(File.Exists(Path.Combine(data, "prefs.db")));
        var before = Snapshot(data);

        var removed = Run(places.Command, ["uninstall", "--prefix", prefix], dir);
        Assert.True(removed.Code == 0, removed.Errors);
        Assert.Contains(data, removed.Output, StringComparison.Ordinal);
        Assert.False(Directory.Exists(places.ProgramDirectory));
        // Checks the link itself as well as the file, because the command was installed as a link.
        Assert.False(File.Exists(places.Command) || new FileInfo(places.Command).LinkTarget is not null);
        Assert.False(File.Exists(places.DesktopEntry));
        Assert.False(File.Exists(places.Metainfo));
        Assert.All(DesktopIdentity.IconSizes, size => Assert.False(File.Exists(places.Icon(size))));
        Assert.Equal(before, Snapshot(data));

        // Started from the build folder, since the installed command is gone by now. With nothing
        // left to remove, the exit code is 1.
        var again = Run("dotnet", [Path.Combine(game, "tarnwick.dll"), "uninstall", "--prefix", prefix], dir);
        Assert.Equal(1, again.Code);
        Assert.Contains("nothing removed", again.Output, StringComparison.Ordinal);
    }

    [Fact]
    public void Uninstall_removes_only_the_games_own_files_whatever_its_list_says_and_install_replaces_no_stranger()
    {
        using var dir = new TempDirectory();
        string source = dir.File("published");
        // A small made-up program folder is enough here; the nested file shows that subfolders are
        // copied as well.
        Directory.CreateDirectory(Path.Combine(source, "runtimes"));
        File.WriteAllText(Path.Combine(source, "tarnwick"), "game");
        File.WriteAllText(Path.Combine(source, "runtimes", "lib.so"), "native");
        var places = InstallPlaces.For(dir.File("prefix"), dir.File("share"), dir.File("home"));
        var output = new StringWriter();
        new Installer(places, output).Install(source, "https://example.com/game/");
        Assert.Equal("native", File.ReadAllText(Path.Combine(places.ProgramDirectory, "runtimes", "lib.so")));

        string victim = dir.File("notes.txt");
        File.WriteAllText(victim, "keep me");
        // Adds a stranger's file and a whole shared folder to the installed list. Uninstall must
        // still succeed and remove the game's entry, yet leave both of these alone.
        File.AppendAllLines(places.Manifest, [victim, dir.File("share")]);
        Assert.True(new Installer(places, output).Uninstall(dir.File("data")));
        Assert.Equal("keep me", File.ReadAllText(victim));
        Assert.True(Directory.Exists(dir.File("share")));
        Assert.False(File.Exists(places.DesktopEntry));

        // Someone else's command of the same name, and a folder the game did not make, are left alone.
        File.WriteAllText(places.Command, "another program");
        var refused = Assert.Throws<InstallException>(() => new Installer(places, output).Install(source, "https://example.com/game/"));
        Assert.Contains(places.Command, refused.Message, StringComparison.Ordinal);
        Assert.Equal("another program", File.ReadAllText(places.Command));
        // The foreign command is deleted first, so the next refusal can only come from the foreign
        // program folder.
        File.Delete(places.Command);
        Directory.CreateDirectory(places.ProgramDirectory);
        File.WriteAllText(Path.Combine(places.ProgramDirectory, "other"), "x");
        Assert.Throws<InstallException>(() => new Installer(places, output).Install(source, "https://example.com/game/"));
        Assert.True(File.Exists(Path.Combine(places.ProgramDirectory, "other")));
    }

    [Fact]
    public void An_empty_prefix_is_refused_in_one_line_and_an_uninstall_with_nothing_installed_says_so_and_where_the_data_is()
    {
        using var dir = new TempDirectory();
        var environment = new System.Collections.Hashtable { ["HOME"] = dir.File("home"), ["XDG_DATA_HOME"] = dir.File("share") };
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        // A prefix of one space counts as empty. The refusal gives exit code 2 and a single line
        // on stderr, and the home folder is not created.
        Assert.Equal(2, Tarnwick.Cli.CommandLineInterface.Run(["install", "--prefix", " "], stdout, stderr, environment));
        Assert.Equal("tarnwick: --prefix: a directory is needed, not an empty name", stderr.ToString().TrimEnd());
        Assert.False(Directory.Exists(dir.File("home")));

        // Emptied so that the last assertion sees only what the uninstall writes to stderr.
        stderr.GetStringBuilder().Clear();
        Assert.Equal(1, Tarnwick.Cli.CommandLineInterface.Run(["uninstall", "--prefix", dir.File("prefix"), "--data-dir", dir.File("data")],
            stdout, stderr, environment));
        Assert.Contains($"No Tarnwick installation in {Path.Combine(dir.File("prefix"), "lib", "tarnwick")}", stdout.ToString(), StringComparison.Ordinal);
        Assert.Contains(dir.File("data"), stdout.ToString(), StringComparison.Ordinal);
        Assert.Equal("", stderr.ToString());
    }

    /// <summary>
    /// Two layers of escaping add up. Inside quotes a dollar sign, quote or backslash gets a
    /// backslash before it, and then every backslash is doubled: a dollar sign ends up behind two
    /// backslashes, and one backslash becomes four. A percent sign is doubled without needing
    /// quotes, as it would otherwise start a field code.
    /// </summary>
    [Theory]
    // path, the Exec value
    [InlineData("/home/sam/.local/bin/tarnwick", "/home/sam/.local/bin/tarnwick")]
    [InlineData("/opt/my games/bin/tarnwick", "\"/opt/my games/bin/tarnwick\"")]
    [InlineData("/opt/$HOME/bin/tarnwick", "\"/opt/\\\\$HOME/bin/tarnwick\"")]
    [InlineData("/opt/a\"b;rm/tarnwick", "\"/opt/a\\\\\"b;rm/tarnwick\"")]
    [InlineData("/opt/100%/tarnwick", "/opt/100%%/tarnwick")]
    [InlineData("/opt/back\\slash/tarnwick", "\"/opt/back\\\\\\\\slash/tarnwick\"")]
    public void The_menu_entry_quotes_the_command_so_that_no_path_adds_an_argument_or_a_field_code(string path, string exec)
    {
        Assert.Equal(exec, DesktopEntryFile.ExecArgument(path));
        // A line break is refused outright rather than escaped, since it would end the entry's
        // line.
        Assert.Throws<ArgumentException>(() => DesktopEntryFile.ExecArgument("/opt/line\nbreak/tarnwick"));
    }

    /// <summary>
    /// Only an absolute data home is honoured; null, empty and relative values fall back to
    /// .local/share under the home folder. The program and command paths stay under .local in every
    /// case, because they follow the prefix, which is null here.
    /// </summary>
    [Theory]
    [InlineData(null, "/home/sam/.local/share")]
    [InlineData("", "/home/sam/.local/share")]
    [InlineData("relative/share", "/home/sam/.local/share")]
    [InlineData("/data/share", "/data/share")]
    public void The_desktop_files_follow_the_data_home_rules(string? xdgDataHome, string dataHome)
    {
        var places = InstallPlaces.For(null, xdgDataHome, "/home/sam");
        Assert.Equal(dataHome, places.DataHome);
        Assert.Equal("/home/sam/.local/lib/tarnwick", places.ProgramDirectory);
        Assert.Equal("/home/sam/.local/bin/tarnwick", places.Command);
        Assert.Equal(dataHome + "/applications/com.brennvale.tarnwick.desktop", places.DesktopEntry);
    }
}
