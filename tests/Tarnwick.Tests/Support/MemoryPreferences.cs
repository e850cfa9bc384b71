/*
 * Implements IPreferences over one dictionary, so nothing outlives the instance and writes are
 * visible at once.
 */
using Tarnwick.Engine.Storage;

namespace Tarnwick.Tests.Support;

/// <summary>Preferences held in memory, counting saves, for engine and component tests.</summary>
internal sealed class MemoryPreferences : IPreferences
{
    /// <summary>
    /// Each key holds one boxed int or string. After SetInt("a", 5), GetString("a", "x") fails the
    /// type test and returns "x".
    /// </summary>
    private readonly Dictionary<string, object> values = [];

    public int SaveCount { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public void SetInt(string key, int value) => values[key] = value;
    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    public void SetString(string key, string value) => values[key] = value;
    public bool HasKey(string key) => values.ContainsKey(key);
    public void DeleteKey(string key) => values.Remove(key);
    /// <summary>
    /// Only counts, since there is nothing to write out.
    /// </summary>
    public void Save() => SaveCount++;
}
