namespace Tarnwick.Scripts;

/// <summary>The motions an animator can play, each started by the trigger of its name.</summary>
public sealed class AnimationController
{
    private readonly Dictionary<string, ScaleMotion> motions = new(StringComparer.Ordinal);

    public AnimationController On(string trigger, ScaleMotion motion)
    {
        motions[trigger] = motion;
        return this;
    }

    public ScaleMotion? For(string trigger) => motions.GetValueOrDefault(trigger);
}
