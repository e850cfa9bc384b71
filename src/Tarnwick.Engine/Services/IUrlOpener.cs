namespace Tarnwick.Engine.Services;

/// <summary>Hands a web or store address to whatever the device opens such addresses with.</summary>
public interface IUrlOpener
{
    /// <summary>
    /// Opens <paramref name="url"/> when it is an address the game may open; anything else is
    /// refused with a warning and nothing opens. True when the address was handed on.
    /// </summary>
    bool Open(string? url);
}
