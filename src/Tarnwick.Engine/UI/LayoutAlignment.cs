namespace Tarnwick.Engine.UI;

/// <summary>Where an item stands across a layout: at the start (left or top), the centre or the end, or over the whole width.</summary>
public enum LayoutAlignment
{
    Start,
    Centre,
    End,
    Stretch,
}
