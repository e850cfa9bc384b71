namespace Tarnwick.Engine.Services;

/// <summary>
/// The push-messaging service: a registration token for this installation and the messages sent
/// to it. Both events are raised on threads of the service's own; hand them to the main thread.
/// </summary>
public interface IPushMessaging
{
    /// <summary>Raised once for each new handler, as soon as the token is known.</summary>
    event EventHandler<PushTokenEventArgs>? TokenReceived;

    /// <summary>Raised for each message that arrives while at least one handler listens; until then they wait.</summary>
    event EventHandler<PushMessageEventArgs>? MessageReceived;
}
