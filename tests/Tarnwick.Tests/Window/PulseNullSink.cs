using System.Diagnostics;

namespace Tarnwick.Tests.Window;

/// <summary>A PulseAudio null sink of its own, and a recorder of what reaches it.</summary>
public sealed class PulseNullSink : IDisposable
{
    private readonly string module;

    public PulseNullSink()
    {
        if (GameProcess.Exit("pulseaudio", "--check") != 0)
            GameProcess.Exit("pulseaudio", "-D --exit-idle-time=-1");
        Name = "tarnwick_test_" + Environment.ProcessId;
        string output = "";
        for (int i = 0; i < 50 && output.Length == 0; i++)
        {
            output = GameProcess.Tool("pactl", $"load-module module-null-sink sink_name={Name}").Trim();
            if (output.Length == 0) Thread.Sleep(100);
        }
        module = output;
    }

    public string Name { get; }

    /// <summary>Starts recording the sink's monitor; dispose the recording to stop it and read its peak.</summary>
    public Recording Record() => new(Name);

    public void Dispose()
    {
        if (module.Length > 0) GameProcess.Tool("pactl", $"unload-module {module}");
    }

    public sealed class Recording : IDisposable
    {
        private readonly Process recorder;
        private readonly MemoryStream samples = new();
        private readonly Task copy;
        private bool stopped;

        internal Recording(string sink)
        {
            var info = new ProcessStartInfo("parec", $"-d {sink}.monitor --format=s16le --channels=1 --rate=44100 --raw")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            recorder = Process.Start(info)!;
            copy = recorder.StandardOutput.BaseStream.CopyToAsync(samples);
            Thread.Sleep(300);
        }

        /// <summary>The loudest sample heard, 0 to 1.</summary>
        public double Peak { get; private set; }

        public void Dispose()
        {
            if (stopped) return;
            stopped = true;
            Thread.Sleep(300);
            recorder.Kill();
            recorder.WaitForExit();
            copy.Wait(TimeSpan.FromSeconds(5));
            var bytes = samples.ToArray();
            int peak = 0;
            for (int i = 0; i + 1 < bytes.Length; i += 2) peak = Math.Max(peak, Math.Abs((int)BitConverter.ToInt16(bytes, i)));
            Peak = peak / 32768.0;
            recorder.Dispose();
        }
    }
}
