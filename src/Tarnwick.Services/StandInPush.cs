using Microsoft.Extensions.Logging;
using Tarnwick.Engine.Services;

namespace Tarnwick.Services;

/// <summary>
/// Push messaging without a network: the token comes from <paramref name="tokenFile"/> (or is made
/// for this run when there is none), and messages from <paramref name="mailbox"/>, looked at about
/// once a second on a timer of <paramref name="clock"/> while anyone listens. Without a mailbox no
/// message ever arrives.
/// </summary>
public sealed class StandInPush(PushTokenFile? tokenFile, PushMailbox? mailbox, TimeProvider clock) : IPushMessaging, IDisposable
{
    public static readonly TimeSpan PollInterval = TimeSpan.FromSeconds(1);

    private readonly Lock guard = new();
    private readonly Lazy<string> token = new(() => tokenFile?.LoadOrCreate() ?? PushTokenFile.NewToken());
    private EventHandler<PushMessageEventArgs>? messageHandlers;
    private ITimer? polling;
    private int polls;
    private bool disposed;

    public StandInPush() : this(null, null, TimeProvider.System) { }

    /// <summary>The token file and the mailbox in <paramref name="dataDirectory"/>, as a run of the game uses them.</summary>
    public static StandInPush InDataDirectory(string dataDirectory, ILogger log, TimeProvider clock) => new(
        new PushTokenFile(Path.Combine(dataDirectory, PushTokenFile.FileName), log),
        new PushMailbox(Path.Combine(dataDirectory, PushMailbox.FolderName), log),
        clock);

    public event EventHandler<PushTokenEventArgs>? TokenReceived
    {
        add
        {
            if (value is null) return;
            // The token file is read or made here, by the subscriber, so no write outlives the run
            // that subscribed; only the event itself comes on a thread of its own.
            var received = new PushTokenEventArgs(token.Value);
            _ = Task.Run(() => value(this, received));
        }
        // The token is handed to each handler once, as it subscribes, and never changes: nothing to stop.
        remove { }
    }

    public event EventHandler<PushMessageEventArgs>? MessageReceived
    {
        add
        {
            lock (guard)
            {
                messageHandlers += value;
                if (mailbox is not null && messageHandlers is not null && polling is null && !disposed)
                    polling = clock.CreateTimer(_ => Poll(), null, PollInterval, PollInterval);
            }
        }
        remove
        {
            lock (guard)
            {
                messageHandlers -= value;
                if (messageHandlers is not null) return;
                polling?.Dispose();
                polling = null;
            }
        }
    }

    public void Dispose()
    {
        lock (guard)
        {
            disposed = true;
            polling?.Dispose();
            polling = null;
        }
    }

    private void Poll()
    {
        // A slow disk must not let two polls take the same messages.
        if (Interlocked.Exchange(ref polls, 1) == 1) return;
        try
        {
            EventHandler<PushMessageEventArgs>? handlers;
            lock (guard) handlers = messageHandlers;
            if (handlers is null || mailbox is null) return;
            mailbox.TakeEach(message => handlers(this, message));
        }
        finally
        {
            Volatile.Write(ref polls, 0);
        }
    }
}
