namespace Tarnwick.Engine.Input;

/// <summary>The keys the game listens to.</summary>
public enum Key
{
    Space,
    Escape,
    M,
    Enter,
}
