/*
 * Tests the path of a notification from MobileNotifs or ScheduledNotifications through an outlet
 * to a D-Bus service or the log, and the icon files that go with it. The bus tests start a private
 * daemon first, then the fake server on its address, then the outlet under test. Work finishes on
 * other threads, so results are polled with Eventually, which runs on real time even where the
 * scheduler is given a fake clock. Most tests end by checking the log, since an unexpected line
 * there would reveal a failure that the outlet swallowed.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Time.Testing;
using Tarnwick.Art;
using Tarnwick.Hosting;
using Tarnwick.Engine.Services;
using Tarnwick.Scripts;
using Tarnwick.Tests.Storage;
using Tarnwick.Tests.Support;
using Tarnwick.Services;

namespace Tarnwick.Tests.Notifications;

public sealed class NotificationTests
{
    /// <summary>
    /// Real time, not the fake clock's: how long Eventually polls before it fails the test.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(15);

    /// <summary>
    /// Server and scheduler share one fake clock, so ArrivedAt and sentAt can be subtracted. The
    /// clock moves only when the test advances it; the real pauses in between let the scheduler and
    /// the bus connection do their work.
    /// </summary>
    [Fact]
    [Trait(Needs.Trait, Needs.Bus)]
    public async Task A_delayed_notification_reaches_the_session_bus_when_due_on_its_channel_with_both_icons_and_is_closed_again()
    {
        using var bus = new PrivateSessionBus();
        var clock = new FakeTimeProvider(new DateTimeOffset(2025, 3, 5, 12, 0, 0, TimeSpan.Zero));
        using var server = await FakeNotificationServer.StartAsync(bus.Address, clock);
        using var directory = new TempDirectory();
        string icons = directory.File("icons");
        var log = new RecordingLogger();
        NotificationIconFiles.Write(icons, log);
        var test = new TestEngine(services: new ServicesBuilder
        {
            Clock = clock,
            Notifications = new ScheduledNotifications(new DBusNotificationOutlet(bus.Address, icons, log), clock, log),
        }.Build());
        var notifs = test.Engine.CreateObject("Notifications").AddComponent<MobileNotifs>();
        test.Step();
        var sentAt = clock.GetUtcNow();

        notifs.SendNotification("Your keys are waiting", "Come back for today's reward.", 3);
        // The clock moves in small steps with real pauses between, as time passes, so the scheduler may start waiting at any of them.
        var step = TimeSpan.FromMilliseconds(100);
        // Takes 29 steps of 100 ms and stops at exactly 2.9 s, just short of the 3 s delay, so
        // anything received by then came too early.
        while (clock.GetUtcNow() - sentAt < TimeSpan.FromSeconds(2.9))
        {
            clock.Advance(step);
            await Task.Delay(15);
        }
        Assert.Empty(server.Received);
        FakeNotificationServer.Shown? shown = null;
        // Goes on past the due time, up to 20 s on the fake clock, and stops at the first arrival.
        while (shown is null && clock.GetUtcNow() - sentAt < TimeSpan.FromSeconds(20))
        {
            clock.Advance(step);
            await Task.Delay(15);
            server.Received.TryPeek(out shown);
        }
        // With the clock now still, this allows real time for a call that is already on the bus,
        // and puts the log into the failure message if none comes.
        shown = await Eventually(() => server.Received.TryPeek(out var s) ? s : null, log);

        var delay = shown.ArrivedAt - sentAt;
        // The lower bound is strict about coming early. The upper one leaves 5 s of slack, because
        // fake time keeps moving while the scheduler and the bus catch up.
        Assert.True(delay >= TimeSpan.FromSeconds(3) && delay <= TimeSpan.FromSeconds(8), $"arrived {delay} after sending");
        Assert.Equal(("Your keys are waiting", "Come back for today's reward."), (shown.Summary, shown.Body));
        Assert.Equal("channel_id", shown.Hints[DBusNotificationOutlet.ChannelHint].GetString());
        Assert.EndsWith("/icon_1.png", shown.AppIcon, StringComparison.Ordinal);
        Assert.EndsWith("/icon_0.png", shown.Hints["image-path"].GetString(), StringComparison.Ordinal);
        Assert.Single(server.Received);

        // Scheduling anew takes back what is already shown, so the id the server gave out must
        // come back in a CloseNotification.
        notifs.ScheduleNotification();
        // The cast to uint? makes "nothing yet" a null and selects the struct overload of
        // Eventually.
        Assert.Equal(shown.Id, await Eventually(() => server.Closed.TryPeek(out uint id) ? id : (uint?)null));
        Assert.Empty(log.Lines);
        test.Engine.Shutdown();
        test.Engine.Services.Dispose();
    }

    /// <summary>
    /// A null, empty or blank bus address all mean that there is no bus, and the notification then
    /// goes to the log with its channel, title and text.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("  ")]
    public async Task With_no_session_bus_each_notification_is_logged_when_due(string? sessionBus)
    {
        using var directory = new TempDirectory();
        var log = new RecordingLogger();
        using var services = new ServicesBuilder { Log = log, DataDirectory = directory.Path, Desktop = new DesktopReach(new FixedPermissionPrompt(grant: true), directory.File("icons"), sessionBus) }.Build();
        var test = new TestEngine(services: services);
        var notifs = test.Engine.CreateObject("Notifications").AddComponent<MobileNotifs>();
        test.Step();

        notifs.SendNotification("Hello", "Spikes miss you.", 0);

        // The empty string is merely a non-null value that tells Eventually the line was found.
        await Eventually(() => log.Lines.Any(l => l.Message == "Notification on \"channel_id\": Hello: Spikes miss you.") ? "" : null);
        test.Engine.Shutdown();
    }

    /// <summary>
    /// Covers the gap in which the service has the notification but the outlet does not yet know
    /// its id. Holding the reply keeps that gap open for as long as the test needs.
    /// </summary>
    [Fact]
    [Trait(Needs.Trait, Needs.Bus)]
    public async Task A_notification_still_on_its_way_when_all_are_closed_is_closed_as_soon_as_its_id_comes_back()
    {
        using var bus = new PrivateSessionBus();
        using var server = await FakeNotificationServer.StartAsync(bus.Address, TimeProvider.System);
        using var directory = new TempDirectory();
        var log = new RecordingLogger();
        using var outlet = new DBusNotificationOutlet(bus.Address, directory.Path, log);
        var channel = new NotificationChannel("channel_id", "Reminders", "", NotificationImportance.Default);
        var answer = new TaskCompletionSource();
        server.HoldNotifyReplies = answer.Task;

        var showing = outlet.ShowAsync(channel, new LocalNotification("channel_id", "Keys", "Waiting", "icon_1", "icon_0", DateTimeOffset.UtcNow));
        // Waiting for the arrival puts CloseAllAsync surely after the Notify was sent and before
        // its reply.
        var shown = await Eventually(() => server.Received.TryPeek(out var s) ? s : null);
        // The game takes its notifications back (a new one is scheduled) before the service has answered.
        await outlet.CloseAllAsync();
        // There is no id to close yet; the outlet has to remember the request until the reply
        // arrives.
        Assert.Empty(server.Closed);
        answer.SetResult();
        await showing;

        Assert.Equal(shown.Id, await Eventually(() => server.Closed.TryPeek(out uint id) ? id : (uint?)null));
        // A second call must not close the same id again, so Closed still holds one entry.
        await outlet.CloseAllAsync();
        Assert.Single(server.Closed);
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// Nothing registers the channel "elsewhere" here, so the notification, due at once, must end
    /// as a single warning that names the channel.
    /// </summary>
    [Fact]
    public async Task A_notification_on_a_channel_never_registered_is_refused_with_a_warning()
    {
        var log = new RecordingLogger();
        using var notifications = new ScheduledNotifications(new LoggedNotificationOutlet(log), TimeProvider.System, log);

        notifications.Send(new LocalNotification("elsewhere", "Lost", "", "icon_1", "icon_0", DateTimeOffset.UtcNow));
        await Eventually(() => log.Lines.Count > 0 ? "" : null);

        var line = Assert.Single(log.Lines);
        Assert.Equal(Microsoft.Extensions.Logging.LogLevel.Warning, line.Level);
        Assert.Contains("\"elsewhere\"", line.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_icons_are_written_as_png_files_that_decode_to_the_pictures()
    {
        using var directory = new TempDirectory();
        NotificationIconFiles.Write(directory.Path, NullLogger.Instance);

        foreach (var icon in NotificationIcons.All)
        {
            byte[] png = File.ReadAllBytes(Path.Combine(directory.Path, icon.Name + ".png"));
            Assert.Equal([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A], png[..8]);
            // Behind the 8 signature bytes come the first chunk's length (8 to 11), its type (12
            // to 15), then width (16 to 19) and height (20 to 23), both big-endian.
            Assert.Equal("IHDR", System.Text.Encoding.ASCII.GetString(png, 12, 4));
            Assert.Equal((icon.Image.Width, icon.Image.Height),
                (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20))));
            Assert.Equal(icon.Image.Pixels, Unfiltered(png, icon.Image.Width));
            // Pixels hold four bytes each with alpha last, so indexes 3, 7, 11 and so on are
            // alphas; at least one must be 0, a fully transparent pixel.
            Assert.Contains(icon.Image.Pixels.Where((_, i) => i % 4 == 3), a => a == 0);
        }
        Assert.Equal(["icon_0", "icon_1"], NotificationIcons.All.Select(i => i.Name).Order());
    }

    // The pixels of an unfiltered PNG: its IDAT data inflated, each row's leading filter byte dropped.
    private static byte[] Unfiltered(byte[] png, int width)
    {
        // Starts behind the 8-byte signature, at the length field of the first chunk.
        int at = 8;
        using var packed = new MemoryStream();
        while (at < png.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            if (System.Text.Encoding.ASCII.GetString(png, at + 4, 4) == "IDAT") packed.Write(png, at + 8, length);
            // A chunk is 4 bytes of length, 4 of type, the data and 4 of checksum: an IHDR with 13
            // data bytes moves the position from 8 to 33.
            at += 12 + length;
        }
        // Writing left the position at the end; without the rewind there would be nothing to
        // inflate.
        packed.Position = 0;
        using var raw = new MemoryStream();
        using (var inflate = new ZLibStream(packed, CompressionMode.Decompress)) inflate.CopyTo(raw);
        byte[] rows = raw.ToArray();
        // Four bytes a pixel plus the filter byte: a row 2 pixels wide takes 9 bytes.
        int stride = width * 4 + 1;
        // Filter type 0 leaves a row as it is. Under another type the bytes would be differences,
        // and comparing them with pixels would mean nothing.
        Assert.All(Enumerable.Range(0, rows.Length / stride), r => Assert.Equal(0, rows[r * stride]));
        return [.. Enumerable.Range(0, rows.Length / stride).SelectMany(r => rows.Skip(r * stride + 1).Take(stride - 1))];
    }

    /// <summary>
    /// Polls every 20 ms until the probe gives something other than null. The overload for structs
    /// is separate because T? is a plain reference here and a Nullable there.
    /// </summary>
    private static async Task<T> Eventually<T>(Func<T?> probe, RecordingLogger? log = null) where T : class
    {
        var deadline = DateTime.UtcNow + Patience;
        while (DateTime.UtcNow < deadline)
        {
            if (probe() is { } value) return value;
            await Task.Delay(20);
        }
        throw new Xunit.Sdk.XunitException("nothing arrived in time; log: " + string.Join(" | ", log?.Lines.Select(l => l.Message) ?? []));
    }

    /// <summary>
    /// A default value counts as an answer: an id of 0 would be returned, and only null keeps the
    /// polling going.
    /// </summary>
    private static async Task<T> Eventually<T>(Func<T?> probe) where T : struct
    {
        var deadline = DateTime.UtcNow + Patience;
        while (DateTime.UtcNow < deadline)
        {
            if (probe() is { } value) return value;
            await Task.Delay(20);
        }
        throw new Xunit.Sdk.XunitException("nothing arrived in time");
    }
}
