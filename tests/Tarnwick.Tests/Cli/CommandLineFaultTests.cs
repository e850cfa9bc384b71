/*
 * Runs the command line in-process with arguments that must be refused, and checks the message,
 * the exit code and the disk afterwards. Each test works in its own temporary directory, because
 * xUnit makes a new instance of the class for each case and disposes it after. The environment
 * passed in is empty, so variables of the machine cannot change a result. Two further tests hold
 * the other side: control names that must be accepted, and a screenshot check that must leave no
 * trace.
 */
using System.Collections;
using Tarnwick.Cli;
using Tarnwick.Engine.Storage;
using Tarnwick.Tests.Storage;

namespace Tarnwick.Tests.Cli;

/// <summary>Bad command lines: one line on standard error, exit code 2, and no data directory made or touched.</summary>
public sealed class CommandLineFaultTests : IDisposable
{
    private readonly TempDirectory dir = new();

    public void Dispose() => dir.Dispose();

    private (int Code, string Errors) Run(params string[] args)
    {
        var stderr = new StringWriter();
        int code = CommandLineInterface.Run(args, new StringWriter(), stderr, new Hashtable());
        return (code, stderr.ToString());
    }

    public static TheoryData<string[], string> Faults => new()
    {
        { ["--headless", "--frames", "2", "--data-dir", ""], "--data-dir: a directory is needed" },
        { ["--headless", "--frames", "2", "--data-dir", "  "], "--data-dir: a directory is needed" },
        { ["prefs", "--data-dir", "\t"], "--data-dir: a directory is needed" },
        { ["prefs", "set", "K", "int", "1", "--data-dir", ""], "--data-dir: a directory is needed" },
        { ["config", "--data-dir", " "], "--data-dir: a directory is needed" },
        { ["--headless", "--frames", "2", "--press", "Nowhere", "--data-dir", "{data}"], "--press: no scene has a control named \"Nowhere\"" },
        { ["--headless", "--frames", "2", "--press", "Start,NoThanks,start@9", "--data-dir", "{data}"], "--press: no scene has a control named \"start\"" },
        { ["--frames", "2", "--screenshot", "{dir}", "--data-dir", "{data}"], "--screenshot: cannot write" },
        { ["--frames", "2", "--screenshot", "{file}/shot.png@1", "--data-dir", "{data}"], "is a file, not a directory" },
        { ["--frames", "2", "--screenshot", "{file}/deeper/shot.png", "--data-dir", "{data}"], "is a file, not a directory" },
        { ["--frames", "2", "--screenshot", "/proc/shot.png", "--data-dir", "{data}"], "no new file can be made in \"/proc\"" },
        { ["--headless", "--frames", "2", "--seed", "3", "--seed", "--data-dir", "{data}"], "--seed: a value is needed, not the option \"--data-dir\"" },
        { ["--headless", "--frames", "2", "--autoplay=5", "--autoplay", "--data-dir", "{data}"], "--autoplay: given 2 times, and the last has no value" },
        { ["--headless", "--frames", "2", "--data-dir", "{data}", "--trace", "{dir}/t.jsonl", "--trace"], "--trace: given 2 times, and the last has no value" },
        { ["--headless", "--frames", "2", "--config", "{dir}/missing.json", "--data-dir", "{data}"], "missing.json: no such configuration file" },
        { ["--headless", "--frames", "2", "--config", "@missing.json", "--data-dir", "{data}"], "@missing.json: no such configuration file" },
        { ["config", "--config", "{file}", "--data-dir", "{data}"], "not valid JSON" },
        { ["--headless", "--frames", "2", "--config", "{file}", "--data-dir", "{data}"], "not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_bad_command_line_is_refused_before_anything_is_written(string[] args, string expected)
    {
        string data = dir.File("data");
        string file = dir.File("not-json.txt");
        File.WriteAllText(file, "plain words");
        // The data path is only named here, never created, so its existence after the run proves
        // that the program made it.
        string[] filled = [.. args.Select(a => a.Replace("{data}", data).Replace("{dir}", dir.Path).Replace("{file}", file))];

        var (code, errors) = Run(filled);

        Assert.Equal(CommandLineInterface.ExitBadOptions, code);
        Assert.StartsWith("tarnwick: ", errors);
        Assert.Contains(expected, errors);
        // Only the newlines at the end are trimmed, so a blank or second line inside the message
        // would still fail.
        Assert.Single(errors.TrimEnd('\n').Split('\n'));
        Assert.False(Directory.Exists(data), "the data directory was made");
        // The one entry left must be the file this test wrote. That also catches a stray trace or
        // screenshot file beside the data directory.
        Assert.Equal(["not-json.txt"], Directory.EnumerateFileSystemEntries(dir.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void A_bad_tarnwick_json_leaves_the_store_unopened()
    {
        File.WriteAllText(dir.File("tarnwick.json"), """{"Links": {"Twitter": "not a page"}}""");

        // The data directory is the one holding the bad tarnwick.json, so it already exists. The
        // sign that the run went too far is therefore the store's file, not the directory.
        var (code, errors) = Run("--headless", "--frames", "2", "--data-dir", dir.Path);

        Assert.Equal(CommandLineInterface.ExitBadOptions, code);
        Assert.Equal($"tarnwick: {dir.File("tarnwick.json")}: Links:Twitter: \"not a page\" is not an absolute http or https address\n", errors.ReplaceLineEndings("\n"));
        Assert.False(File.Exists(dir.File(PreferencesStore.FileName)));
    }

    [Theory]
    [InlineData("Start")]
    [InlineData("Pause")]
    [InlineData("NoThanks")]
    [InlineData("Restart")]
    [InlineData("Back")]
    [InlineData("Sound")]
    [InlineData("Achievements")]
    [InlineData("SignIn")]
    [InlineData("ServicesBack")]
    public void A_control_of_any_scene_may_be_pressed(string name)
    {
        // Two frames without a wait for the control suffice, as only the acceptance of the name is
        // tested. The captured errors serve as the failure text.
        var (code, errors) = Run("--headless", "--frames", "2", "--press", name, "--data-dir", dir.Path);
        Assert.True(code == CommandLineInterface.ExitOk, errors);
    }

    [Fact]
    public void An_existing_screenshot_file_is_checked_but_left_as_it_was()
    {
        string shot = dir.File("old.png");
        File.WriteAllText(shot, "earlier picture");

        // The check must neither truncate a file that exists nor leave a probe file behind. For
        // the second path the missing folders new and sub must not be created either, which the
        // listing below shows.
        ScreenshotTarget.CheckWritable(shot);
        ScreenshotTarget.CheckWritable(dir.File("new/sub/shot.png"));

        Assert.Equal("earlier picture", File.ReadAllText(shot));
        Assert.Equal(["old.png"], Directory.EnumerateFileSystemEntries(dir.Path).Select(Path.GetFileName));
    }
}
