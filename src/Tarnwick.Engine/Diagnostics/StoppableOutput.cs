namespace Tarnwick.Engine.Diagnostics;

/// <summary>
/// A write-only stream over an output that may fail (a full disk, a pipe whose reader went away).
/// The first failure is reported once to <paramref name="stopped"/>; from then on everything
/// written is dropped, so the game goes on without its output instead of ending on it.
/// </summary>
public sealed class StoppableOutput(Stream inner, Action<string> stopped) : Stream
{
    private bool failed;

    public bool HasStopped => failed;

    public override bool CanRead => false;
    public override bool CanSeek => false;
    public override bool CanWrite => true;
    public override long Length => throw new NotSupportedException();
    public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }

    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        if (failed) return;
        try
        {
            inner.Write(buffer);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or NotSupportedException)
        {
            Stop(e);
        }
    }

    public override void WriteByte(byte value)
    {
        Span<byte> one = stackalloc byte[1];
        one[0] = value;
        Write(one);
    }

    public override void Flush()
    {
        if (failed) return;
        try
        {
            inner.Flush();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or NotSupportedException)
        {
            Stop(e);
        }
    }

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            Flush();
            try
            {
                inner.Dispose();
            }
            catch (IOException)
            {
                // Its last buffered bytes could not go out either; the failure has been reported once.
            }
        }
        base.Dispose(disposing);
    }

    private void Stop(Exception e)
    {
        failed = true;
        stopped(e.Message);
    }
}
