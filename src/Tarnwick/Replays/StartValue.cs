namespace Tarnwick.Replays;

/// <summary>A stored preference the run read, as it stood when the run began: a whole number or a text.</summary>
public sealed record StartValue(string Key, int? Number, string? Text);
