/*
 * Draws a ring with a ball circling it in a bare window, times each frame and prints the figures
 * as one line. Options are read first, then the window is opened, and the loop draws, measures and
 * waits until the frame count is reached or the window is closed. The meter's frame count ends the
 * loop, marks the first frame and numbers the longest ones. The exit code is 0 after a run, 1
 * without a display or window, and 2 for bad options.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Tarnwick.Raylib;

int frames = 600;
bool uncapped = false;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        // A missing, signed, zero or overflowing N fails this guard and falls to the default case,
        // which ends with 2.
        case "--frames" when i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0:
            frames = n;
            i++;
            break;
        case "--uncapped":
            uncapped = true;
            break;
        default:
            Console.Error.WriteLine($"Unknown or incomplete option '{args[i]}'. Usage: Tarnwick.BareWindow [--frames N] [--uncapped]");
            return 2;
    }
}
if ((OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
{
    Console.Error.WriteLine("No display: DISPLAY is not set.");
    return 1;
}

Raylib.SetTraceLogLevel(TraceLogLevel.None);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(540, 960, "Tarnwick bare window");
if (!Raylib.IsWindowReady())
{
    Console.Error.WriteLine("The display would not open a window.");
    return 1;
}
Raylib.SetExitKey(KeyboardKey.Null);
int refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
var pacer = new FramePacer(uncapped ? 0 : refresh > 0 ? refresh : 60);
Action poll = Raylib.PollInputEvents;
var background = new Color(27, 31, 59, 255);
var ringColour = new Color(232, 232, 240, 255);
var ballColour = new Color(255, 176, 32, 255);
float angle = 0f;
var meter = new FrameWorkMeter();
var longest = new LongestFrames();
long previousStart = 0;
pacer.Start();
while (meter.Frames < frames && !Raylib.WindowShouldClose())
{
    long start = Stopwatch.GetTimestamp();
    // The first frame has no previous start to measure from. Later ones are capped at 0.1 s, so a
    // 2 s stall turns the ball by 0.25 radians, not 5.
    float delta = meter.Frames == 0 ? pacer.FrameSeconds : Math.Clamp((float)Stopwatch.GetElapsedTime(previousStart, start).TotalSeconds, 0f, 0.1f);
    previousStart = start;
    angle += delta * 2.5f;
    var centre = new Vector2(Raylib.GetScreenWidth() / 2f, Raylib.GetScreenHeight() / 2f);
    long drawing = Stopwatch.GetTimestamp();
    Raylib.BeginDrawing();
    Raylib.ClearBackground(background);
    Raylib.DrawRing(centre, 196f, 204f, 0f, 360f, 96, ringColour);
    // Screen y grows downwards, so the negated sine runs the ball anticlockwise; 200 is the middle
    // of the ring's 196 to 204.
    Raylib.DrawCircleV(centre + new Vector2(MathF.Cos(angle), -MathF.Sin(angle)) * 200f, 18f, ballColour);
    // As the game does: the draws go to the driver before presenting starts.
    Rlgl.DrawRenderBatchActive();
    long presenting = Stopwatch.GetTimestamp();
    Raylib.EndDrawing();
    long end = Stopwatch.GetTimestamp();
    // Runs before the meter counts this frame, so the first is left out and the wait below is not
    // included.
    if (meter.Frames > 0) longest.Add(Stopwatch.GetElapsedTime(start, end).TotalMilliseconds, meter.Frames, "bare");
    meter.Add(start, drawing, presenting, end);
    // A plain program sleeps once up to its next frame, as the game does now that it keeps every press.
    if (meter.Frames < frames) pacer.WaitForNextFrame(poll, pollBetween: false);
}
Raylib.CloseWindow();
// Like the game, the first frame (loading) is reported apart from the average.
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frames={meter.Frames} avg_frame_ms={meter.AverageMilliseconds:F3} first_frame_ms={meter.FirstFrameMilliseconds:F1} first_drawn_ms={meter.StartupMilliseconds:F0} update_ms={meter.UpdateMilliseconds:F3} drawing_ms={meter.DrawingMilliseconds:F3} presenting_ms={meter.PresentingMilliseconds:F3} longest_ms={longest.Frames.FirstOrDefault().Milliseconds:F1}"));
return 0;
