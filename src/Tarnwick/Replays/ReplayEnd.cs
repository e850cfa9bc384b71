/*
 * Reports how a finished or abandoned replay compares with its recording, as a trace event for
 * tools and as a sentence for the terminal.
 */
using Tarnwick.Engine.Diagnostics;

namespace Tarnwick.Replays;

/// <summary>The trace line that closes a replay: the figures it reached and whether they are the recorded ones.</summary>
internal static class ReplayEnd
{
    public static void Trace(TraceWriter trace, ReplayPlayer player, RunRecording run)
    {
        var reached = player.Reached;
        // The finished field tells a replay that was left early from one that ran to its end, so
        // matched should be read together with it.
        trace.Event("replay_end")
            .With("score", reached.Score)
            .With("keys", reached.Keys)
            .With("jumps", reached.Jumps)
            .With("recordedScore", run.Result.Score)
            .With("finished", player.Finished)
            .With("matched", player.Matched)
            .End();
    }

    /// <summary>
    /// ReplayLauncher.Run asks for this only when the player is Finished but not Matched.
    /// </summary>
    public static string Mismatch(ReplayPlayer player, RunRecording run) =>
        $"the replay did not play as recorded (it ended at frame {player.Reached.Frame} on score {player.Reached.Score}, " +
        $"the recording at frame {run.Result.Frame} on score {run.Result.Score}): it was not recorded by this game";
}
