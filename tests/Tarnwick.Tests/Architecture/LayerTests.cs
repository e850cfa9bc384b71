/*
 * Guards the project's layering in two ways. For the engine and services it reads the references
 * of the compiled assemblies; for the game it searches the source text, since there the rule is
 * about folders within one project. Both tests also check that they found something, so that a
 * broken search cannot pass as a clean result.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Tarnwick.Engine.Core;
using Tarnwick.Services;

namespace Tarnwick.Tests.Architecture;

/// <summary>
/// The layers: the engine knows neither the window library nor the stand-ins; the services know
/// no window library; in the game, only the hosting code opens the window.
/// </summary>
public sealed class LayerTests
{
    private static readonly Assembly EngineAssembly = typeof(GameEngine).Assembly;
    private static readonly Assembly ServicesAssembly = typeof(ServicesBuilder).Assembly;

    public static TheoryData<string, string> ForbiddenReferences => new()
    {
        { "Tarnwick.Engine", "Raylib-cs" },
        { "Tarnwick.Engine", "Tarnwick.Raylib" },
        { "Tarnwick.Engine", "Tarnwick.Services" },
        { "Tarnwick.Engine", "Tmds.DBus.Protocol" },
        { "Tarnwick.Services", "Raylib-cs" },
        { "Tarnwick.Services", "Tarnwick.Raylib" },
    };

    [Theory]
    [MemberData(nameof(ForbiddenReferences))]
    public void A_layer_does_not_reference_what_lies_above_or_beside_it(string layer, string forbidden)
    {
        // Any name other than the engine's falls through to the services assembly; the next
        // assertion catches a mistyped layer in the data.
        var assembly = layer == EngineAssembly.GetName().Name ? EngineAssembly : ServicesAssembly;
        Assert.Equal(layer, assembly.GetName().Name);
        var references = assembly.GetReferencedAssemblies().Select(a => a.Name).ToList();
        Assert.DoesNotContain(forbidden, references);
        // The check itself sees references: the engine's logging is one, the services' engine another.
        Assert.Contains(layer == "Tarnwick.Engine" ? "Microsoft.Extensions.Logging.Abstractions" : "Tarnwick.Engine", references);
    }

    [Fact]
    public void In_the_game_only_the_hosting_code_names_the_window_library()
    {
        string game = Path.Combine(SourceRoot(), "src", "Tarnwick");
        // The trailing separator keeps a sibling folder such as "HostingTools" from passing as
        // Hosting.
        string hosting = Path.Combine(game, "Hosting") + Path.DirectorySeparatorChar;
        var sources = Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .ToList();
        // The "is var text" pattern always matches; it only names the content so that each file is
        // read once for both searches.
        var naming = sources.Where(f => File.ReadAllText(f) is var text
            && (text.Contains("Raylib_cs", StringComparison.Ordinal) || text.Contains("Tarnwick.Raylib", StringComparison.Ordinal))).ToList();

        // Assert.All passes on an empty list, so this makes sure that the search finds the library
        // at all.
        Assert.NotEmpty(naming);
        Assert.All(naming, f => Assert.StartsWith(hosting, f, StringComparison.Ordinal));
        Assert.True(sources.Count > 100, $"only {sources.Count} sources found under {game}");
    }

    /// <summary>
    /// The compiler fills in the path of this source file, so the tests need the source tree at the
    /// place where they were built. The walk goes up from there to the folder that holds the
    /// solution file.
    /// </summary>
    private static string SourceRoot([CallerFilePath] string here = "")
    {
        for (var dir = new DirectoryInfo(Path.GetDirectoryName(here)!); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Tarnwick.slnx"))) return dir.FullName;
        throw new InvalidOperationException($"no Tarnwick.slnx above {here}");
    }
}
