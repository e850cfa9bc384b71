namespace Tarnwick.Engine.Audio;

/// <summary>
/// Mono 32-bit float samples in -1..1 at <see cref="SampleRate"/> samples per second. A clip may
/// be made by a function instead of from samples at hand: its length is known at once, and the
/// samples are rendered the first time they are asked for, or ahead of that on a worker thread
/// (<see cref="RenderAhead"/>), so that a device which plays nothing never pays for them.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<float[]> samples;
    private int renderQueued;

    public AudioClip(string name, float[] samples, int sampleRate)
        : this(name, samples.Length, sampleRate, new Lazy<float[]>(samples))
    {
    }

    /// <param name="render">Makes the <paramref name="sampleCount"/> samples; it may run on any thread, once.</param>
    public AudioClip(string name, int sampleCount, int sampleRate, Func<float[]> render)
        : this(name, sampleCount, sampleRate, new Lazy<float[]>(render, LazyThreadSafetyMode.ExecutionAndPublication))
    {
    }

    private AudioClip(string name, int sampleCount, int sampleRate, Lazy<float[]> samples)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        Name = name;
        SampleCount = sampleCount;
        SampleRate = sampleRate;
        this.samples = samples;
    }

    public string Name { get; }
    public int SampleCount { get; }
    public int SampleRate { get; }
    public float Length => (float)SampleCount / SampleRate;

    /// <summary>The samples, rendered on this thread if no worker has finished them yet.</summary>
    public float[] Samples => samples.Value;

    /// <summary>Whether the samples are made, so that reading them costs nothing.</summary>
    public bool IsReady => samples.IsValueCreated;

    /// <summary>Starts rendering the samples on a worker thread, unless they are made or on their way.</summary>
    public void RenderAhead()
    {
        if (IsReady || Interlocked.Exchange(ref renderQueued, 1) == 1) return;
        ThreadPool.UnsafeQueueUserWorkItem(static clip => _ = clip.samples.Value, this, preferLocal: false);
    }
}
