using Tarnwick.Engine.Core;

namespace Tarnwick.Hosting;

/// <summary>Runs the engine without a window in fixed 1/60 s frames, as fast as the CPU allows.</summary>
public static class HeadlessHost
{
    public const float FrameTime = 1f / 60f;

    public static void Run(GameEngine engine, IFrameDriver driver)
    {
        while (!driver.Finished && !engine.QuitRequested)
        {
            driver.BeforeFrame(engine);
            engine.Step(FrameTime);
            driver.AfterFrame(engine);
        }
    }
}
