/*
 * Checks that LongestFrames keeps the five longest frames added to it, longest first, and that
 * ToString words them in whole milliseconds, or with a fixed phrase when none were added.
 */
using Tarnwick.Raylib;

namespace Tarnwick.Tests.Window;

public sealed class LongestFramesTests
{
    [Fact]
    public void The_five_longest_frames_are_kept_longest_first_whatever_the_order_they_came_in()
    {
        var longest = new LongestFrames();
        double[] lengths = [3, 80, 1, 12, 55, 2, 12.4, 7, 99.6, 4, 51, 6];
        // Frames count from 1, and the first six carry Menu, so 99.6 at index 8 is expected as
        // frame 9 of Shop.
        for (int i = 0; i < lengths.Length; i++) longest.Add(lengths[i], i + 1, i < 6 ? "Menu" : "Shop");

        Assert.Equal([(99.6, 9, "Shop"), (80.0, 2, "Menu"), (55.0, 5, "Menu"), (51.0, 11, "Shop"), (12.4, 7, "Shop")], longest.Frames);
        Assert.Equal("100 ms at frame 9 (Shop), 80 ms at frame 2 (Menu), 55 ms at frame 5 (Menu), 51 ms at frame 11 (Shop), 12 ms at frame 7 (Shop)",
            longest.ToString());
    }

    [Fact]
    public void Fewer_frames_than_five_are_all_listed_and_none_says_so()
    {
        var longest = new LongestFrames();
        Assert.Equal("none after the first frame", longest.ToString());
        longest.Add(4, 1, "Game");
        longest.Add(9, 2, "Game");
        Assert.Equal("9 ms at frame 2 (Game), 4 ms at frame 1 (Game)", longest.ToString());
    }
}
