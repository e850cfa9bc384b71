using Microsoft.Extensions.Logging;
using Tarnwick.Configuration;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.UI;

namespace Tarnwick.Scripts.SocialMedia;

/// <summary>Opens the maker's profile page on Instagram; the address comes from the settings unless the scene sets one.</summary>
public sealed class InstagramButton : Component
{
    /// <summary>Null until the scene sets it or the component wakes with the configured address; empty opens nothing.</summary>
    public string? instagramURL;

    protected override void Awake() => instagramURL ??= EngineSettings.Section<LinksSettings>(Engine).Instagram;

    protected override void Start() => GetComponent<Button>()?.AddListener(OpenInstagramPage);

    public void OpenInstagramPage()
    {
        if (string.IsNullOrEmpty(instagramURL))
        {
            Log.LogWarning("Instagram URL is not set or is empty.");
            return;
        }
        ExternalPage.Open(this, instagramURL);
    }
}
