using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Art;

/// <summary>
/// One cached picture on disk: a tag, width and height, the raw pixels, then a checksum of all
/// that, so a file cut short or changed by anything else is recognised and painted again.
/// </summary>
internal static class PictureFile
{
    private const uint Tag = 0x58505754; // "TWPX" read little-endian
    private const int HeaderSize = 12;
    private const int MaxSide = 4096;

    /// <summary>The picture stored in <paramref name="path"/>, or null with the reason it cannot be used.</summary>
    public static RgbaImage? Read(string path, out string problem)
    {
        problem = "";
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
        Span<byte> header = stackalloc byte[HeaderSize];
        if (file.ReadAtLeast(header, HeaderSize, throwOnEndOfStream: false) < HeaderSize) return Fail("it is shorter than its header", out problem);
        int width = BinaryPrimitives.ReadInt32LittleEndian(header[4..]);
        int height = BinaryPrimitives.ReadInt32LittleEndian(header[8..]);
        if (BinaryPrimitives.ReadUInt32LittleEndian(header) != Tag) return Fail("it is not a picture file", out problem);
        if (width is <= 0 or > MaxSide || height is <= 0 or > MaxSide) return Fail($"its size {width}x{height} is not possible", out problem);
        if (file.Length != HeaderSize + width * height * 4L + sizeof(ulong)) return Fail("its length does not match its size", out problem);
        var image = new RgbaImage(width, height);
        file.ReadExactly(image.Pixels);
        Span<byte> stored = stackalloc byte[sizeof(ulong)];
        file.ReadExactly(stored);
        if (BinaryPrimitives.ReadUInt64LittleEndian(stored) != Checksum(header, image.Pixels)) return Fail("its checksum does not match", out problem);
        return image;
    }

    /// <summary>Writes the picture to a temporary file beside <paramref name="path"/>, then moves it there whole.</summary>
    public static void Write(string path, RgbaImage image)
    {
        Span<byte> header = stackalloc byte[HeaderSize];
        BinaryPrimitives.WriteUInt32LittleEndian(header, Tag);
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], image.Width);
        BinaryPrimitives.WriteInt32LittleEndian(header[8..], image.Height);
        Span<byte> sum = stackalloc byte[sizeof(ulong)];
        BinaryPrimitives.WriteUInt64LittleEndian(sum, Checksum(header, image.Pixels));
        string temporary = $"{path}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";
        try
        {
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                file.Write(header);
                file.Write(image.Pixels);
                file.Write(sum);
                // On disk before the move, here on the painting thread: otherwise the file system's
                // next commit writes the megabytes renamed into place first, and the store's commit
                // on the window's thread (a claimed reward, a purchase) waits for them: 30 ms seen.
                file.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temporary)) File.Delete(temporary);
        }
    }

    /// <summary>A 64-bit multiply-xor hash taken eight bytes at a time: a picture is megabytes, read on every start.</summary>
    private static ulong Checksum(ReadOnlySpan<byte> header, ReadOnlySpan<byte> pixels)
    {
        const ulong Prime = 0x100000001B3;
        ulong hash = 0xCBF29CE484222325;
        foreach (byte b in header) hash = (hash ^ b) * Prime;
        var words = MemoryMarshal.Cast<byte, ulong>(pixels);
        foreach (ulong word in words) hash = (hash ^ word) * Prime;
        foreach (byte b in pixels[(words.Length * sizeof(ulong))..]) hash = (hash ^ b) * Prime;
        return hash ^ (hash >> 29);
    }

    private static RgbaImage? Fail(string reason, out string problem)
    {
        problem = reason;
        return null;
    }
}
