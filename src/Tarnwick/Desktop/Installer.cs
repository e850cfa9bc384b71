using Tarnwick.Art;

namespace Tarnwick.Desktop;

/// <summary>
/// Puts the game where a user's programs go, and takes it away again. Everything written outside
/// the program's own directory is listed in its manifest, so that the uninstall removes exactly
/// that and nothing else; the player's data directory is never touched.
/// </summary>
public sealed class Installer(InstallPlaces places, TextWriter output)
{
    /// <summary>Copies the game in <paramref name="source"/>, links the command to it and writes the desktop's files.</summary>
    public void Install(string source, string homepage)
    {
        ArgumentNullException.ThrowIfNull(source);
        source = Path.GetFullPath(source);
        if (!File.Exists(Path.Combine(source, DesktopIdentity.Executable)))
            throw new InstallException($"no {DesktopIdentity.Executable} executable in {source} to install");
        // The command goes into a desktop entry and a link; refuse what could not be written there faithfully.
        if (places.Command.Any(char.IsControl)) throw new InstallException($"--prefix: \"{places.Prefix}\" holds control characters");
        RefuseForeignCommand();

        if (!SamePath(source, places.ProgramDirectory)) CopyProgram(source);
        var written = new List<string> { places.Command };
        Directory.CreateDirectory(Path.GetDirectoryName(places.Command)!);
        if (File.Exists(places.Command) || Directory.Exists(places.Command)) File.Delete(places.Command);
        File.CreateSymbolicLink(places.Command, places.Program);

        Write(places.DesktopEntry, DesktopEntryFile.Text(places.Command), written);
        Write(places.Metainfo, MetainfoFile.Text(homepage), written);
        foreach (int size in DesktopIdentity.IconSizes)
        {
            string icon = places.Icon(size);
            Directory.CreateDirectory(Path.GetDirectoryName(icon)!);
            File.WriteAllBytes(icon, PngFile.Encode(AppIcon.Paint(size)));
            written.Add(icon);
        }
        File.WriteAllLines(places.Manifest, written);

        output.WriteLine($"Installed {DesktopIdentity.Name} in {places.ProgramDirectory}");
        output.WriteLine($"  command    {places.Command}");
        output.WriteLine($"  menu entry {places.DesktopEntry}");
        output.WriteLine($"  icons      {Path.Combine(places.DataHome, "icons", "hicolor")} (16 to 512 pixels)");
        output.WriteLine($"  metainfo   {places.Metainfo}");
    }

    /// <summary>Removes what the install wrote; says where the player's data stays.</summary>
    public bool Uninstall(string dataDirectory)
    {
        ArgumentNullException.ThrowIfNull(dataDirectory);
        bool found = File.Exists(places.Manifest);
        if (found)
        {
            foreach (string path in File.ReadAllLines(places.Manifest).Where(static l => l.Length > 0))
            {
                if (IsOurs(path)) File.Delete(path);
            }
            Directory.Delete(places.ProgramDirectory, recursive: true);
            output.WriteLine($"Uninstalled {DesktopIdentity.Name} from {places.Prefix}");
        }
        else
        {
            output.WriteLine($"No {DesktopIdentity.Name} installation in {places.ProgramDirectory}: nothing removed");
        }
        output.WriteLine($"Your scores, keys and settings stay in {dataDirectory}; delete that folder to remove them too.");
        return found;
    }

    private void CopyProgram(string source)
    {
        if (File.Exists(places.Manifest)) Directory.Delete(places.ProgramDirectory, recursive: true);
        else if (Directory.Exists(places.ProgramDirectory) && Directory.EnumerateFileSystemEntries(places.ProgramDirectory).Any())
            throw new InstallException($"{places.ProgramDirectory} holds files of no {DesktopIdentity.Name} installation; left as it is");
        foreach (string directory in Directory.EnumerateDirectories(source, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(places.ProgramDirectory, Path.GetRelativePath(source, directory)));
        Directory.CreateDirectory(places.ProgramDirectory);
        foreach (string file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(places.ProgramDirectory, Path.GetRelativePath(source, file)), overwrite: true);
    }

    /// <summary>A command of that name that is not this game's link is someone else's: it is not replaced.</summary>
    private void RefuseForeignCommand()
    {
        var command = new FileInfo(places.Command);
        if (!command.Exists && command.LinkTarget is null) return;
        if (command.LinkTarget is null) throw new InstallException($"{places.Command} exists and is not {DesktopIdentity.Name}'s link; left as it is");
    }

    /// <summary>
    /// Only files by this game's own names where an installation puts them, and the command while
    /// it is still the link to this program: a manifest edited by hand cannot aim the uninstall at
    /// anything else, and a command that someone has since replaced stays.
    /// </summary>
    private bool IsOurs(string path)
    {
        var file = new FileInfo(path);
        string? parent = file.Directory?.Name;
        if (file.Name == DesktopIdentity.Executable) return IsOurLink(file);
        if (file.Name == DesktopIdentity.AppId + ".desktop") return parent == "applications";
        if (file.Name == DesktopIdentity.AppId + ".metainfo.xml") return parent == "metainfo";
        return file.Name == DesktopIdentity.AppId + ".png" && parent == "apps" && file.Directory?.Parent?.Parent?.Name == "hicolor";
    }

    private bool IsOurLink(FileInfo file) =>
        file.LinkTarget is { } target && SamePath(Path.GetFullPath(target, file.DirectoryName!), places.Program);

    private static void Write(string path, string text, List<string> written)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        written.Add(path);
    }

    private static bool SamePath(string a, string b) =>
        string.Equals(Path.TrimEndingDirectorySeparator(Path.GetFullPath(a)), Path.TrimEndingDirectorySeparator(Path.GetFullPath(b)), StringComparison.Ordinal);
}
