/*
 * Reflects over this test assembly to find the classes in the "Window" collection and fails with
 * the names of those lacking either trait.
 */
using System.Reflection;

namespace Tarnwick.Tests.Support;

/// <summary>The fast command leaves out only what is marked: every test class of the window collection carries the traits.</summary>
public sealed class NeedsTraitTests
{
    [Fact]
    public void Every_window_test_class_is_marked_as_needing_the_display_and_the_sound_server()
    {
        // Attribute data exposes constructor arguments without creating the attributes; argument 0
        // is the collection name.
        var windowClasses = typeof(NeedsTraitTests).Assembly.GetTypes()
            .Where(t => t.GetCustomAttributesData().Any(a =>
                a.AttributeType == typeof(CollectionAttribute) && (string?)a.ConstructorArguments[0].Value == "Window"))
            .ToList();
        // Without this, a renamed collection would match no class and the test would pass emptily.
        Assert.NotEmpty(windowClasses);
        var unmarked = windowClasses.Where(t =>
        {
            var needs = t.GetCustomAttributesData()
                .Where(a => a.AttributeType == typeof(TraitAttribute) && (string?)a.ConstructorArguments[0].Value == Needs.Trait)
                .Select(a => (string?)a.ConstructorArguments[1].Value)
                .ToHashSet();
            // Missing just one of the two traits is enough to be reported.
            return !needs.Contains(Needs.Display) || !needs.Contains(Needs.Sound);
        }).Select(t => t.Name);
        Assert.Empty(unmarked);
    }
}
