/*
 * Feeds control characters, huge values and addresses with passwords through the command line and
 * the log, and checks the text that comes out. Most tests go through a shared helper that runs the
 * program and hands back its exit code and its error text. The others read standard output or a
 * log writer directly. The temporary directory is new for each case, so a test can take an empty
 * directory afterwards as proof that nothing was written.
 */
using System.Collections;
using Microsoft.Extensions.Logging;
using Tarnwick.Cli;
using Tarnwick.Hosting;
using Tarnwick.Tests.Storage;

namespace Tarnwick.Tests.Cli;

/// <summary>What reaches the terminal: no raw control character, no value echoed whole however long, no credentials.</summary>
public sealed class TerminalTextTests : IDisposable
{
    private const string Escape = "\u001b";
    private readonly TempDirectory dir = new();

    public void Dispose() => dir.Dispose();

    /// <summary>
    /// Each row gives a label for the failure message, the arguments, an optional NAME=value
    /// variable and the escaped text to look for. The escape character turns up in arguments, in a
    /// setting's value and in a variable's name, as each is echoed in a refusal.
    /// </summary>
    public static TheoryData<string, string[], string, string> Refusals => new()
    {
        { "an unknown argument", ["\u001b[2J\u0007"], "", @"\x1b[2J\x07" },
        { "a bad option value", ["--scene", "Menu\u001b]0;owned\u0007"], "", @"\x1b]0;owned\x07" },
        { "a bad setting's value", ["config"], "TARNWICK__Connectivity__ProbeAddress=\u001b[31mnot an address", @"\x1b[31mnot an address" },
        { "a variable's name", ["config"], "TARNWICK__Conn\u001b[1mectivity__ProbeAddress=https://example.com/", @"Conn\x1b[1mectivity" },
        { "a bad --now", ["--headless", "--frames", "1", "--now", "2025\u001b"], "", @"2025\x1b" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refusal_shows_control_characters_escaped_in_one_line(string what, string[] args, string variable, string shown)
    {
        var environment = new Hashtable();
        // Splits at the first equals sign, so a value may hold more of them. An empty string
        // leaves the environment empty.
        if (variable.Length > 0) environment[variable[..variable.IndexOf('=', StringComparison.Ordinal)]] = variable[(variable.IndexOf('=', StringComparison.Ordinal) + 1)..];

        int code = Run(out string errors, environment, args);

        Assert.True(code == CommandLineInterface.ExitBadOptions, what);
        // Empty pieces are dropped, so the final newline does not count as a second line.
        string line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.DoesNotContain(Escape, line, StringComparison.Ordinal);
        Assert.DoesNotContain("\u0007", line, StringComparison.Ordinal);
        Assert.Contains(shown, line, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--scene")]
    [InlineData("--now")]
    [InlineData("--window")]
    [InlineData("unknown-argument")]
    public void A_huge_value_is_echoed_cut_to_about_200_characters(string option)
    {
        string huge = new('x', 2_000_000);
        string[] args = option == "unknown-argument" ? [huge] : ["--headless", "--frames", "1", option, huge];

        int code = Run(out string errors, new Hashtable(), args);

        Assert.Equal(CommandLineInterface.ExitBadOptions, code);
        // The upper bound leaves room for the message around a value cut to about 200 characters;
        // the lower one rules out an empty refusal.
        Assert.InRange(errors.Length, 10, 600);
    }

    [Fact]
    public void The_log_escapes_control_characters_in_what_it_writes()
    {
        var output = new StringWriter();
        // The logging is disposed before the output is read, so the log is complete by then.
        using (var logging = GameLogging.Create(output))
        {
            logging.CreateLogger("Tarnwick").LogWarning("Push message from {From}", "Eve\u001b]0;owned\u0007\nline two");
        }

        // The newline inside the value becomes \x0a and so cannot start a forged log line; the one
        // real line end is the log's own.
        Assert.Equal(@"warn: Push message from Eve\x1b]0;owned\x07\x0aline two" + Environment.NewLine, output.ToString());
    }

    /// <summary>
    /// Only what stands before the host is masked. In the third address the @ belongs to the path,
    /// so the address is shown unchanged.
    /// </summary>
    [Theory]
    [InlineData("https://user:pw@host.example/probe", "https://***@host.example/probe")]
    [InlineData("http://only-user@host.example", "http://***@host.example")]
    [InlineData("https://host.example/a@b", "https://host.example/a@b")]
    public void Config_masks_the_user_and_password_of_an_address(string address, string shown)
    {
        var stdout = new StringWriter();
        var environment = new Hashtable { ["TARNWICK__Connectivity__ProbeAddress"] = address };

        Assert.Equal(0, CommandLineInterface.Run(["config", "--data-dir", dir.Path], stdout, new StringWriter(), environment));

        // The tab after the key keeps the match to this one setting, and field 1 of the line is
        // the value.
        string line = stdout.ToString().Split('\n').Single(l => l.StartsWith("Connectivity:ProbeAddress\t", StringComparison.Ordinal));
        Assert.Equal(shown, line.Split('\t')[1]);
    }

    [Fact]
    public void A_trace_into_a_missing_directory_is_refused_in_one_line_and_the_directory_is_not_made()
    {
        string missing = dir.File("no-such-folder");

        // The trace path is checked up front, so the exit code is that of bad options and not of a
        // failure during play.
        int code = Run(out string errors, new Hashtable(), "--headless", "--frames", "5", "--trace", Path.Combine(missing, "t.jsonl"));

        Assert.Equal(CommandLineInterface.ExitBadOptions, code);
        Assert.Contains("--trace", Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)), StringComparison.Ordinal);
        Assert.False(Directory.Exists(missing));
    }

    /// <summary>
    /// An option must not swallow the next one as its value: --from is followed by --data-dir, and
    /// --trace by --headless. Otherwise the second case would write a trace to a file called
    /// --headless.
    /// </summary>
    [Theory]
    [InlineData("push", "--from", "--data-dir", "DIR", "hello")]
    [InlineData("--trace", "--headless", "--frames", "5")]
    public void An_option_given_where_a_value_belongs_is_refused_and_nothing_is_written(params string[] args)
    {
        string[] withDirectory = [.. args.Select(a => a == "DIR" ? dir.Path : a)];
        // The second case names no data directory, so one is added at the end, where it does not
        // disturb the pair under test.
        if (!withDirectory.Contains("--data-dir")) withDirectory = [.. withDirectory, "--data-dir", dir.Path];

        int code = Run(out string errors, new Hashtable(), withDirectory);

        Assert.Equal(CommandLineInterface.ExitBadOptions, code);
        Assert.Contains("a value is needed", Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)), StringComparison.Ordinal);
        // The directory itself existed before the run, so it is its emptiness that is checked.
        Assert.Empty(Directory.GetFileSystemEntries(dir.Path));
    }

    private static int Run(out string errors, Hashtable environment, params string[] args)
    {
        var stderr = new StringWriter();
        int code = CommandLineInterface.Run(args, new StringWriter(), stderr, environment);
        errors = stderr.ToString();
        return code;
    }
}
