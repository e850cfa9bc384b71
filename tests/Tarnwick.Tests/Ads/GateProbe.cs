using Tarnwick.Engine.Core;

namespace Tarnwick.Tests.Ads;

/// <summary>Reads values on an engine's main thread, inside a frame of its own.</summary>
internal static class GateProbe
{
    public static T Read<T>(GameEngine engine, Func<T> read)
    {
        T value = default!;
        bool ran = false;
        engine.MainThread.Post(() =>
        {
            value = read();
            ran = true;
        });
        engine.Step(1f / 60f);
        Assert.True(ran);
        return value;
    }
}
