namespace Tarnwick.Configuration;

/// <summary>One effective setting as <c>tarnwick config</c> lists it: its key, its value as text (secrets masked) and where it came from.</summary>
public sealed record SettingEntry(string Key, string Value, string Source)
{
    public const string BuiltInDefault = "built-in default";
    public const string SecretMask = "***";
}
