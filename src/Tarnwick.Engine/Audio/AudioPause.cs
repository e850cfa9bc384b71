namespace Tarnwick.Engine.Audio;

/// <summary>
/// Pauses the whole app's sound at once (while a full-screen ad plays) and resumes exactly what
/// was playing. A sound started while paused waits and plays on resume; one the game pauses or
/// stops itself meanwhile stays so.
/// </summary>
public sealed class AudioPause
{
    private readonly HashSet<AudioSource> sources = [];
    private readonly HashSet<AudioSource> held = [];

    public bool Paused { get; private set; }

    public void Pause()
    {
        if (Paused) return;
        Paused = true;
        foreach (var source in sources)
        {
            if (!source.IsPlaying) continue;
            source.HoldForPause();
            held.Add(source);
        }
    }

    public void Resume()
    {
        if (!Paused) return;
        Paused = false;
        foreach (var source in held) source.ReleaseFromPause();
        held.Clear();
    }

    internal void Track(AudioSource source) => sources.Add(source);

    internal void Forget(AudioSource source)
    {
        sources.Remove(source);
        held.Remove(source);
    }

    internal void Hold(AudioSource source) => held.Add(source);
}
