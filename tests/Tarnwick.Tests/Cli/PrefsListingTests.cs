/*
 * Stores a string through one run of the command line and lists it through a second, so the value
 * passes through the store on disk before its escaping is checked.
 */
using System.Collections;
using Tarnwick.Cli;
using Tarnwick.Tests.Storage;

namespace Tarnwick.Tests.Cli;

public sealed class PrefsListingTests
{
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("a\tb", @"a\tb")]
    [InlineData("line one\nline two", @"line one\nline two")]
    [InlineData("back\\slash", @"back\\slash")]
    [InlineData("crlf\r\n", @"crlf\r\n")]
    [InlineData(@"already\t", @"already\\t")]
    [InlineData("v\u001b]0;x\u0007", @"v\x1b]0;x\x07")]
    [InlineData("red\u001b[31m\u009b\u2028", @"red\x1b[31m\x9b\u2028")]
    public void Prefs_lists_one_entry_a_line_with_control_characters_escaped(string value, string shown)
    {
        using var dir = new TempDirectory();
        int set = CommandLineInterface.Run(["prefs", "set", "Note", "string", value, "--data-dir", dir.Path], new StringWriter(), new StringWriter(), new Hashtable());
        Assert.Equal(CommandLineInterface.ExitOk, set);
        var stdout = new StringWriter();

        int code = CommandLineInterface.Run(["prefs", "--data-dir", dir.Path], stdout, new StringWriter(), new Hashtable());

        Assert.Equal(CommandLineInterface.ExitOk, code);
        Assert.Equal($"Note\tstring\t{shown}\n", stdout.ToString().ReplaceLineEndings("\n"));
    }
}
