/*
 * Runs a private PulseAudio server and measures how loud the sound reaching it is. The constructor
 * builds the client environment, starts the server and returns only once its null sink is listed,
 * so clients can connect straight away. Apply copies that environment into each process that must
 * talk to this server, including the server itself, pactl and parec. Record starts a Recording on
 * the sink's monitor, whose Peak is worked out when it is disposed. The recording has to be
 * disposed before the server is.
 */
using System.Diagnostics;
using Tarnwick.Tests.Storage;

namespace Tarnwick.Tests.Window;

/// <summary>
/// A PulseAudio server of the tests' own (its own runtime folder, socket and cookie) whose only
/// output is a null sink, and a recorder of what reaches it. The machine's sound server, if any,
/// is never asked.
/// </summary>
public sealed class PulseNullSink : IDisposable
{
    public const string SinkName = "tarnwick_test";
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(20);
    private readonly TempDirectory runtime = new();
    private readonly Process server;

    public PulseNullSink()
    {
        string socket = runtime.File("native");
        // Apply reads this dictionary, so it must be filled before the server or any client is
        // started. Inside this class the name Environment means this property, not
        // System.Environment.
        Environment = new Dictionary<string, string>
        {
            ["PULSE_RUNTIME_PATH"] = runtime.Path,
            ["PULSE_STATE_PATH"] = runtime.Path,
            ["PULSE_SERVER"] = "unix:" + socket,
            ["PULSE_COOKIE"] = runtime.File("cookie"),
            ["PULSE_SINK"] = SinkName,
            // Nothing reaches for the machine's session bus or configuration.
            ["DBUS_SESSION_BUS_ADDRESS"] = "unix:path=" + runtime.File("no-bus"),
            ["HOME"] = runtime.Path,
        };
        var info = new ProcessStartInfo("pulseaudio")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // With -n the default startup script is not loaded, so the server has just the two modules
        // named here. The negative idle time keeps it running while no client is connected.
        foreach (string a in (string[])["-n", "--daemonize=no", "--use-pid-file=no", "--exit-idle-time=-1", "--disallow-exit",
                     "-L", $"module-native-protocol-unix socket={socket} auth-anonymous=1", "-L", $"module-null-sink sink_name={SinkName}"])
            info.ArgumentList.Add(a);
        Apply(info);
        info.Environment.Remove("DISPLAY");
        server = Process.Start(info) ?? throw new InvalidOperationException("pulseaudio did not start (apt-get install pulseaudio)");
        // The empty handlers and the two reads below keep the redirected pipes drained; a full
        // pipe would block the server.
        server.OutputDataReceived += (_, _) => { };
        server.ErrorDataReceived += (_, _) => { };
        server.BeginOutputReadLine();
        server.BeginErrorReadLine();
        var deadline = Stopwatch.StartNew();
        // A started process is not yet a ready one, so pactl is asked every 20 ms until the sink
        // shows up.
        while (!SinkIsListed())
        {
            if (deadline.Elapsed > StartTimeout || server.HasExited)
            {
                // A constructor that throws leaves the caller nothing to dispose, so the process
                // and its folder are released here first.
                Dispose();
                throw new InvalidOperationException("the test's PulseAudio server did not come up (apt-get install pulseaudio pulseaudio-utils)");
            }
            Thread.Sleep(20);
        }
    }

    /// <summary>What a client of this server needs in its environment (the game, pactl, parec).</summary>
    public IReadOnlyDictionary<string, string> Environment { get; }

    /// <summary>
    /// Overwrites variables of the same name and leaves the others inherited. Call it before the
    /// process starts.
    /// </summary>
    public void Apply(ProcessStartInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        foreach (var (key, value) in Environment) info.Environment[key] = value;
    }

    /// <summary>Starts recording the sink's monitor; dispose the recording to stop it and read its peak.</summary>
    public Recording Record() => new(this);

    public void Dispose()
    {
        // HasExited throws InvalidOperationException when the object no longer has a process;
        // swallowing that lets the rest of the clean-up run. The folder goes last because the
        // server's socket lives in it.
        try
        {
            if (!server.HasExited)
            {
                server.Kill();
                server.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
        }
        server.Dispose();
        runtime.Dispose();
    }

    private bool SinkIsListed() => Pactl("list short sinks").Contains(SinkName, StringComparison.Ordinal);

    private bool HasRecorder() => Pactl("list short source-outputs").Trim().Length > 0;

    /// <summary>
    /// A failed call gives an empty string, which both polling loops read as "not there yet" while
    /// the server is still coming up.
    /// </summary>
    private string Pactl(string arguments)
    {
        var info = new ProcessStartInfo("pactl", arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        Apply(info);
        using var p = Process.Start(info)!;
        string output = p.StandardOutput.ReadToEnd();
        p.StandardError.ReadToEnd();
        p.WaitForExit();
        return p.ExitCode == 0 ? output : "";
    }

    public sealed class Recording : IDisposable
    {
        private readonly Process recorder;
        private readonly MemoryStream samples = new();
        private readonly Task copy;
        private bool stopped;

        internal Recording(PulseNullSink sink)
        {
            var info = new ProcessStartInfo("parec", $"-d {SinkName}.monitor --format=s16le --channels=1 --rate=44100 --raw --latency-msec=20")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            sink.Apply(info);
            recorder = Process.Start(info)!;
            // Copying starts at once and runs in the background, so parec never stalls on a full
            // pipe during the game.
            copy = recorder.StandardOutput.BaseStream.CopyToAsync(samples);
            // Recording has begun once the server lists the recorder's stream.
            var deadline = Stopwatch.StartNew();
            while (!sink.HasRecorder() && deadline.Elapsed < StartTimeout && !recorder.HasExited) Thread.Sleep(20);
        }

        /// <summary>The loudest sample heard, 0 to 1.</summary>
        public double Peak { get; private set; }

        public void Dispose()
        {
            // A second call does nothing, so a caller may dispose early to read Peak and still
            // keep a using declaration.
            if (stopped) return;
            stopped = true;
            // Killing parec closes its output, which lets the copy finish. The samples are read
            // only after that wait, so the tail of the sound is included.
            recorder.Kill();
            recorder.WaitForExit();
            copy.Wait(TimeSpan.FromSeconds(5));
            var bytes = samples.ToArray();
            int peak = 0;
            // Two bytes make one sample, and an odd last byte is ignored. The cast to int matters:
            // Math.Abs of the short -32768 would throw, while as an int it gives 32768 and a peak
            // of exactly 1. No samples give 0.
            for (int i = 0; i + 1 < bytes.Length; i += 2) peak = Math.Max(peak, Math.Abs((int)BitConverter.ToInt16(bytes, i)));
            Peak = peak / 32768.0;
            recorder.Dispose();
        }
    }
}
