using Tarnwick.Hosting;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.UI;
using Tarnwick.Scenes;
using Tarnwick.Scripts;
using Tarnwick.Services;

namespace Tarnwick.Cli;

/// <summary>
/// The names of every control that some scene has, found by building each scene in a throwaway
/// engine on scratch preferences, so the list always matches the scene builders; the permission
/// prompt and the game-services prompt and screens, which open over any scene, are built there too,
/// and the house ads' controls are added.
/// </summary>
internal static class ControlNames
{
    public static SortedSet<string> InEveryScene(IEnumerable<string> sceneNames)
    {
        var names = new SortedSet<string>(StringComparer.Ordinal);
        using var standIns = new ServicesBuilder().Build();
        var engine = new GameEngine(new EngineOptions { Preferences = new ScratchPreferences(), Services = standIns });
        SceneCatalog.RegisterAll(engine);
        foreach (string scene in sceneNames)
        {
            engine.Scenes.LoadScene(scene);
            engine.Step(HeadlessHost.FrameTime);
            foreach (var o in engine.Objects)
                if (!o.IsDestroyed && o.GetComponent<Button>() is not null) names.Add(o.Name);
        }
        // The game-services platform's prompt and screens open over any scene, on request.
        var services = engine.CreateObject("GameServicesControls");
        SignInPrompt.Build(engine, services, "", static _ => { });
        AchievementsScreen.Build(engine, services, [], static () => { });
        foreach (var o in engine.Objects)
            if (!o.IsDestroyed && o.GetComponent<Button>() is not null) names.Add(o.Name);
        var prompt = PermissionPrompt.Build(engine, MobileNotifs.NotificationPermission);
        names.Add(prompt.Allow.GameObject.Name);
        names.Add(prompt.DontAllow.GameObject.Name);
        names.UnionWith(HouseAdScreen.Controls);
        engine.Shutdown();
        return names;
    }
}
