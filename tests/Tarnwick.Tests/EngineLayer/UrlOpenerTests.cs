/*
 * Checks which addresses a URL opener accepts and how the desktop one would start the system's
 * opener. Refusals are tried on both openers, acceptance only on the recording one, so no test
 * launches a browser.
 */
using Microsoft.Extensions.Logging;
using Tarnwick.Tests.Storage;
using Tarnwick.Services;

namespace Tarnwick.Tests.EngineLayer;

public class UrlOpenerTests
{
    /// <summary>
    /// Besides other schemes, the list has blanks, null, a bare path, something like a command
    /// option, allowed schemes with nothing after them, and an allowed address with a second one
    /// after a line break.
    /// </summary>
    public static TheoryData<string?> RefusedAddresses => new()
    {
        "javascript:alert(1)",
        "JavaScript:alert(document.cookie)",
        "file:///etc/passwd",
        "file://localhost/home",
        "",
        "   ",
        null,
        "ftp://example.com/a",
        "data:text/html,<b>hi</b>",
        "/usr/bin/xterm",
        "--help",
        "https://",
        "market:",
        "https://example.com/\nfile:///etc/passwd",
    };

    [Theory]
    [MemberData(nameof(RefusedAddresses))]
    public void An_address_that_is_not_a_web_page_or_the_store_is_refused_with_a_warning(string? url)
    {
        var log = new RecordingLogger();
        var opener = new RecordingUrlOpener(log);

        Assert.False(opener.Open(url));
        Assert.False(new DesktopUrlOpener(log).Open(url));

        Assert.Empty(opener.Opened);
        // Both openers share the log, so two warnings and two lines in all mean one warning each
        // and nothing else.
        Assert.Equal(2, log.Lines.Count(l => l.Level == LogLevel.Warning && l.Message.StartsWith("Refused to open", StringComparison.Ordinal)));
        Assert.Equal(2, log.Lines.Count);
    }

    [Theory]
    [InlineData("https://example.com")]
    [InlineData("http://127.0.0.1:8080/page?x=1&y=2")]
    [InlineData("market://details?id=com.brennvale.tarnwick")]
    public void An_allowed_address_is_handed_on_exactly_as_given(string url)
    {
        var log = new RecordingLogger();
        var opener = new RecordingUrlOpener(log);

        Assert.True(opener.Open(url));

        Assert.Equal([url], opener.Opened);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void The_desktop_opener_is_started_directly_with_the_address_as_its_only_argument()
    {
        // Spaces, quotes and shell signs must arrive unchanged in a single ArgumentList entry;
        // with no shell in between, nothing splits or expands them.
        const string url = "https://example.com/a b;$(touch x)'\"|&`id`";
        var start = DesktopUrlOpener.StartInfoFor(url);

        Assert.False(start.UseShellExecute);
        Assert.Equal([url], start.ArgumentList);
        Assert.Empty(start.Arguments);
        if (OperatingSystem.IsLinux()) Assert.Equal("xdg-open", start.FileName);
    }
}
