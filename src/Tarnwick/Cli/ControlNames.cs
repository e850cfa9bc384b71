using Tarnwick.Hosting;
using Tarnwick.Platform.Core;
using Tarnwick.Platform.UI;

namespace Tarnwick.Cli;

/// <summary>
/// The names of every control that some scene has, found by building each scene in a throwaway
/// engine on scratch preferences, so the list always matches the scene builders.
/// </summary>
internal static class ControlNames
{
    public static SortedSet<string> InEveryScene(IEnumerable<string> sceneNames)
    {
        var names = new SortedSet<string>(StringComparer.Ordinal);
        var engine = new Engine(new EngineOptions { Preferences = new ScratchPreferences() });
        SceneCatalog.RegisterAll(engine);
        foreach (string scene in sceneNames)
        {
            engine.Scenes.LoadScene(scene);
            engine.Step(HeadlessHost.FrameTime);
            foreach (var o in engine.Objects)
                if (!o.IsDestroyed && o.GetComponent<Button>() is not null) names.Add(o.Name);
        }
        engine.Shutdown();
        return names;
    }
}
