using System.Diagnostics;
using System.Text;

namespace Tarnwick.Tests.Window;

/// <summary>
/// A game process under test: its output is collected as it comes, a wait for a line or for the
/// end gives up after a timeout, and a game that is given up on is killed and its output reported.
/// </summary>
internal sealed class RunningGame : IDisposable
{
    private readonly Process process;
    private readonly string description;
    private readonly List<string> lines = [];
    private readonly StringBuilder errors = new();
    private readonly object gate = new();
    private readonly TaskCompletionSource outputClosed = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public RunningGame(Process process, string description)
    {
        this.process = process;
        this.description = description;
        process.OutputDataReceived += (_, e) =>
        {
            lock (gate)
            {
                if (e.Data is null) outputClosed.TrySetResult();
                else lines.Add(e.Data);
                Monitor.PulseAll(gate);
            }
        };
        process.ErrorDataReceived += (_, e) =>
        {
            lock (gate)
            {
                if (e.Data is not null) errors.AppendLine(e.Data);
                Monitor.PulseAll(gate);
            }
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public int Id => process.Id;

    public bool HasExited => process.HasExited;

    public string Errors
    {
        get { lock (gate) return errors.ToString(); }
    }

    public IReadOnlyList<string> Lines
    {
        get { lock (gate) return [.. lines]; }
    }

    /// <summary>Waits for a line of standard output that matches; kills the game and fails the test if none comes in time.</summary>
    public string WaitForLine(Func<string, bool> match, TimeSpan timeout)
    {
        var deadline = Stopwatch.StartNew();
        int seen = 0;
        lock (gate)
        {
            while (true)
            {
                for (; seen < lines.Count; seen++)
                    if (match(lines[seen])) return lines[seen];
                var left = timeout - deadline.Elapsed;
                if (left <= TimeSpan.Zero || outputClosed.Task.IsCompleted) break;
                Monitor.Wait(gate, left);
            }
        }
        GiveUp("the line waited for never came");
        return "";
    }

    /// <summary>Waits for <paramref name="text"/> in standard error (the log); kills the game and fails the test if it does not come in time.</summary>
    public void WaitForLogged(string text, TimeSpan timeout)
    {
        var deadline = Stopwatch.StartNew();
        lock (gate)
        {
            while (!errors.ToString().Contains(text, StringComparison.Ordinal))
            {
                var left = timeout - deadline.Elapsed;
                if (left <= TimeSpan.Zero || process.HasExited) break;
                Monitor.Wait(gate, TimeSpan.FromMilliseconds(Math.Min(left.TotalMilliseconds, 200)));
            }
            if (errors.ToString().Contains(text, StringComparison.Ordinal)) return;
        }
        GiveUp($"\"{text}\" was never logged");
    }

    /// <summary>Waits for the game to end and returns its exit code; kills it and fails the test if it does not end in time.</summary>
    public int WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout)) GiveUp($"still running after {timeout.TotalSeconds:0.#} s");
        // The parameterless wait also drains the output readers.
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>Kills the game and fails with what it wrote.</summary>
    public void GiveUp(string reason)
    {
        Kill();
        Assert.Fail($"tarnwick {description}: {reason}\nstandard error:\n{Errors}\nlast output:\n{string.Join('\n', Lines.TakeLast(10))}");
    }

    public void Dispose()
    {
        Kill();
        process.Dispose();
    }

    private void Kill()
    {
        try
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
        }
    }
}
