namespace Tarnwick.Replays;

/// <summary>Where a data directory keeps its replays: the last run, and the run that set the best score.</summary>
public static class ReplayFolder
{
    public const string Name = "replays";
    public const string Last = "last";
    public const string Best = "best";

    public static string LastRun(string dataDirectory) => Path.Combine(dataDirectory, Name, Last);

    public static string BestRun(string dataDirectory) => Path.Combine(dataDirectory, Name, Best);
}
