using Tarnwick.Engine.Rendering;

namespace Tarnwick.Scenes;

/// <summary>How a text button looks: its label, the plate's colour, its layer and an optional icon left of the label.</summary>
public readonly record struct ButtonLook(string Label, Rgba Colour, int Layer, Sprite? Icon = null);
