using System.Runtime.InteropServices;

namespace Tarnwick.Engine.Storage;

/// <summary>
/// The kind of a file as Linux tells it, asked without opening the file, and a read-only open that
/// never waits: the runtime's own calls neither tell a named pipe from a file nor open one without
/// blocking until a writer comes.
/// </summary>
internal static partial class LinuxFileStatus
{
    private const int CurrentDirectory = -100;
    private const int NoFollow = 0x100;
    private const int EmptyPath = 0x1000;
    private const uint TypeAndIdentity = 0x1 | 0x100;
    // O_RDONLY | O_NONBLOCK | O_NOCTTY | O_CLOEXEC, and O_NOFOLLOW, whose value differs on Arm.
    private const int ReadOnlyNonBlocking = 0x800 | 0x100 | 0x80000;
    private const int NoSuchFile = 2;
    private const int NotADirectory = 20;

    // "libc" alone names the linker script of the development files, where they are installed at all.
    static LinuxFileStatus() => NativeLibrary.SetDllImportResolver(typeof(LinuxFileStatus).Assembly, static (name, assembly, paths) =>
        name == "libc" && NativeLibrary.TryLoad("libc.so.6", assembly, paths, out nint handle) ? handle : IntPtr.Zero);

    private static int NoFollowOnOpen =>
        RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x8000 : 0x20000;

    public static FileKind KindOf(string path)
    {
        if (Statx(CurrentDirectory, path, NoFollow, TypeAndIdentity, out var status) == 0) return KindOf(status.Mode);
        int error = Marshal.GetLastPInvokeError();
        if (error is NoSuchFile or NotADirectory) return FileKind.Missing;
        throw new IOException($"cannot look at \"{path}\" (error {error})", error);
    }

    /// <summary>Opens a regular file for reading; throws <see cref="NotRegularFileException"/> for anything else.</summary>
    public static FileStream OpenRegular(string path)
    {
        var kind = KindOf(path);
        if (kind == FileKind.Missing) throw new FileNotFoundException($"no file \"{path}\"", path);
        if (kind != FileKind.Regular) throw new NotRegularFileException(path, kind);
        int descriptor = Open(path, ReadOnlyNonBlocking | NoFollowOnOpen);
        if (descriptor < 0)
        {
            int error = Marshal.GetLastPInvokeError();
            if (error == NoSuchFile) throw new FileNotFoundException($"no file \"{path}\"", path);
            throw new IOException($"cannot open \"{path}\" (error {error})", error);
        }
        var handle = new Microsoft.Win32.SafeHandles.SafeFileHandle(descriptor, ownsHandle: true);
        // Between the look and the open the name may have come to stand for something else.
        var openedKind = Statx(descriptor, "", EmptyPath, TypeAndIdentity, out var opened) == 0 ? KindOf(opened.Mode) : FileKind.Missing;
        if (openedKind != FileKind.Regular)
        {
            handle.Dispose();
            throw new NotRegularFileException(path, openedKind);
        }
        return new FileStream(handle, FileAccess.Read, bufferSize: 0);
    }

    private static FileKind KindOf(ushort mode) => (mode & 0xF000) switch
    {
        0x8000 => FileKind.Regular,
        0x4000 => FileKind.Directory,
        0xA000 => FileKind.SymbolicLink,
        0x1000 => FileKind.NamedPipe,
        0xC000 => FileKind.Socket,
        _ => FileKind.Device,
    };

    // struct statx is laid out alike on every Linux architecture; only the file's mode is read here.
    [StructLayout(LayoutKind.Explicit, Size = 256)]
    private struct StatxBuffer
    {
        [FieldOffset(28)] public ushort Mode;
    }

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int directory, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, out StatxBuffer status);

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
}
