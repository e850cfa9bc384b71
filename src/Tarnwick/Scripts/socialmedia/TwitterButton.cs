using Microsoft.Extensions.Logging;
using Tarnwick.Configuration;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.UI;

namespace Tarnwick.Scripts.SocialMedia;

/// <summary>Opens the maker's profile page on Twitter; the address comes from the settings unless the scene sets one.</summary>
public sealed class TwitterButton : Component
{
    /// <summary>Null until the scene sets it or the component wakes with the configured address; empty opens nothing.</summary>
    public string? twitterURL;

    protected override void Awake() => twitterURL ??= EngineSettings.Section<LinksSettings>(Engine).Twitter;

    protected override void Start() => GetComponent<Button>()?.AddListener(OpenTwitterPage);

    public void OpenTwitterPage()
    {
        if (string.IsNullOrEmpty(twitterURL))
        {
            Log.LogWarning("Twitter URL is not set or is empty.");
            return;
        }
        ExternalPage.Open(this, twitterURL);
    }
}
