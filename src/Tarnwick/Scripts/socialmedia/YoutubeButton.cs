using Microsoft.Extensions.Logging;
using Tarnwick.Configuration;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.UI;

namespace Tarnwick.Scripts.SocialMedia;

/// <summary>Opens the maker's channel on YouTube; the address comes from the settings unless the scene sets one.</summary>
public sealed class YoutubeButton : Component
{
    /// <summary>Null until the scene sets it or the component wakes with the configured address; empty opens nothing.</summary>
    public string? youtubeURL;

    protected override void Awake() => youtubeURL ??= EngineSettings.Section<LinksSettings>(Engine).YouTube;

    protected override void Start() => GetComponent<Button>()?.AddListener(OpenYoutubeChannel);

    public void OpenYoutubeChannel()
    {
        if (string.IsNullOrEmpty(youtubeURL))
        {
            Log.LogWarning("YouTube URL is not set or is empty.");
            return;
        }
        ExternalPage.Open(this, youtubeURL);
    }
}
