using Tarnwick.Engine.Core;

namespace Tarnwick.Configuration;

/// <summary>The settings section a component reads, from the run's validated settings.</summary>
public static class EngineSettings
{
    /// <summary>
    /// The host's section <typeparamref name="T"/>; its built-in defaults when the host registered
    /// no settings (a scene built on its own, as in a test or the control-name listing).
    /// </summary>
    public static T Section<T>(GameEngine engine) where T : class, ISettingsSection, new()
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Services.Get<GameSettings>()?.Get<T>() ?? new T();
    }
}
