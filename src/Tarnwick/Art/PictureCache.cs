using System.Collections.Concurrent;
using System.Diagnostics;
using Microsoft.Extensions.Logging;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Art;

/// <summary>
/// Pictures kept on disk between runs, so a start shows its scene without painting it. Each build
/// of the art has its own folder, named after the assembly the art is compiled into: a changed
/// picture can never be read from an older build's file. A missing or damaged file is painted and
/// written again; a cache that cannot be written leaves the game painting as before.
/// </summary>
public sealed class PictureCache
{
    private const string Extension = ".rgba";

    private readonly string root;
    private readonly string folder;
    private readonly ILogger log;
    // Pictures being painted now, so that a second thread asking for one waits for it instead of painting it again.
    private readonly ConcurrentDictionary<string, Lazy<RgbaImage>> painting = new(StringComparer.Ordinal);
    private int painted;
    private int stalePruned;
    private int writeFailed;

    public PictureCache(string root, ILogger log)
    {
        this.root = root;
        this.log = log;
        folder = Path.Combine(root, VersionFolder);
    }

    /// <summary>The folder of this build's pictures inside the cache directory.</summary>
    public static string VersionFolder { get; } = "pictures-" + ArtVersion.Id;

    /// <summary>Pictures painted because the cache had no usable file for them.</summary>
    public int Painted => painted;

    /// <summary>The picture named <paramref name="name"/> from its file, else painted by <paramref name="paint"/> and stored.</summary>
    public RgbaImage Load(string name, Func<RgbaImage> paint)
    {
        string path = Path.Combine(folder, name + Extension);
        return TryRead(path) ?? PaintAndStore(name, path, paint, ahead: false);
    }

    /// <summary>Paints and stores the picture named <paramref name="name"/> unless its file is there already, so that a later <see cref="Load"/> only reads it.</summary>
    public void Prepare(string name, Func<RgbaImage> paint)
    {
        string path = Path.Combine(folder, name + Extension);
        if (!File.Exists(path)) PaintAndStore(name, path, paint, ahead: true);
    }

    private RgbaImage PaintAndStore(string name, string path, Func<RgbaImage> paint, bool ahead)
    {
        var mine = new Lazy<RgbaImage>(() =>
        {
            long start = Stopwatch.GetTimestamp();
            var image = paint();
            Interlocked.Increment(ref painted);
            double milliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (ahead) log.LogInformation("Painted picture {Name} ahead of its screen in {Milliseconds:F0} ms.", name, milliseconds);
            else log.LogInformation("Painted picture {Name} in {Milliseconds:F0} ms.", name, milliseconds);
            Store(path, image);
            return image;
        });
        var running = painting.GetOrAdd(name, mine);
        try
        {
            return running.Value;
        }
        finally
        {
            if (ReferenceEquals(running, mine)) painting.TryRemove(new KeyValuePair<string, Lazy<RgbaImage>>(name, mine));
        }
    }

    private RgbaImage? TryRead(string path)
    {
        try
        {
            var image = PictureFile.Read(path, out string problem);
            if (image is null) log.LogWarning("Picture cache file {Path} is damaged ({Problem}): painting it again.", path, problem);
            return image;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.LogWarning("Picture cache file {Path} cannot be read ({Message}): painting it again.", path, e.Message);
            return null;
        }
    }

    private void Store(string path, RgbaImage image)
    {
        try
        {
            Directory.CreateDirectory(folder);
            if (Interlocked.Exchange(ref stalePruned, 1) == 0) PruneOtherVersions();
            PictureFile.Write(path, image);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (Interlocked.Exchange(ref writeFailed, 1) == 0)
                log.LogWarning("Pictures cannot be kept in {Folder} ({Message}): they are painted at each start.", folder, e.Message);
        }
    }

    /// <summary>Removes the folders of other builds' pictures, which this build never reads.</summary>
    private void PruneOtherVersions()
    {
        foreach (string other in Directory.EnumerateDirectories(root, "pictures-*"))
        {
            if (Path.GetFileName(other) == VersionFolder) continue;
            try
            {
                Directory.Delete(other, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.LogWarning("Old picture cache {Folder} cannot be removed ({Message}).", other, e.Message);
            }
        }
    }
}
