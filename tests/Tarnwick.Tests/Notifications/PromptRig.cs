using System.Text.Json;
using Tarnwick.Hosting;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Services;
using Tarnwick.Scripts;
using Tarnwick.Tests.Storage;
using Tarnwick.Tests.Support;
using Tarnwick.Services;

namespace Tarnwick.Tests.Notifications;

/// <summary>
/// The real scenes with the drawn permission prompt and the answers kept in a permission file in
/// a directory that outlives the rig, so a second rig on it is the game launched again.
/// </summary>
internal sealed class PromptRig : IDisposable
{
    public const string OnlyNotifs = "OnlyNotifs";

    public PromptRig(string directory, IPermissions? permissions = null)
    {
        var prompt = new DrawnPermissionPrompt();
        AnswerFile = Path.Combine(directory, PermissionAnswerFile.FileName);
        Permissions = permissions ?? new StandInPermissions(prompt, new PermissionAnswerFile(AnswerFile, new RecordingLogger()));
        Test = new TestEngine(trace: true, services: new ServicesBuilder { Permissions = Permissions }.Build());
        prompt.Attach(Engine);
        SceneCatalog.RegisterAll(Engine);
        // A scene with nothing but the notification component, to see its own request apart from the menu's.
        Engine.Scenes.Register(OnlyNotifs, e => e.CreateObject("Notifications").AddComponent<MobileNotifs>());
    }

    public TestEngine Test { get; }
    public GameEngine Engine => Test.Engine;
    public IPermissions Permissions { get; }
    public string AnswerFile { get; }

    /// <summary>Prompts on screen now.</summary>
    public int Prompts => Engine.Objects.Count(o => o.Name == "PermissionPrompt" && !o.IsDestroyed && o.ActiveInHierarchy);

    public IEnumerable<JsonElement> Events(string name) => Test.TraceLines().Where(e => e.GetProperty("event").GetString() == name);

    public int LogCount(string line) => Test.Log.Lines.Count(l => l.Message == line);

    public PromptRig Open(string scene)
    {
        Engine.Scenes.LoadScene(scene);
        Test.Step();
        return this;
    }

    /// <summary>Runs frames for <paramref name="seconds"/> of game time.</summary>
    public void Run(double seconds) => Test.Step((int)Math.Round(seconds * 60));

    public void Press(string control)
    {
        var button = Engine.Objects.Single(o => o.Name == control && !o.IsDestroyed && o.ActiveInHierarchy).GetComponent<Tarnwick.Engine.UI.Button>()!;
        Engine.Input.Enqueue(InputEvent.Press(button.GetComponent<Tarnwick.Engine.UI.Widget>()!.Centre));
        Test.Step();
    }

    public void Key(Key key)
    {
        Engine.Input.Enqueue(InputEvent.KeyPress(key));
        Test.Step();
    }

    /// <summary>Waits (real time) until the answer is in the file: it is written on the prompt's thread, after the frame.</summary>
    public void WaitForAnswerFile(bool granted)
    {
        string line = $"{MobileNotifs.NotificationPermission}\t{(granted ? "granted" : "denied")}";
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!(File.Exists(AnswerFile) && File.ReadAllLines(AnswerFile).Contains(line)))
        {
            Assert.True(DateTime.UtcNow < deadline, $"the answer file never held \"{line}\"");
            Thread.Sleep(10);
        }
    }

    public void Dispose() => Engine.Shutdown();
}
