/*
 * Reads the drawn frame back into a native image, encodes it as PNG in memory and writes the bytes
 * through .NET, so that the usual path and disk failures end in a logged warning, not an
 * exception.
 */
using Microsoft.Extensions.Logging;

namespace Tarnwick.Raylib;

/// <summary>Saves what has been drawn this frame as a PNG; call before the frame is presented.</summary>
internal static class ScreenshotWriter
{
    public static unsafe void Save(string path, ILogger log)
    {
        // Flush pending draws so the picture holds the whole frame.
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        var image = Rl.LoadImageFromScreen();
        try
        {
            // Inside the try because an empty path throws here; a relative one resolves against
            // the current directory.
            string full = Path.GetFullPath(path);
            if (Path.GetDirectoryName(full) is { Length: > 0 } directory) Directory.CreateDirectory(directory);
            int size = 0;
            byte* png;
            // The native side reads a C string, hence the explicit zero, and sets the byte count
            // through the pointer.
            fixed (byte* type = ".png\0"u8) png = Rl.ExportImageToMemory(image, (sbyte*)type, &size);
            if (png is null)
            {
                log.LogWarning("Screenshot not saved: the picture could not be encoded.");
                return;
            }
            try
            {
                // Replaces an existing file; if this throws, the native buffer is still freed
                // before the outer catch logs.
                File.WriteAllBytes(full, new ReadOnlySpan<byte>(png, size));
            }
            finally
            {
                Rl.MemFree(png);
            }
            log.LogInformation("Screenshot saved to {Path}.", full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.LogWarning("Screenshot not saved to {Path}: {Reason}", path, e.Message);
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }
}
