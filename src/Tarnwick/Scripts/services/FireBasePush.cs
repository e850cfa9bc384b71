using Microsoft.Extensions.Logging;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Services;

namespace Tarnwick.Scripts;

/// <summary>
/// Listens to the push-messaging service and logs what it receives. The service's events come on
/// its own threads; the handlers run on the main thread. The registration token is a secret: it
/// is neither logged nor traced.
/// </summary>
public sealed partial class FireBasePush : Component
{
    private IPushMessaging? push;

    protected override void Start()
    {
        push = Engine.Services.Push;
        push.TokenReceived += HandOverToken;
        push.MessageReceived += HandOverMessage;
    }

    protected override void OnDestroy()
    {
        if (push is null) return;
        push.TokenReceived -= HandOverToken;
        push.MessageReceived -= HandOverMessage;
        push = null;
    }

    public void OnTokenReceived(object? sender, PushTokenEventArgs token) => LogTokenReceived(Log);

    public void OnMessageReceived(object? sender, PushMessageEventArgs e)
    {
        ArgumentNullException.ThrowIfNull(e);
        Engine.Trace.Event("push").With("from", e.From).End();
        LogMessageReceived(Log, e.From);
    }

    private void HandOverToken(object? sender, PushTokenEventArgs token) => Engine.MainThread.Post(this, () => OnTokenReceived(sender, token));

    private void HandOverMessage(object? sender, PushMessageEventArgs e) => Engine.MainThread.Post(this, () => OnMessageReceived(sender, e));

    [LoggerMessage(Level = LogLevel.Information, Message = "A push registration token has been received.")]
    private static partial void LogTokenReceived(ILogger log);

    [LoggerMessage(Level = LogLevel.Information, Message = "Received a new message from: {From}")]
    private static partial void LogMessageReceived(ILogger log, string from);
}
