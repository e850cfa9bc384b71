using System.Text.Json;
using Microsoft.Extensions.Logging;
using Tarnwick.Engine.Storage;

namespace Tarnwick.Raylib;

/// <summary>
/// The window's own small settings file. A missing file is a first start; a damaged one is
/// reported once and ignored (it is written anew at the end of the run).
/// </summary>
public sealed class WindowPlacementFile(string path, ILogger log)
{
    public const string FileName = "window.json";

    public string Path { get; } = path;

    public WindowPlacement? Load()
    {
        if (RegularFile.KindOf(Path) == FileKind.Missing) return null;
        try
        {
            var placement = JsonSerializer.Deserialize(RegularFile.ReadAllText(Path), WindowPlacementJson.Default.WindowPlacement);
            if (placement is { Width: > 0, Height: > 0 }) return placement;
            log.LogWarning("Window settings in {Path} have no usable size; opening at the default size.", Path);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log.LogWarning("Window settings in {Path} cannot be read ({Reason}); opening at the default size.", Path, FirstLine(e.Message));
        }
        return null;
    }

    public void Save(WindowPlacement placement)
    {
        ArgumentNullException.ThrowIfNull(placement);
        try
        {
            string? directory = System.IO.Path.GetDirectoryName(Path);
            if (!string.IsNullOrEmpty(directory)) RegularFile.CreateFolder(directory);
            // Written aside and moved over, so a crash mid-write never leaves half a file.
            RegularFile.WriteWhole(Path, JsonSerializer.SerializeToUtf8Bytes(placement, WindowPlacementJson.Default.WindowPlacement));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.LogWarning("Window settings not saved to {Path}: {Reason}", Path, FirstLine(e.Message));
        }
    }

    private static string FirstLine(string text) => text.Split('\n', 2)[0].Trim();
}
