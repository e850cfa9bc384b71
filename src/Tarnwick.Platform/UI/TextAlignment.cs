/*
 * Sets which way text lines are aligned; Centre is the zero value.
 */
namespace Tarnwick.Platform.UI;

public enum TextAlignment
{
    Centre,
    Left,
    Right,
}
