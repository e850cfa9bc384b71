namespace Tarnwick.Engine.UI;

/// <summary>Where a stack's items go along it when they leave room over: packed at the start, centre or end, or spaced out.</summary>
public enum StackJustify
{
    Start,
    Centre,
    End,

    /// <summary>The first item at the start, the last at the end, the room over shared between them.</summary>
    SpaceBetween,

    /// <summary>The same room before the first item, between each two and after the last.</summary>
    SpaceEvenly,
}
