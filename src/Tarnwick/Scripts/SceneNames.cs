namespace Tarnwick.Scripts;

/// <summary>The names the scenes are loaded by. They are part of the command line too (--scene).</summary>
public static class SceneNames
{
    public const string Menu = "Menu";
    public const string Game = "Game";
    public const string GameOver = "GameOver";
    public const string Shop = "Shop";
    public const string Settings = "Settings";

    /// <summary>Every scene, in the order the command line lists them.</summary>
    public static IReadOnlyList<string> All { get; } = [Menu, Game, GameOver, Shop, Settings];
}
