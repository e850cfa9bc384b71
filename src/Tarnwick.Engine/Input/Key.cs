namespace Tarnwick.Engine.Input;

/// <summary>The keys the game listens to.</summary>
public enum Key
{
    Space,
    Escape,
    M,
    Enter,
    /// <summary>The Right arrow: a watched replay's speed.</summary>
    Right,
}
