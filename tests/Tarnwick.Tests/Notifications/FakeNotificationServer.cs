/*
 * Plays a notification daemon so that a test can see what was asked over D-Bus and decide when the
 * answer goes back. StartAsync connects, registers the handler and takes the bus name; from then
 * on HandleMethodAsync records calls in Received or Closed before it replies. Both queues are
 * concurrent because the handler fills them while a test polls. HoldNotifyReplies has to be set
 * before the Notify it is meant to delay.
 */
using System.Collections.Concurrent;
using Tmds.DBus.Protocol;

namespace Tarnwick.Tests.Notifications;

/// <summary>
/// Plays the desktop's notification service on a bus: owns org.freedesktop.Notifications, keeps
/// every Notify it is sent (with the test clock's time of arrival) and every id it is asked to close.
/// </summary>
internal sealed class FakeNotificationServer : IPathMethodHandler, IDisposable
{
    private const string Interface = "org.freedesktop.Notifications";
    private readonly DBusConnection connection;
    private readonly TimeProvider clock;
    private uint lastId;

    private FakeNotificationServer(DBusConnection connection, TimeProvider clock)
    {
        this.connection = connection;
        this.clock = clock;
    }

    public sealed record Shown(uint Id, string AppName, string AppIcon, string Summary, string Body,
        IReadOnlyDictionary<string, VariantValue> Hints, DateTimeOffset ArrivedAt);

    public ConcurrentQueue<Shown> Received { get; } = new();
    public ConcurrentQueue<uint> Closed { get; } = new();

    /// <summary>While set and not yet done, a Notify is answered only once it is: a slow notification service.</summary>
    public Task? HoldNotifyReplies { get; set; }

    public string Path => "/org/freedesktop/Notifications";
    public bool HandlesChildPaths => false;

    public static async Task<FakeNotificationServer> StartAsync(string address, TimeProvider clock)
    {
        var connection = new DBusConnection(address);
        await connection.ConnectAsync();
        var server = new FakeNotificationServer(connection, clock);
        // The handler goes in before the name is requested: once the name is owned a client may
        // call at once, and that call must find a handler.
        connection.AddMethodHandler(server);
        await connection.RequestNameAsync(Interface, RequestNameOptions.Default);
        return server;
    }

    public async ValueTask HandleMethodAsync(MethodContext context)
    {
        var request = context.Request;
        if (request.InterfaceAsString != Interface) return;
        switch (request.MemberAsString)
        {
            case "Notify" when request.SignatureAsString == "susssasa{sv}i":
                {
                    // The body is read front to back, so the replaced id and the actions are read
                    // and dropped to reach the fields behind them. The final i of the signature
                    // follows the hints and is left unread.
                    var reader = request.GetBodyReader();
                    string app = reader.ReadString();
                    reader.ReadUInt32();
                    string icon = reader.ReadString();
                    string summary = reader.ReadString();
                    string body = reader.ReadString();
                    reader.ReadArrayOfString();
                    var hints = reader.ReadDictionaryOfStringToVariantValue();
                    // lastId starts at 0, so the first notification gets id 1 and the second 2.
                    uint id = Interlocked.Increment(ref lastId);
                    Received.Enqueue(new Shown(id, app, icon, summary, body, hints, clock.GetUtcNow()));
                    // The notification is in Received by now, so a test can see it while its
                    // sender still waits for the id.
                    if (HoldNotifyReplies is { } held) await held;
                    using var writer = context.CreateReplyWriter("u");
                    writer.WriteUInt32(id);
                    context.Reply(writer.CreateMessage());
                    break;
                }
            case "CloseNotification" when request.SignatureAsString == "u":
                {
                    Closed.Enqueue(request.GetBodyReader().ReadUInt32());
                    using var writer = context.CreateReplyWriter(null);
                    context.Reply(writer.CreateMessage());
                    break;
                }
            default:
                context.ReplyUnknownMethodError();
                break;
        }
    }

    public void Dispose() => connection.Dispose();
}
