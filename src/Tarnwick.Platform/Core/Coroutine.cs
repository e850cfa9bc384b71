using System.Collections;

namespace Tarnwick.Platform.Core;

/// <summary>A timed routine running on a component; it ends when that component's object is hidden or destroyed.</summary>
public sealed class Coroutine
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
}
