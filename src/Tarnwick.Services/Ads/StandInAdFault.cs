namespace Tarnwick.Services.Ads;

/// <summary>A failure the stand-in ads SDKs give every load or show, so that each fallback can be reached.</summary>
public enum StandInAdFault
{
    None,
    /// <summary>Every load fails with an error.</summary>
    LoadFailure,
    /// <summary>Loads succeed; every show fails to open.</summary>
    ShowFailure,
    /// <summary>A direct-SDK load callback gets neither ad nor error; mediation loads fail.</summary>
    NoAdNoError,
}
