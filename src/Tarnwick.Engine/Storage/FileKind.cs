namespace Tarnwick.Engine.Storage;

/// <summary>What a name in the file system is, the name itself and not what a link points to.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Directory,
    SymbolicLink,
    NamedPipe,
    Socket,
    Device,
}
