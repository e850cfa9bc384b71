using Tarnwick.Engine.Core;

namespace Tarnwick.Scripts.SocialMedia;

/// <summary>Hands an address to the engine's URL opener, which refuses anything but web pages and the store.</summary>
public static class ExternalPage
{
    public static void Open(Component from, string url)
    {
        ArgumentNullException.ThrowIfNull(from);
        var engine = from.Engine;
        if (engine.Services.Urls.Open(url)) engine.Trace.Event("open_url").With("url", url).End();
    }
}
