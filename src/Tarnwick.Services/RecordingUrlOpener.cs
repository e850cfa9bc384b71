using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;
using Tarnwick.Engine.Services;

namespace Tarnwick.Services;

/// <summary>Opens nothing: keeps the addresses it was asked to open, for tests and headless runs.</summary>
public sealed class RecordingUrlOpener(ILogger log) : IUrlOpener
{
    private readonly ConcurrentQueue<string> opened = new();

    /// <summary>Every address handed on, in order.</summary>
    public IReadOnlyList<string> Opened => [.. opened];

    public bool Open(string? url)
    {
        if (!UrlAddress.CheckOpenable(url, log)) return false;
        opened.Enqueue(url);
        return true;
    }
}
