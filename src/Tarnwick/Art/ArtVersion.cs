namespace Tarnwick.Art;

/// <summary>Names the build of the game's art, so that what one build keeps on disk is never taken for another's.</summary>
public static class ArtVersion
{
    /// <summary>The id of the assembly the art is compiled into: it changes with any change to that assembly.</summary>
    public static string Id { get; } = typeof(ArtVersion).Assembly.ManifestModule.ModuleVersionId.ToString("N");
}
