using System.Diagnostics.CodeAnalysis;
using Microsoft.Extensions.Logging;

namespace Tarnwick.Engine.Services;

/// <summary>
/// Which addresses may leave the game: web pages and the app-store link. A file, a script or any
/// other scheme would let a stored or configured value run or open something on the machine.
/// </summary>
public static partial class UrlAddress
{
    private static readonly string[] OpenableSchemes = ["http", "https", "market"];

    public static bool IsOpenable([NotNullWhen(true)] string? url)
    {
        if (string.IsNullOrWhiteSpace(url)) return false;
        foreach (char c in url)
            if (char.IsControl(c)) return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;
        if (!OpenableSchemes.Contains(uri.Scheme, StringComparer.Ordinal)) return false;
        return uri.Host.Length > 0;
    }

    /// <summary>Like <see cref="IsOpenable"/>, with a warning on <paramref name="log"/> for a refused address.</summary>
    public static bool CheckOpenable([NotNullWhen(true)] string? url, ILogger log)
    {
        if (IsOpenable(url)) return true;
        LogRefused(log, url ?? "");
        return false;
    }

    [LoggerMessage(Level = LogLevel.Warning,
        Message = "Refused to open \"{Url}\": only http, https and market addresses are opened")]
    private static partial void LogRefused(ILogger log, string url);
}
