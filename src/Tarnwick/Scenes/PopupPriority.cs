namespace Tarnwick.Scenes;

/// <summary>Which popup goes first when several want the screen: the higher, the sooner.</summary>
public static class PopupPriority
{
    public const int Game = 0;
    public const int Ad = 10;
    public const int NoConnection = 20;

    /// <summary>The device's own question (a permission) stands before anything the game shows.</summary>
    public const int Device = 30;
}
