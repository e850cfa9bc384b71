namespace Tarnwick.Engine.Storage;

/// <summary>One stored preference: an integer entry when <see cref="IsInt"/>, otherwise a string entry.</summary>
public readonly record struct PreferenceEntry(string Key, bool IsInt, int IntValue, string StringValue)
{
    public static PreferenceEntry OfInt(string key, int value) => new(key, true, value, "");

    public static PreferenceEntry OfString(string key, string value) => new(key, false, 0, value);
}
