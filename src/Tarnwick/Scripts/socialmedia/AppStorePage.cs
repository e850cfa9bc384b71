using Microsoft.Extensions.Logging;
using Tarnwick.Configuration;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Services;

namespace Tarnwick.Scripts.SocialMedia;

/// <summary>The game's page in the phone's app store, where a player rates it.</summary>
public static class AppStorePage
{
    public const string LinkPrefix = "market://details?id=";

    // Only the phone has a store app that takes the store link; a desktop would hand it to nothing.
    public static void RateApp(Component from)
    {
        ArgumentNullException.ThrowIfNull(from);
        if (from.Engine.Services.HostSystem != HostSystem.Android)
        {
            from.Engine.Log.LogInformation("Platform not supported");
            return;
        }
        ExternalPage.Open(from, LinkPrefix + EngineSettings.Section<StoreSettings>(from.Engine).PackageId);
    }
}
