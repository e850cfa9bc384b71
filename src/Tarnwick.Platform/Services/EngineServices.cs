using System.Collections.Concurrent;

namespace Tarnwick.Platform.Services;

/// <summary>
/// Everything the game reaches outside the process through: handed to the engine at start-up in
/// one object, so a test or a headless run can hand in fakes. Besides the well-known services it
/// holds any typed value the host registers (the game's validated settings, for one).
/// </summary>
public sealed class EngineServices
{
    private readonly ConcurrentDictionary<Type, object> extras = new();

    /// <summary>The wall clock, UTC and local: the only way the game reads the date or the time of day.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Registers <paramref name="value"/> as the one <typeparamref name="T"/> of this engine.</summary>
    public void Set<T>(T value) where T : class
    {
        ArgumentNullException.ThrowIfNull(value);
        extras[typeof(T)] = value;
    }

    /// <summary>The registered <typeparamref name="T"/>, or null when the host registered none.</summary>
    public T? Get<T>() where T : class => extras.TryGetValue(typeof(T), out var value) ? (T)value : null;
}
