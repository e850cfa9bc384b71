using System.Runtime.InteropServices;
using Tarnwick.Engine.Core;

namespace Tarnwick.Hosting;

/// <summary>SIGINT, SIGTERM and SIGHUP (the terminal closed) end the run in an orderly way (the store is flushed) instead of killing it.</summary>
public sealed class ShutdownSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = [];

    public ShutdownSignals(GameEngine engine)
    {
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP })
        {
            registrations.Add(PosixSignalRegistration.Create(signal, context =>
            {
                context.Cancel = true;
                engine.QuitRequested = true;
            }));
        }
    }

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
    }
}
