using System.Text;

namespace Tarnwick.Engine.Storage;

/// <summary>
/// Reads and writes of the files in the game's data directory. A name there that stands for a
/// named pipe, a device, a socket or a folder would hang or break a plain open; here it fails at
/// once with <see cref="NotRegularFileException"/>, which callers treat as a damaged file. What the
/// game makes is its owner's only: folders 0700, files 0600.
/// </summary>
public static class RegularFile
{
    private const UnixFileMode OwnerOnlyFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const UnixFileMode OwnerOnlyFolder = OwnerOnlyFile | UnixFileMode.UserExecute;

    /// <summary>What <paramref name="path"/> names, without following a link.</summary>
    public static FileKind KindOf(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (OperatingSystem.IsLinux()) return LinuxFileStatus.KindOf(path);
        var info = new FileInfo(path);
        if (info.LinkTarget is not null) return FileKind.SymbolicLink;
        if (Directory.Exists(path)) return FileKind.Directory;
        return info.Exists ? FileKind.Regular : FileKind.Missing;
    }

    /// <summary>Opens a regular file for reading without ever waiting on it; a link to one is followed.</summary>
    public static FileStream OpenRead(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (OperatingSystem.IsLinux())
        {
            if (LinuxFileStatus.KindOf(path) == FileKind.SymbolicLink && File.ResolveLinkTarget(path, returnFinalTarget: true) is { } target)
                return LinuxFileStatus.OpenRegular(target.FullName);
            return LinuxFileStatus.OpenRegular(path);
        }
        if (Directory.Exists(path)) throw new NotRegularFileException(path, FileKind.Directory);
        return File.OpenRead(path);
    }

    public static byte[] ReadAllBytes(string path)
    {
        using var file = OpenRead(path);
        using var bytes = new MemoryStream();
        file.CopyTo(bytes);
        return bytes.ToArray();
    }

    public static string ReadAllText(string path) => Encoding.UTF8.GetString(ReadAllBytes(path));

    public static string[] ReadAllLines(string path)
    {
        using var reader = new StreamReader(OpenRead(path), Encoding.UTF8);
        var lines = new List<string>();
        while (reader.ReadLine() is { } line) lines.Add(line);
        return [.. lines];
    }

    /// <summary>
    /// Writes the whole file under a temporary name, owner-only, and moves it over
    /// <paramref name="path"/>, so a reader never sees half of it and a link there is replaced,
    /// never written through.
    /// </summary>
    public static void WriteWhole(string path, ReadOnlySpan<byte> bytes)
    {
        ArgumentNullException.ThrowIfNull(path);
        string temporary = path + ".new";
        // Whatever a crash or someone else left under the temporary name goes: a new file is made.
        if (KindOf(temporary) is not FileKind.Missing and not FileKind.Directory) File.Delete(temporary);
        using (var file = new FileStream(temporary, NewFile()))
        {
            file.Write(bytes);
        }
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>Options of a file made new for writing: fails if the name is taken, owner-only where modes exist.</summary>
    public static FileStreamOptions NewFile()
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = OwnerOnlyFile;
        return options;
    }

    /// <summary>Makes the folder and any missing parents owner-only; a folder that exists keeps its mode.</summary>
    public static void CreateFolder(string path)
    {
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(path);
        else Directory.CreateDirectory(path, OwnerOnlyFolder);
    }

    /// <summary>Renames whatever <paramref name="path"/> names (a link itself, not its target).</summary>
    public static void Rename(string path, string newPath)
    {
        if (KindOf(path) == FileKind.Directory) Directory.Move(path, newPath);
        else File.Move(path, newPath);
    }

    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Missing => "missing",
        FileKind.Regular => "a regular file",
        FileKind.Directory => "a directory",
        FileKind.SymbolicLink => "a symbolic link",
        FileKind.NamedPipe => "a named pipe",
        FileKind.Socket => "a socket",
        _ => "a device",
    };
}
