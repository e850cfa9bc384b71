/*
 * When the component starts, it fires one trigger on each usable animator in its public list, and
 * logs an error for an unusable entry and moves on, so one bad entry does not hold back the rest.
 */
using Microsoft.Extensions.Logging;
using Tarnwick.Engine.Core;

namespace Tarnwick.Scripts.SocialMedia;

/// <summary>Starts the "StartAnimation" motion of each link button's animator when the screen opens.</summary>
public sealed class MultipleTwitterAnimationsStarter : Component
{
    public const string StartTrigger = "StartAnimation";

    public List<WidgetAnimator?> twitterAnimators = [];

    protected override void Start()
    {
        if (twitterAnimators.Count == 0)
        {
            Log.LogError("Die Liste der Animator-Komponenten ist leer!");
            return;
        }
        foreach (var animator in twitterAnimators)
        {
            // Null is tested first because the next test reads GameObject; a destroyed owner is
            // reported as unassigned too.
            if (animator is null || animator.GameObject.IsDestroyed)
                Log.LogError("Ein Animator in der Liste ist nicht zugewiesen!");
            else if (animator.controller is null)
                Log.LogError("Die Animator-Komponente auf {Name} hat keinen Controller!", animator.GameObject.Name);
            else
                animator.SetTrigger(StartTrigger);
        }
    }
}
