using System.Text;
using System.Xml;

namespace Tarnwick.Desktop;

/// <summary>
/// The AppStream metainfo a software centre shows: name, summary, description, screenshots (the
/// pictures of docs/screenshots, as published under the homepage), the content rating, and the
/// controls the game can be played with.
/// </summary>
public static class MetainfoFile
{
    /// <summary>The screenshots listed, by their file name in docs/screenshots, the first the default.</summary>
    public static readonly (string File, string Caption)[] Screenshots =
    [
        ("play.png", "A run: the ball jumps the spikes on the rim"),
        ("menu.png", "The main menu"),
        ("shop-balls.png", "The shop's ball skins, bought with keys"),
        ("daily.png", "The daily reward calendar"),
        ("settings.png", "Settings: sound, fullscreen and reduce motion"),
    ];

    private static readonly string[] Description =
    [
        "A ball runs round a circle; tap, click or press Space to jump it inward over the spikes that stand on the rim. "
            + "Spikes come in waves of one to four, every spike passed scores, and the ball speeds up as the score climbs.",
        "Keys, switches that reverse the ball, double- and triple-points periods and enemy balls that run a lap against you "
            + "join in as the run goes on. Spend the keys you collect on ball and circle skins in the shop, and come back "
            + "every day for the reward calendar.",
        "Play it with the mouse, the keyboard alone or a gamepad, and turn on Reduce motion in the settings for calmer screens.",
    ];

    /// <param name="homepage">the game's web page, ending in a slash; the screenshots are under its screenshots/</param>
    public static string Text(string homepage)
    {
        ArgumentNullException.ThrowIfNull(homepage);
        var text = new StringBuilder();
        var settings = new XmlWriterSettings { Indent = true, Encoding = new UTF8Encoding(false), OmitXmlDeclaration = false };
        using (var xml = XmlWriter.Create(new StringWriterUtf8(text), settings))
        {
            xml.WriteStartDocument();
            xml.WriteStartElement("component");
            xml.WriteAttributeString("type", "desktop-application");
            xml.WriteElementString("id", DesktopIdentity.AppId);
            xml.WriteElementString("metadata_license", "CC0-1.0");
            xml.WriteElementString("project_license", "LicenseRef-proprietary");
            xml.WriteElementString("name", DesktopIdentity.Name);
            xml.WriteElementString("summary", "A one-tap arcade game: jump the ball over the spikes on the rim");
            xml.WriteElementString("developer_name", "Brennvale");
            xml.WriteStartElement("description");
            foreach (string paragraph in Description) xml.WriteElementString("p", paragraph);
            xml.WriteEndElement();
            xml.WriteStartElement("launchable");
            xml.WriteAttributeString("type", "desktop-id");
            xml.WriteString(DesktopIdentity.AppId + ".desktop");
            xml.WriteEndElement();
            xml.WriteStartElement("url");
            xml.WriteAttributeString("type", "homepage");
            xml.WriteString(homepage);
            xml.WriteEndElement();
            xml.WriteStartElement("screenshots");
            for (int i = 0; i < Screenshots.Length; i++)
            {
                xml.WriteStartElement("screenshot");
                if (i == 0) xml.WriteAttributeString("type", "default");
                xml.WriteElementString("caption", Screenshots[i].Caption);
                xml.WriteElementString("image", homepage + "screenshots/" + Screenshots[i].File);
                xml.WriteEndElement();
            }
            xml.WriteEndElement();
            // Cartoon shapes only: no violence, language, money or sharing that the rating would name.
            xml.WriteStartElement("content_rating");
            xml.WriteAttributeString("type", "oars-1.1");
            xml.WriteEndElement();
            xml.WriteStartElement("supports");
            foreach (string control in new[] { "pointing", "keyboard", "gamepad", "touch" }) xml.WriteElementString("control", control);
            xml.WriteEndElement();
            xml.WriteStartElement("provides");
            xml.WriteElementString("binary", DesktopIdentity.Executable);
            xml.WriteEndElement();
            xml.WriteStartElement("categories");
            xml.WriteElementString("category", "Game");
            xml.WriteElementString("category", "ArcadeGame");
            xml.WriteEndElement();
            xml.WriteEndElement();
        }
        return text.AppendLine().ToString();
    }

    // XmlWriter writes the encoding of its target into the declaration: UTF-8, as the file is.
    private sealed class StringWriterUtf8(StringBuilder text) : StringWriter(text, System.Globalization.CultureInfo.InvariantCulture)
    {
        public override Encoding Encoding => new UTF8Encoding(false);
    }
}
