namespace Tarnwick.Engine.UI;

/// <summary>Which way an arrow key moves the focus on the screen.</summary>
public enum FocusDirection { Up, Down, Left, Right }
