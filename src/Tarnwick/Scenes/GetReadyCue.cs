using Tarnwick.Art;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.UI;

namespace Tarnwick.Scenes;

/// <summary>
/// After a continue, "Get ready!" stands in the circle for a moment while the run picks up again
/// (the circle stays clear of spikes for longer than the cue lasts), fading as it goes. Looks only:
/// the run's time is not touched. It notices a continue as the continuation popup closing with the
/// game running again.
/// </summary>
public sealed class GetReadyCue : Component
{
    public const string Text = "Get ready!";
    private const float Seconds = 1.2f;

    public GameObject? popup;
    public Text? label;

    private bool popupWasUp;
    private float shownFor = -1f;

    protected override void LateUpdate()
    {
        bool popupUp = popup is { ActiveInHierarchy: true };
        if (popupWasUp && !popupUp && Time.TimeScale > 0f) shownFor = 0f;
        popupWasUp = popupUp;
        if (label is null || shownFor < 0f) return;
        shownFor += Time.UnscaledDeltaTime;
        bool shown = shownFor < Seconds;
        label.GameObject.SetActive(shown);
        if (!shown)
        {
            shownFor = -1f;
            return;
        }
        // Full for the first two thirds, then fading out.
        float fade = Math.Clamp(3f * (1f - shownFor / Seconds), 0f, 1f);
        label.Colour = Palette.AccentTeal.WithAlpha(fade);
    }
}
