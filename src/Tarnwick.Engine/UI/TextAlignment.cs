/*
 * Lists where text lines stand; Centre, declared first, is the zero value.
 */
namespace Tarnwick.Engine.UI;

public enum TextAlignment
{
    Centre,
    Left,
    Right,
}
