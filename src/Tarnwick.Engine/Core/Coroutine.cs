using System.Collections;

namespace Tarnwick.Engine.Core;

/// <summary>
/// A timed routine running on a component; it ends when that component's object is hidden or
/// destroyed. Another routine may yield it to wait until it has ended, however it ended.
/// </summary>
public sealed class Coroutine : YieldInstruction
{
    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
    }

    public Component Owner { get; }
    internal IEnumerator Routine { get; }
    internal YieldInstruction? Wait { get; set; }
    internal int LastStepFrame { get; set; }
    public bool IsRunning { get; internal set; } = true;

    internal override void Begin(GameTime time) { }

    internal override bool IsDone(GameTime time) => !IsRunning;
}
