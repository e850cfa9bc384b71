namespace Tarnwick.Engine.Storage;

/// <summary>
/// The game's only persistent state: a flat map of integer and string entries. Writes are visible
/// at once; <see cref="Save"/> makes everything written so far durable.
/// </summary>
public interface IPreferences
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void Save();
}
