using System.Diagnostics.CodeAnalysis;

namespace Tarnwick.Configuration;

/// <summary>What a setting's text must look like, how it reads as a value, and how the value is shown again.</summary>
public sealed class SettingForm<T>(string expected, SettingForm<T>.Parser parse, Func<T, string> show)
{
    public delegate bool Parser(string text, [MaybeNullWhen(false)] out T value);

    /// <summary>The form in words, after "expected": "a package identifier such as com.brennvale.tarnwick".</summary>
    public string Expected { get; } = expected;

    public bool TryParse(string text, [MaybeNullWhen(false)] out T value) => parse(text, out value);

    public string Show(T value) => show(value);
}
