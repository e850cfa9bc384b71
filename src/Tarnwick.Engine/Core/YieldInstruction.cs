namespace Tarnwick.Engine.Core;

/// <summary>
/// What a timed routine waits for before its next step. Yielding null waits one frame; yielding a
/// <see cref="Task"/> waits for it like <see cref="WaitForTask"/>.
/// </summary>
public abstract class YieldInstruction
{
    internal abstract void Begin(GameTime time);

    internal abstract bool IsDone(GameTime time);
}

/// <summary>Waits for seconds of game time, which stands still while the time scale is 0.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    private double resumeAt;

    internal override void Begin(GameTime time) => resumeAt = time.Time + seconds;

    internal override bool IsDone(GameTime time) => time.Time >= resumeAt;
}

/// <summary>Waits for seconds of real time, which goes on while the time scale is 0.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    private double resumeAt;

    internal override void Begin(GameTime time) => resumeAt = time.UnscaledTime + seconds;

    internal override bool IsDone(GameTime time) => time.UnscaledTime >= resumeAt;
}

/// <summary>Waits until an asynchronous operation has finished, however it finished.</summary>
public sealed class WaitForTask(Task task) : YieldInstruction
{
    internal override void Begin(GameTime time) { }

    internal override bool IsDone(GameTime time) => task.IsCompleted;
}
