using Tarnwick.Engine.Rendering;

namespace Tarnwick.Raylib;

/// <summary>How the game window opens and runs.</summary>
public sealed class WindowHostOptions
{
    /// <summary>The size asked for; null opens at the remembered size, or one that fits the screen.</summary>
    public (int Width, int Height)? Size { get; init; }

    public string Title { get; init; } = "Tarnwick";

    /// <summary>The window's icon; null keeps the desktop's default.</summary>
    public RgbaImage? Icon { get; init; }

    /// <summary>The file that remembers the window's size, place and fullscreen state between runs; null remembers nothing.</summary>
    public string? PlacementFile { get; init; }

    /// <summary>Where to save a PNG of the window; null takes none.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>The frame (engine frame count) to capture; null captures the last frame.</summary>
    public int? ScreenshotFrame { get; init; }

    /// <summary>Frames a second at the most; 0 runs uncapped; null follows the display's refresh rate (60 if unknown).</summary>
    public int? FrameRateCap { get; init; }

    /// <summary>
    /// Steps the game by a fixed 1/60 s per frame instead of the real frame time, so a scripted run
    /// replays in the window exactly as it does headless.
    /// </summary>
    public bool FixedStep { get; init; }

    /// <summary>
    /// Whether a frame may draw only the parts that changed since the last, where the renderer
    /// keeps the last frame (Mesa's software rasterizers); false draws every frame whole.
    /// </summary>
    public bool DrawChangesOnly { get; init; } = true;

    /// <summary>Called once the first frame is on screen: the moment to start work that the player need not wait for.</summary>
    public Action? FirstFrameShown { get; init; }
}
