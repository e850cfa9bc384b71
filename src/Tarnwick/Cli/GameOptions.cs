using Tarnwick.Scripts;

namespace Tarnwick.Cli;

/// <summary>Everything a run of the game was asked to do on its command line.</summary>
public sealed record GameOptions
{
    public string? DataDir { get; init; }
    public int Seed { get; init; }
    public string Scene { get; init; } = SceneNames.Menu;
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public IReadOnlyList<ScriptedTap> Taps { get; init; } = [];
    public IReadOnlyList<ScriptedPress> Presses { get; init; } = [];
    public bool Autoplay { get; init; }

    /// <summary>Taps, presses or the built-in player drive the run: it steps in fixed frames, window or not.</summary>
    public bool Scripted => Taps.Count > 0 || Presses.Count > 0 || Autoplay;
    /// <summary>With autoplay: stop tapping once the score has reached this.</summary>
    public int? AutoplayUntil { get; init; }
    public string? TracePath { get; init; }
    public string? ScreenshotPath { get; init; }
    public int? ScreenshotFrame { get; init; }
    /// <summary>The size asked for with --window; null opens at the remembered or a fitting size.</summary>
    public (int Width, int Height)? WindowSize { get; init; }
    /// <summary>Where the wall clock starts (--now); null: the machine's own time.</summary>
    public DateTimeOffset? Now { get; init; }
    /// <summary>--fps: frames a second at the most; 0 runs uncapped; null follows the display's refresh rate.</summary>
    public int? FrameRateCap { get; init; }
    /// <summary>--no-ads: the ad gate closes as the first scene starts.</summary>
    public bool NoAds { get; init; }
}
