using System.Text;

namespace Tarnwick.Desktop;

/// <summary>The menu entry: a freedesktop desktop entry that starts the installed command.</summary>
public static class DesktopEntryFile
{
    private const string Reserved = " \t\"'\\><~|&;$*?#()`";

    public static string Text(string command) =>
        $"""
        [Desktop Entry]
        Type=Application
        Name={DesktopIdentity.Name}
        GenericName=Arcade Game
        Comment=Jump the ball over the spikes on the rim of the circle
        Exec={ExecArgument(command)}
        Icon={DesktopIdentity.AppId}
        Terminal=false
        Categories=Game;ArcadeGame;
        Keywords=arcade;one-tap;ball;circle;spikes;jump;

        """;

    /// <summary>
    /// The command as the Exec key wants it: quoted when it holds a reserved character, with the
    /// quoting rule's and then the string rule's backslashes, and % doubled, so no path can add an
    /// argument or a field code of its own.
    /// </summary>
    public static string ExecArgument(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (path.Any(char.IsControl)) throw new ArgumentException("A command path with control characters cannot go into a desktop entry.", nameof(path));
        string text = path.Replace("%", "%%", StringComparison.Ordinal);
        if (text.IndexOfAny(Reserved.ToCharArray()) < 0) return text;
        var quoted = new StringBuilder("\"");
        foreach (char c in text)
        {
            if (c is '"' or '`' or '$' or '\\') quoted.Append('\\');
            quoted.Append(c);
        }
        quoted.Append('"');
        return quoted.ToString().Replace("\\", "\\\\", StringComparison.Ordinal);
    }
}
