namespace Tarnwick.Scenes;

/// <summary>The game-services platform's screens stand above everything a scene draws, its popups included.</summary>
internal static class ServicesLayers
{
    public const int Screen = 100;
    public const int Prompt = 120;
}
