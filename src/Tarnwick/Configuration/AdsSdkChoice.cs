namespace Tarnwick.Configuration;

/// <summary>Which ads SDK the scenes' ad components use.</summary>
public enum AdsSdkChoice
{
    Direct,
    Mediation,
}
