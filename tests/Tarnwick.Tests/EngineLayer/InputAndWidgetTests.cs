using System.Numerics;
using Tarnwick.Platform.Core;
using Tarnwick.Platform.Input;
using Tarnwick.Platform.UI;
using Tarnwick.Tests.Support;

namespace Tarnwick.Tests.EngineLayer;

public class InputAndWidgetTests
{
    [Fact]
    public void Presses_queued_between_frames_arrive_one_per_frame_and_Space_counts_as_the_pointer()
    {
        var t = new TestEngine();
        var input = t.Engine.Input;
        input.Enqueue(InputEvent.Press(new Vector2(10f, 20f)));
        input.Enqueue(InputEvent.KeyPress(Key.Space));
        input.Enqueue(InputEvent.KeyPress(Key.Escape));
        var downs = new List<bool>();
        var escape = new List<bool>();
        for (int i = 0; i < 4; i++)
        {
            t.Step();
            downs.Add(input.PrimaryDown);
            escape.Add(input.GetKeyDown(Key.Escape));
        }
        Assert.Equal([true, true, false, false], downs);
        Assert.Equal([false, true, false, false], escape);
    }

    [Fact]
    public void A_hit_test_returns_every_widget_under_the_pointer_topmost_first()
    {
        var t = new TestEngine();
        Widget Make(string name, int layer, Vector2 centre, bool target = true)
        {
            var w = t.Engine.CreateObject(name).AddComponent<Image>();
            w.Layer = layer;
            w.Centre = centre;
            w.Size = new Vector2(100f, 100f);
            w.RaycastTarget = target;
            return w;
        }
        Make("Popup", 30, new Vector2(100f, 100f));
        Make("Background", 0, new Vector2(120f, 120f));
        Make("Panel", 10, new Vector2(100f, 100f));
        Make("Label", 40, new Vector2(100f, 100f), target: false);
        Make("Elsewhere", 50, new Vector2(400f, 400f));
        var hidden = Make("Hidden", 60, new Vector2(100f, 100f));
        hidden.GameObject.SetActive(false);
        var hits = new List<Widget>();
        t.Engine.Ui.RaycastAll(new Vector2(110f, 110f), hits);
        Assert.Equal(["Popup", "Panel", "Background"], hits.Select(h => h.GameObject.Name));
    }

    [Fact]
    public void A_press_clicks_the_topmost_button_through_its_label_and_never_a_hidden_or_covered_one()
    {
        var t = new TestEngine();
        var clicks = new List<string>();
        Button Make(string name, int layer)
        {
            var obj = t.Engine.CreateObject(name);
            var face = obj.AddComponent<Image>();
            face.Layer = layer;
            face.Centre = new Vector2(270f, 480f);
            var button = obj.AddComponent<Button>();
            button.AddListener(() => clicks.Add(name));
            var label = t.Engine.CreateObject(name + "Label", obj).AddComponent<Image>();
            label.Layer = layer;
            label.Centre = face.Centre;
            return button;
        }
        Make("Below", 0);
        var top = Make("Top", 10);
        t.Engine.Input.Enqueue(InputEvent.Press(new Vector2(270f, 480f)));
        t.Step();
        top.Interactable = false;
        t.Engine.Input.Enqueue(InputEvent.Press(new Vector2(270f, 480f)));
        t.Step();
        top.Interactable = true;
        top.GameObject.SetActive(false);
        t.Engine.Input.Enqueue(InputEvent.Press(new Vector2(270f, 480f)));
        t.Step();
        Assert.Equal(["Top", "Below"], clicks);
    }
}
