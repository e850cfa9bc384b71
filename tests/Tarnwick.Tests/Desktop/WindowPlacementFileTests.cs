/*
 * Saves and loads window placements through real files in a temporary directory and checks what
 * comes back and what is logged. A placement, with or without the reduce-motion choice, must
 * survive the round trip, while a missing or damaged file gives null. The log tells those two
 * apart: a missing file stays silent, a damaged one costs exactly one warning. The directory and
 * the logger are made anew per test, so the counted lines come from that test's own calls.
 */
using Microsoft.Extensions.Logging;
using Tarnwick.Raylib;
using Tarnwick.Tests.Storage;

namespace Tarnwick.Tests.Desktop;

public sealed class WindowPlacementFileTests
{
    [Fact]
    public void A_saved_placement_is_read_back_as_it_was()
    {
        using var dir = new TempDirectory();
        var log = new RecordingLogger();
        var file = new WindowPlacementFile(dir.File(WindowPlacementFile.FileName), log);
        var placement = new WindowPlacement(120, 80, 450, 800, Fullscreen: true);

        file.Save(placement);

        // Loads through a second instance on the same path, so the value can only come from the
        // disk and not from state held by the instance that saved it.
        Assert.Equal(placement, new WindowPlacementFile(file.Path, log).Load());
        Assert.Empty(log.Lines);
        Assert.False(File.Exists(file.Path + ".new"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    [InlineData(null)]
    public void The_reduce_motion_choice_is_kept_beside_the_placement_and_left_out_until_made(bool? reduce)
    {
        using var dir = new TempDirectory();
        var log = new RecordingLogger();
        var file = new WindowPlacementFile(dir.File(WindowPlacementFile.FileName), log);
        var placement = new WindowPlacement(1, 2, 540, 960, Fullscreen: false) { ReduceMotion = reduce };

        file.Save(placement);

        Assert.Equal(reduce, file.Load()?.ReduceMotion);
        // Null must leave the key out of the text, so a choice not yet made stays distinct from a
        // stored false.
        Assert.Equal(reduce is not null, File.ReadAllText(file.Path).Contains("\"reduceMotion\"", StringComparison.Ordinal));
        // A file from before the choice existed still opens the window where it was.
        File.WriteAllText(file.Path, "{\"x\":1,\"y\":2,\"width\":540,\"height\":960,\"fullscreen\":false}");
        Assert.Equal(new WindowPlacement(1, 2, 540, 960, false), file.Load());
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_first_start_has_no_file_and_nothing_to_report()
    {
        using var dir = new TempDirectory();
        var log = new RecordingLogger();

        Assert.Null(new WindowPlacementFile(dir.File(WindowPlacementFile.FileName), log).Load());
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// Text that is no JSON, a string where a number belongs, and well-formed JSON with a size of
    /// zero or below must end the same way.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"X\":1,\"Y\":2,\"Width\":0,\"Height\":960,\"Fullscreen\":false}")]
    [InlineData("{\"X\":1,\"Y\":2,\"Width\":-540,\"Height\":-960,\"Fullscreen\":false}")]
    [InlineData("{\"X\":\"left\",\"Y\":2,\"Width\":540,\"Height\":960}")]
    [InlineData("{\"X\":1,")]
    [InlineData("")]
    public void A_damaged_file_is_reported_in_one_warning_and_the_window_opens_at_its_default_size(string content)
    {
        using var dir = new TempDirectory();
        var log = new RecordingLogger();
        string path = dir.File(WindowPlacementFile.FileName);
        File.WriteAllText(path, content);

        Assert.Null(new WindowPlacementFile(path, log).Load());

        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains(path, line.Message, StringComparison.Ordinal);
        // Without a line break, one failure stays one line in the log.
        Assert.DoesNotContain('\n', line.Message);
    }
}
