namespace Tarnwick.Engine.Core;

/// <summary>Closes a construction bracket; see <see cref="GameEngine.Construct"/>.</summary>
public readonly struct ConstructionScope(GameEngine engine) : IDisposable
{
    public void Dispose() => engine.EndConstruction();
}
