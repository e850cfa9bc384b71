/*
 * Plays a short headless game while its trace or its log cannot be written, then reads the store
 * back to prove that play went on and was saved. The two tests press the same controls at the same
 * fixed time, so both expect the same stored numbers. The store is opened again only after the run
 * has returned.
 */
using System.Collections;
using Tarnwick.Cli;
using Tarnwick.Engine.Storage;
using Tarnwick.Tests.Storage;

namespace Tarnwick.Tests.Cli;

/// <summary>A trace or a log whose output fails: one warning at most, the game plays on and its store is flushed as ever.</summary>
public sealed class FailingOutputTests : IDisposable
{
    private readonly TempDirectory dir = new();

    public void Dispose() => dir.Dispose();

    [Fact]
    public void A_trace_on_a_full_device_stops_with_one_warning_and_the_claimed_keys_are_stored()
    {
        var stderr = new StringWriter();

        // On Linux, /dev/full opens normally and fails each write with "no space left", so the
        // fault comes during play and not when the options are checked.
        int code = CommandLineInterface.Run(
            ["--headless", "--frames", "300", "--now", "2025-03-05T12:00", "--press", "Day1,CloseReward", "--trace", "/dev/full", "--data-dir", dir.Path],
            new StringWriter(), stderr, new Hashtable());

        Assert.Equal(0, code);
        Assert.Single(stderr.ToString().Split('\n'), l => l.Contains("trace", StringComparison.OrdinalIgnoreCase));
        Assert.Equal(10, StoredInt("TotalKeyCount"));
        Assert.Equal(1, StoredInt("PopupClosedToday"));
    }

    [Fact]
    public void A_log_whose_output_fails_ends_quietly_and_the_game_plays_on_to_its_last_flush()
    {
        // AutoFlush sends each log line to the stream at once. Without it the writer would hold
        // the text in its buffer and the failure might not come during the game.
        using var failing = new StreamWriter(new FullDevice()) { AutoFlush = true };

        int code = CommandLineInterface.Run(
            ["--headless", "--frames", "300", "--now", "2025-03-05T12:00", "--press", "Day1,CloseReward", "--data-dir", dir.Path],
            new StringWriter(), failing, new Hashtable());

        Assert.Equal(0, code);
        Assert.Equal(10, StoredInt("TotalKeyCount"));
        Assert.Equal(1, StoredInt("PopupClosedToday"));
    }

    private int StoredInt(string key)
    {
        // The default of -1 tells a key that was never stored from a stored 0.
        using var store = PreferencesStore.Open(dir.Path, new RecordingLogger());
        return store.GetInt(key, -1);
    }

    /// <summary>An output that takes nothing: every write fails as on a full disk.</summary>
    private sealed class FullDevice : Stream
    {
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => 0;
        public override long Position { get => 0; set { } }
        public override void Flush() { }
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        /// <summary>
        /// IOException is what a real full disk raises, unlike the NotSupportedException of the
        /// members above.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) => throw new IOException("No space left on device");
    }
}
