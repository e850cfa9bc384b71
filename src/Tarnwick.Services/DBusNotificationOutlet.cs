using Microsoft.Extensions.Logging;
using Tmds.DBus.Protocol;
using Tarnwick.Engine.Services;

namespace Tarnwick.Services;

/// <summary>
/// Shows notifications through the desktop's notification service (org.freedesktop.Notifications)
/// on the session bus at <paramref name="busAddress"/>. The app name is the game's; the channel
/// travels as the hint "x-tarnwick-channel" and its importance as the urgency; the small icon is
/// the app icon and the large one the "image-path" hint, each a PNG named after the icon in
/// <paramref name="iconFolder"/>. The ids the service hands back are kept to close what was shown.
/// </summary>
public sealed partial class DBusNotificationOutlet(string busAddress, string iconFolder, ILogger log) : INotificationOutlet, IDisposable
{
    public const string AppName = "Tarnwick";
    public const string ChannelHint = "x-tarnwick-channel";
    private const string Service = "org.freedesktop.Notifications";
    private const string ObjectPath = "/org/freedesktop/Notifications";

    private readonly SemaphoreSlim connecting = new(1, 1);
    private readonly Lock guard = new();
    private readonly List<uint> shown = [];
    // Counts the calls to close everything, so that a notification whose id comes back after one is closed too.
    private int closings;
    private DBusConnection? connection;

    public async Task ShowAsync(NotificationChannel channel, LocalNotification notification)
    {
        ArgumentNullException.ThrowIfNull(channel);
        ArgumentNullException.ThrowIfNull(notification);
        var bus = await ConnectAsync().ConfigureAwait(false);
        int closingsBefore;
        lock (guard) closingsBefore = closings;
        uint id = await bus.CallMethodAsync(NotifyCall(bus, channel, notification), static (Message m, object? _) => m.GetBodyReader().ReadUInt32(), null)
            .ConfigureAwait(false);
        bool closedMeanwhile;
        lock (guard)
        {
            // Everything shown was to be closed while this one was on its way: it goes too.
            closedMeanwhile = closings != closingsBefore;
            if (!closedMeanwhile) shown.Add(id);
        }
        if (closedMeanwhile) await CloseAsync(bus, id).ConfigureAwait(false);
    }

    public async Task CloseAllAsync()
    {
        uint[] ids;
        lock (guard)
        {
            closings++;
            ids = [.. shown];
            shown.Clear();
        }
        if (ids.Length == 0) return;
        var bus = await ConnectAsync().ConfigureAwait(false);
        foreach (uint id in ids) await CloseAsync(bus, id).ConfigureAwait(false);
    }

    private async Task CloseAsync(DBusConnection bus, uint id)
    {
        try
        {
            await bus.CallMethodAsync(CloseCall(bus, id)).ConfigureAwait(false);
        }
        catch (DBusErrorReplyException e)
        {
            // The player may have closed it already; the others are still to go.
            LogNotClosed(log, id, e.ErrorMessage);
        }
    }

    public void Dispose()
    {
        connection?.Dispose();
        connecting.Dispose();
    }

    private MessageBuffer NotifyCall(DBusConnection bus, NotificationChannel channel, LocalNotification notification)
    {
        using var writer = bus.GetMessageWriter();
        writer.WriteMethodCallHeader(Service, ObjectPath, Service, "Notify", "susssasa{sv}i");
        writer.WriteString(AppName);
        writer.WriteUInt32(0);
        writer.WriteString(IconUri(notification.SmallIcon));
        writer.WriteString(notification.Title);
        writer.WriteString(notification.Text);
        writer.WriteArray(Array.Empty<string>());
        var hints = writer.WriteDictionaryStart();
        writer.WriteDictionaryEntryStart();
        writer.WriteString(ChannelHint);
        writer.WriteVariantString(channel.Id);
        writer.WriteDictionaryEntryStart();
        writer.WriteString("urgency");
        writer.WriteVariantByte(Urgency(channel.Importance));
        string largeIcon = IconUri(notification.LargeIcon);
        if (largeIcon.Length > 0)
        {
            writer.WriteDictionaryEntryStart();
            writer.WriteString("image-path");
            writer.WriteVariantString(largeIcon);
        }
        writer.WriteDictionaryEnd(hints);
        // The service's own display time.
        writer.WriteInt32(-1);
        return writer.CreateMessage();
    }

    private static MessageBuffer CloseCall(DBusConnection bus, uint id)
    {
        using var writer = bus.GetMessageWriter();
        writer.WriteMethodCallHeader(Service, ObjectPath, Service, "CloseNotification", "u");
        writer.WriteUInt32(id);
        return writer.CreateMessage();
    }

    private async Task<DBusConnection> ConnectAsync()
    {
        await connecting.WaitAsync().ConfigureAwait(false);
        try
        {
            if (connection is not null) return connection;
            var opened = new DBusConnection(busAddress);
            try
            {
                await opened.ConnectAsync().ConfigureAwait(false);
            }
            catch
            {
                opened.Dispose();
                throw;
            }
            connection = opened;
            return opened;
        }
        finally
        {
            connecting.Release();
        }
    }

    private string IconUri(string name)
    {
        string path = System.IO.Path.Combine(iconFolder, name + ".png");
        return name.Length > 0 && File.Exists(path) ? new Uri(System.IO.Path.GetFullPath(path)).AbsoluteUri : "";
    }

    // The service knows low (0), normal (1) and critical (2); critical ones never go away by themselves.
    private static byte Urgency(NotificationImportance importance) => importance == NotificationImportance.Low ? (byte)0 : (byte)1;

    [LoggerMessage(Level = LogLevel.Information, Message = "Notification {Id} was not closed: {Error}")]
    private static partial void LogNotClosed(ILogger log, uint id, string error);
}
