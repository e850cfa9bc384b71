/*
 * Puts pipes, links, directories and junk under the names the game uses for its files, then checks
 * exit codes, log lines and what is left on disk. Most tests run the command line in this process
 * through Cli, against a temporary directory of their own. The start that could hang on a pipe
 * runs as a child process with a time limit, and direct reads of a pipe go through
 * OddFiles.EndsSoon. Stored values are read back by opening the store again.
 */
using System.Diagnostics;
using Microsoft.Extensions.Logging;
using Tarnwick.Cli;
using Tarnwick.Engine.Services;
using Tarnwick.Engine.Storage;
using Tarnwick.Hosting;
using Tarnwick.Raylib;
using Tarnwick.Services;

namespace Tarnwick.Tests.Storage;

/// <summary>
/// Pipes, links and folders where the game expects its own files: a start never waits on one, a
/// link is never written through, and nothing of the player's is lost.
/// </summary>
public sealed class HostileFilesTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no case sees the files of
    /// another.
    /// </summary>
    private readonly TempDirectory directory = new();

    public void Dispose() => directory.Dispose();

    /// <summary>
    /// The game is expected to start despite a pipe in the place of its databases or push token,
    /// but to stop with a set exit code when its options file or lock is one.
    /// </summary>
    [Theory]
    [InlineData(PreferencesStore.FileName, 0)]
    [InlineData(PreferencesStore.FileName + "-journal", 0)]
    [InlineData("services.db", 0)]
    [InlineData("services.db-wal", 0)]
    [InlineData(PushTokenFile.FileName, 0)]
    [InlineData("tarnwick.json", CommandLineInterface.ExitBadOptions)]
    [InlineData(StoreLock.FileName, CommandLineInterface.ExitStoreInUse)]
    public void A_pipe_in_place_of_a_file_ends_the_start_within_seconds_and_keeps_the_balance(string name, int exitCode)
    {
        // When the pipe takes the place of the store itself, no balance can be saved beforehand,
        // so none is checked.
        bool storeKept = name != PreferencesStore.FileName;
        if (storeKept) Assert.Equal(0, Cli("prefs", "set", "TotalKeyCount", "int", "41"));
        // mkfifo fails on a name that exists, and the command above may have left a lock file.
        // File.Delete accepts a missing file, so this fits the other rows too.
        File.Delete(directory.File(StoreLock.FileName));
        OddFiles.MakePipe(directory.File(name));

        var (code, errors) = RunGameProcess("--headless", "--frames", "90", "--data-dir", directory.Path);

        Assert.Equal(exitCode, code);
        // A refused start must explain itself in exactly one line.
        if (exitCode != 0) Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        if (storeKept) Assert.Equal(41, StoredInt("TotalKeyCount"));
    }

    [Fact]
    public void The_mailbox_hands_on_every_regular_message_once_and_neither_reads_a_pipe_nor_follows_a_link()
    {
        var log = new RecordingLogger();
        var mailbox = new PushMailbox(directory.File("box"), log);
        mailbox.Post("Ann", "one");
        mailbox.Post("Ben", "two");
        // Both odd entries get names that sort ahead of the real messages, so a reader going in
        // name order meets them before it reaches Ann.
        string pipe = Path.Combine(mailbox.Folder, Oldest(0) + "b.msg");
        OddFiles.MakePipe(pipe);
        string outside = directory.File("outside.json");
        File.WriteAllText(outside, "{\"from\": \"Eve\", \"text\": \"from outside\"}");
        File.CreateSymbolicLink(Path.Combine(mailbox.Folder, Oldest(1) + "c.msg"), outside);
        mailbox.Post("Cas", "three");

        var delivered = new List<string>();
        OddFiles.EndsSoon(() => mailbox.TakeEach(m => delivered.Add(m.From)), pipe);
        // The second pass must add nothing, which shows that no message is handed on twice.
        OddFiles.EndsSoon(() => mailbox.TakeEach(m => delivered.Add(m.From)), pipe);

        Assert.Equal(["Ann", "Ben", "Cas"], delivered);
        Assert.True(File.Exists(outside));
        // The pipe and the link must be gone from the message names as well, while the file the
        // link points to still exists.
        Assert.Empty(Directory.GetFiles(mailbox.Folder, "*.msg"));
    }

    [Fact]
    public void A_message_is_deleted_only_once_it_is_handed_on()
    {
        var mailbox = new PushMailbox(directory.File("box"), new RecordingLogger());
        mailbox.Post("Ann", "one");
        mailbox.Post("Ben", "two");

        // The handler fails on the first message and the exception comes out of TakeEach. Both
        // messages must still be there for the next call, Ann's included.
        Assert.Throws<InvalidOperationException>(() => mailbox.TakeEach(m => throw new InvalidOperationException("no one listens")));

        var delivered = new List<string>();
        mailbox.TakeEach(m => delivered.Add(m.From));
        Assert.Equal(["Ann", "Ben"], delivered);
    }

    [Theory]
    [InlineData("a directory")]
    [InlineData("a link to nowhere")]
    public void A_lock_that_cannot_be_had_ends_the_start_with_one_line_naming_the_directory_and_leaves_the_store_alone(string what)
    {
        Assert.Equal(0, Cli("prefs", "set", "TotalKeyCount", "int", "41"));
        byte[] before = File.ReadAllBytes(directory.File(PreferencesStore.FileName));
        string lockPath = directory.File(StoreLock.FileName);
        // The name has to be free before a directory or a link can be put there.
        File.Delete(lockPath);
        // The link leads into a folder that does not exist, so the lock file cannot be created
        // through it either.
        if (what == "a directory") Directory.CreateDirectory(lockPath);
        else File.CreateSymbolicLink(lockPath, directory.File("missing/prefs.lock"));

        int code = Cli(out string errors, "--headless", "--frames", "30", "--scene", "Game", "--autoplay");

        Assert.Equal(CommandLineInterface.ExitStoreInUse, code);
        // Assert.Single returns the one line it found, so the directory is looked for in that
        // line.
        Assert.Contains(directory.Path, Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)), StringComparison.Ordinal);
        Assert.Equal(before, File.ReadAllBytes(directory.File(PreferencesStore.FileName)));
    }

    [Theory]
    [InlineData(PreferencesStore.FileName)]
    [InlineData(PreferencesStore.FileName + "-journal")]
    [InlineData("services.db")]
    [InlineData("services.db-wal")]
    public void A_database_name_that_links_outside_is_moved_aside_and_the_file_outside_is_left_unchanged(string name)
    {
        // A store of someone else's, which the game would happily write to.
        using var elsewhere = new TempDirectory();
        using (var foreign = PreferencesStore.Open(elsewhere.Path, new RecordingLogger()))
        {
            foreign.SetInt("TotalKeyCount", 999);
            foreign.Save();
        }
        string outside = elsewhere.File(PreferencesStore.FileName);
        // Comparing all bytes catches any write through the link, even one that leaves the values
        // the same.
        byte[] untouched = File.ReadAllBytes(outside);
        // For the side files a real store is created first, whose balance has to survive. When the
        // link stands in for the store itself, that name must stay free.
        if (name != PreferencesStore.FileName) Assert.Equal(0, Cli("prefs", "set", "TotalKeyCount", "int", "41"));
        File.CreateSymbolicLink(directory.File(name), outside);

        // A game run and a separate preferences command both follow, so the link must do no harm
        // at the first opening or at a later write.
        Assert.Equal(0, Cli("--headless", "--frames", "30", "--scene", "Game", "--autoplay"));
        Assert.Equal(0, Cli("prefs", "set", "HighScore", "int", "7"));

        Assert.Equal(untouched, File.ReadAllBytes(outside));
        Assert.NotEqual(FileKind.SymbolicLink, RegularFile.KindOf(directory.File(name)));
        Assert.Equal(7, StoredInt("HighScore"));
        if (name != PreferencesStore.FileName) Assert.Equal(41, StoredInt("TotalKeyCount"));
    }

    [Fact]
    public void The_window_s_files_a_pipe_in_place_of_each_is_a_damaged_file_and_never_waited_on()
    {
        var log = new RecordingLogger();
        string permissions = directory.File(PermissionAnswerFile.FileName);
        OddFiles.MakePipe(permissions);
        OddFiles.EndsSoon(() => Assert.Empty(new PermissionAnswerFile(permissions, log).Load()), permissions);

        string placement = directory.File(WindowPlacementFile.FileName);
        OddFiles.MakePipe(placement);
        OddFiles.EndsSoon(() => Assert.Null(new WindowPlacementFile(placement, log).Load()), placement);

        string icons = directory.File(NotificationIconFiles.FolderName);
        Directory.CreateDirectory(icons);
        string list = Path.Combine(icons, NotificationIconFiles.ListName);
        OddFiles.MakePipe(list);
        // Writing the icons must replace the pipe with a regular file, not open it; the kind is
        // checked below.
        OddFiles.EndsSoon(() => NotificationIconFiles.Write(icons, log), list);
        Assert.Equal(FileKind.Regular, RegularFile.KindOf(list));
        // One warning is expected for each of the three pipes.
        Assert.Equal(3, log.Lines.Count(l => l.Level == LogLevel.Warning));
    }

    [Fact]
    public void A_permissions_file_full_of_junk_is_one_warning_and_its_good_lines_still_count()
    {
        var log = new RecordingLogger();
        string path = directory.File(PermissionAnswerFile.FileName);
        // The good line stands after 5000 bad ones and before another, so reading must go on past
        // junk, and 5001 bad lines must still give a single log entry.
        File.WriteAllLines(path, [.. Enumerable.Repeat("junk", 5000), "notify\tgranted", "more junk"]);

        var answers = new PermissionAnswerFile(path, log).Load();

        Assert.Equal(new Dictionary<string, bool> { ["notify"] = true }, answers);
        Assert.Single(log.Lines);
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void What_the_game_makes_is_its_owner_s_only_and_an_existing_directory_keeps_its_mode()
    {
        // Neither of the two levels exists yet, so the game has to create them.
        string fresh = directory.File("fresh/deeper");
        Assert.Equal(0, Cli(out _, "--headless", "--frames", "30", "--data-dir", fresh));
        Assert.Equal(0, CommandLineInterface.Run(["push", "--from", "Ann", "hello", "--data-dir", fresh], new StringWriter(), new StringWriter()));
        // These are modes 0700 for folders and 0600 for files.
        const UnixFileMode OwnerFolder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
        const UnixFileMode OwnerFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        Assert.Equal(OwnerFolder, File.GetUnixFileMode(fresh));
        Assert.Equal(OwnerFolder, File.GetUnixFileMode(Path.Combine(fresh, PushMailbox.FolderName)));
        foreach (string name in new[] { PreferencesStore.FileName, StoreLock.FileName, PushTokenFile.FileName, "services.db" })
            Assert.True(OwnerFile == File.GetUnixFileMode(Path.Combine(fresh, name)), name);
        Assert.All(Directory.GetFiles(Path.Combine(fresh, PushMailbox.FolderName)), m => Assert.Equal(OwnerFile, File.GetUnixFileMode(m)));

        // This is mode 0755. It is set on a directory that already exists, and the run below must
        // not tighten it.
        var open = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute | UnixFileMode.GroupRead
            | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;
        File.SetUnixFileMode(directory.Path, open);
        Assert.Equal(0, Cli("--headless", "--frames", "30"));
        Assert.Equal(open, File.GetUnixFileMode(directory.Path));
    }

    /// <summary>A message name that sorts before any the mailbox makes.</summary>
    private static string Oldest(int n) => $"{n:D19}-";

    /// <summary>
    /// Opens the store for one read and disposes it on return; -1 means the key is missing.
    /// </summary>
    private int StoredInt(string key)
    {
        using var store = PreferencesStore.Open(directory.Path, new RecordingLogger());
        return store.GetInt(key, -1);
    }

    private int Cli(params string[] args) => Cli(out _, args);

    private int Cli(out string errors, params string[] args)
    {
        var stderr = new StringWriter();
        // A test that names its own data directory keeps it; otherwise the temporary one is added,
        // so that no run touches the player's real data.
        string[] withDirectory = args.Contains("--data-dir") ? args : [.. args, "--data-dir", directory.Path];
        int code = CommandLineInterface.Run(withDirectory, new StringWriter(), stderr);
        errors = stderr.ToString();
        return code;
    }

    /// <summary>The game in a process of its own, so that one stuck on a pipe is killed rather than holding the tests up.</summary>
    private static (int Code, string Errors) RunGameProcess(params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "tarnwick.dll"));
        foreach (string a in args) info.ArgumentList.Add(a);
        using var game = Process.Start(info)!;
        // Both streams are read while the game runs, because a child process blocks once a
        // redirected pipe that nobody reads is full.
        var errors = game.StandardError.ReadToEndAsync();
        _ = game.StandardOutput.ReadToEndAsync();
        if (!game.WaitForExit(60_000))
        {
            game.Kill();
            // Kill only asks for the end, so this waits until the process is really gone before
            // the test fails.
            game.WaitForExit();
            Assert.Fail("the game was still starting after a minute");
        }
        return (game.ExitCode, errors.Result);
    }
}
