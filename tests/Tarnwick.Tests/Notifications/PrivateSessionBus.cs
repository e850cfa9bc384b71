using System.Diagnostics;
using Tarnwick.Tests.Storage;

namespace Tarnwick.Tests.Notifications;

/// <summary>
/// A D-Bus daemon of the test's own, on a socket in a fresh directory, with a configuration that
/// lets anyone of this user in and activates no service: never the machine's session bus.
/// </summary>
internal sealed class PrivateSessionBus : IDisposable
{
    private readonly TempDirectory directory = new();
    private readonly Process daemon;

    public PrivateSessionBus()
    {
        string config = directory.File("bus.conf");
        File.WriteAllText(config, $"""
            <!DOCTYPE busconfig PUBLIC "-//freedesktop//DTD D-Bus Bus Configuration 1.0//EN"
             "http://www.freedesktop.org/standards/dbus/1.0/busconfig.dtd">
            <busconfig>
              <type>session</type>
              <listen>unix:dir={directory.Path}</listen>
              <auth>EXTERNAL</auth>
              <policy context="default">
                <allow send_destination="*" eavesdrop="true"/>
                <allow eavesdrop="true"/>
                <allow own="*"/>
              </policy>
            </busconfig>
            """);
        var start = new ProcessStartInfo("dbus-daemon") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in new[] { "--config-file=" + config, "--print-address", "--nofork" }) start.ArgumentList.Add(a);
        daemon = Process.Start(start) ?? throw new InvalidOperationException("dbus-daemon did not start");
        Address = daemon.StandardOutput.ReadLine()?.Trim() ?? "";
        if (Address.Length == 0) throw new InvalidOperationException("dbus-daemon printed no address: " + daemon.StandardError.ReadToEnd());
    }

    public string Address { get; }

    public void Dispose()
    {
        if (!daemon.HasExited) daemon.Kill();
        daemon.WaitForExit();
        daemon.Dispose();
        directory.Dispose();
    }
}
