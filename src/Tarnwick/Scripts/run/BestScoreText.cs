using System.Globalization;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

namespace Tarnwick.Scripts;

/// <summary>
/// The best score in play: the stored best until the run passes it, then the run's score, marked
/// as a new best with a sound the moment it is passed (when there was a best to pass).
/// </summary>
public sealed class BestScoreText : Component
{
    public Text? bestText;
    public SpikeSpawner? spikeSpawner;
    public AudioManager? audioManager;
    public Rgba newBestColour = Rgba.White;

    private int bestBeforeRun;
    private int shown = -1;
    private bool passed;

    protected override void Start()
    {
        bestBeforeRun = Engine.Prefs.GetInt(PrefKeys.HighScore, 0);
        RunBest.Remember(Engine, bestBeforeRun);
    }

    protected override void Update()
    {
        int score = spikeSpawner?.score ?? 0;
        if (!passed && score > bestBeforeRun && bestBeforeRun > 0)
        {
            passed = true;
            audioManager?.PlaySound(AudioManager.NewBest);
            if (bestText is not null) bestText.Colour = newBestColour;
        }
        int best = Math.Max(score, bestBeforeRun);
        if (best == shown || bestText is null) return;
        shown = best;
        bestText.Value = (passed ? "NEW BEST " : "BEST ") + best.ToString(CultureInfo.InvariantCulture);
    }
}
