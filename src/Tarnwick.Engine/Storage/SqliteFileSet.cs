namespace Tarnwick.Engine.Storage;

/// <summary>
/// A SQLite database file with the journal files SQLite keeps beside it. SQLite opens whatever the
/// names stand for, a link to a file elsewhere included, so each is looked at first.
/// </summary>
public static class SqliteFileSet
{
    public static readonly IReadOnlyList<string> CompanionSuffixes = ["-journal", "-wal", "-shm"];

    /// <summary>Every name of the set: the database, then its journal files.</summary>
    public static IEnumerable<string> Names(string path) => CompanionSuffixes.Select(s => path + s).Prepend(path);

    /// <summary>Why the database file itself cannot be opened (it is not a regular file), or null.</summary>
    public static string? Problem(string path) => ProblemOf(path);

    /// <summary>
    /// Each journal file that is not a regular file, with why. Moving one aside loses nothing a
    /// database could use: SQLite can only have read a journal through it from somewhere else.
    /// </summary>
    public static IEnumerable<(string Path, string Problem)> OddCompanions(string path)
    {
        foreach (string suffix in CompanionSuffixes)
        {
            if (ProblemOf(path + suffix) is { } problem) yield return (path + suffix, problem);
        }
    }

    private static string? ProblemOf(string name)
    {
        var kind = RegularFile.KindOf(name);
        return kind is FileKind.Missing or FileKind.Regular ? null : $"{Path.GetFileName(name)} is {RegularFile.Describe(kind)}, not a regular file";
    }

    /// <summary>
    /// Makes a missing database file empty and owner-only before SQLite opens it: SQLite makes new
    /// files with the process's default mode, and gives its journal files the database's own.
    /// </summary>
    public static void CreateOwnerOnly(string path)
    {
        if (RegularFile.KindOf(path) != FileKind.Missing) return;
        try
        {
            new FileStream(path, RegularFile.NewFile()).Dispose();
        }
        catch (IOException) when (RegularFile.KindOf(path) != FileKind.Missing)
        {
            // Made by another process in the meantime: SQLite opens that one.
        }
    }

    /// <summary>Renames the database and each journal file there is to <paramref name="keptPath"/> with the same suffixes.</summary>
    public static void MoveAside(string path, string keptPath)
    {
        RegularFile.Rename(path, keptPath);
        foreach (string suffix in CompanionSuffixes)
        {
            if (RegularFile.KindOf(path + suffix) != FileKind.Missing) RegularFile.Rename(path + suffix, keptPath + suffix);
        }
    }

    /// <summary>True when no name of the set <paramref name="keptPath"/> is taken.</summary>
    public static bool IsFree(string keptPath) => Names(keptPath).All(n => RegularFile.KindOf(n) == FileKind.Missing);
}
