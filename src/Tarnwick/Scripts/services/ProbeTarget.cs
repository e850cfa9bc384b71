using Microsoft.Extensions.Logging;
using Tarnwick.Configuration;
using Tarnwick.Engine.Core;

namespace Tarnwick.Scripts;

/// <summary>
/// Where this engine's connectivity checks send their probes, read from the settings once per
/// engine. Without an address the checks are off, and the log says so the first time a check asks.
/// </summary>
public sealed partial class ProbeTarget
{
    private ProbeTarget(Uri? address) => Address = address;

    /// <summary>The probe address, or null when the check is off.</summary>
    public Uri? Address { get; }

    public static ProbeTarget For(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (engine.Services.Get<ProbeTarget>() is { } known) return known;
        string configured = engine.Services.Get<GameSettings>()?.Get<ConnectivitySettings>().ProbeAddress ?? "";
        var target = new ProbeTarget(Uri.TryCreate(configured, UriKind.Absolute, out var address) ? address : null);
        engine.Services.Set(target);
        if (target.Address is null) LogCheckOff(engine.Log);
        return target;
    }

    [LoggerMessage(Level = LogLevel.Information,
        Message = "Connectivity check off: no probe address configured (Connectivity:ProbeAddress)")]
    private static partial void LogCheckOff(ILogger log);
}
