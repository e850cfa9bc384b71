using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Tarnwick.Platform.Services;

/// <summary>
/// Everything the game reaches outside the process through: handed to the engine at start-up in
/// one object, so a test or a headless run can hand in fakes. Besides the well-known services it
/// holds any typed value the host registers (the game's validated settings, for one). The
/// defaults are stand-ins that start no process and open no socket.
/// </summary>
public sealed class EngineServices : IDisposable
{
    private readonly ConcurrentDictionary<Type, object> extras = new();

    /// <summary>The wall clock, UTC and local: the only way the game reads the date or the time of day.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    public IUrlOpener Urls { get; init; } = new RecordingUrlOpener(NullLogger.Instance);

    public IWebProbe WebProbe { get; init; } = new StandInWebProbe();

    /// <summary>The platform the game believes it runs on; a stand-in may claim to be the phone.</summary>
    public GamePlatform Platform { get; init; } = HostPlatform.Detect();

    public IPermissions Permissions { get; init; } = new StandInPermissions(new FixedPermissionPrompt(grant: true));

    /// <summary>Stand-ins throughout, their refusals logged on <paramref name="log"/>: for headless runs. The clock is the machine's unless given.</summary>
    public static EngineServices StandIns(ILogger log, TimeProvider? clock = null) =>
        new() { Urls = new RecordingUrlOpener(log), Clock = clock ?? TimeProvider.System };

    /// <summary>
    /// The desktop's own opener and network, for window runs; permissions are the stand-in's,
    /// remembered in a file of their own in <paramref name="dataDirectory"/>.
    /// </summary>
    public static EngineServices Desktop(ILogger log, string dataDirectory, TimeProvider? clock = null) => new()
    {
        Clock = clock ?? TimeProvider.System,
        Urls = new DesktopUrlOpener(log),
        WebProbe = new HttpWebProbe(),
        Permissions = new StandInPermissions(
            new FixedPermissionPrompt(grant: true),
            new PermissionAnswerFile(Path.Combine(dataDirectory, PermissionAnswerFile.FileName), log)),
    };

    /// <summary>Registers <paramref name="value"/> as the one <typeparamref name="T"/> of this engine.</summary>
    public void Set<T>(T value) where T : class
    {
        ArgumentNullException.ThrowIfNull(value);
        extras[typeof(T)] = value;
    }

    /// <summary>The registered <typeparamref name="T"/>, or null when the host registered none.</summary>
    public T? Get<T>() where T : class => extras.TryGetValue(typeof(T), out var value) ? (T)value : null;

    /// <summary>Releases the services that hold connections; the typed values stay their owners' to release.</summary>
    public void Dispose()
    {
        (Urls as IDisposable)?.Dispose();
        (WebProbe as IDisposable)?.Dispose();
        (Permissions as IDisposable)?.Dispose();
    }
}
