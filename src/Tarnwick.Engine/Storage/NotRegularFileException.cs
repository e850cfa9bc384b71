namespace Tarnwick.Engine.Storage;

/// <summary>A name the game reads or writes stands for something other than a plain file (a pipe, a link, a folder).</summary>
public sealed class NotRegularFileException(string path, FileKind kind)
    : IOException($"\"{path}\" is {RegularFile.Describe(kind)}, not a regular file")
{
    public FileKind Kind { get; } = kind;
}
