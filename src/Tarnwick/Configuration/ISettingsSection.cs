namespace Tarnwick.Configuration;

/// <summary>One section of the game's settings: a typed class whose property initialisers are the built-in defaults.</summary>
public interface ISettingsSection
{
    /// <summary>The section's name, the first part of its keys ("Store" in "Store:PackageId").</summary>
    string Name { get; }

    /// <summary>Reads every key of the section through <paramref name="reader"/>, which validates each one.</summary>
    void Bind(SettingsReader reader);
}
