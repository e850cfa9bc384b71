using System.Globalization;
using System.Text;

namespace Tarnwick.Raylib;

/// <summary>
/// The few frames whose work took longest, with the frame's number and its scene, so that any run
/// tells where it stalled. A player feels one frame of 100 ms where an average hides it.
/// </summary>
internal sealed class LongestFrames
{
    public const int Kept = 5;

    private readonly (double Milliseconds, int Frame, string Scene)[] longest = new (double, int, string)[Kept];
    private int count;

    /// <summary>The longest first; at most <see cref="Kept"/>.</summary>
    public IEnumerable<(double Milliseconds, int Frame, string Scene)> Frames => longest.Take(count);

    public void Add(double milliseconds, int frame, string scene)
    {
        if (count == Kept && milliseconds <= longest[Kept - 1].Milliseconds) return;
        int at = Math.Min(count, Kept - 1);
        while (at > 0 && longest[at - 1].Milliseconds < milliseconds)
        {
            longest[at] = longest[at - 1];
            at--;
        }
        longest[at] = (milliseconds, frame, scene);
        count = Math.Min(count + 1, Kept);
    }

    public override string ToString()
    {
        if (count == 0) return "none after the first frame";
        var text = new StringBuilder();
        foreach (var (milliseconds, frame, scene) in Frames)
        {
            if (text.Length > 0) text.Append(", ");
            text.Append(CultureInfo.InvariantCulture, $"{milliseconds:F0} ms at frame {frame} ({scene})");
        }
        return text.ToString();
    }
}
