namespace Tarnwick.Engine.Services.Ads;

/// <summary>A failure reported by the mediation SDK.</summary>
public sealed class MediationError(int code, string description)
{
    public int Code { get; } = code;
    public string Description { get; } = description;

    public override string ToString() => Description;
}
