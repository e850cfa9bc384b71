namespace Tarnwick.Platform.Core;

/// <summary>Closes a construction bracket; see <see cref="Engine.Construct"/>.</summary>
public readonly struct ConstructionScope(Engine engine) : IDisposable
{
    public void Dispose() => engine.EndConstruction();
}
