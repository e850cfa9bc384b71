/*
 * Follows input from the queue to the widgets and on to game code. Events wait until an engine
 * step takes them up; the UI then offers a press to the topmost widget, or a key to the button
 * with the matching role, and component updates see only what no control has taken. The tests
 * build small screens with local factories, queue events or move the pointer, step, and read
 * clicks, hover and input state. Layers decide what covers what, and a widget without a button can
 * still block those below it.
 */
using System.Numerics;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.UI;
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
        // The click fills frame 1. Space is a second primary press and has to wait for frame 2,
        // but Escape does not compete for the pointer and arrives in that same frame.
        Assert.Equal([true, true, false, false], downs);
        Assert.Equal([false, true, false, false], escape);
    }

    [Fact]
    public void A_release_comes_a_frame_after_its_press_and_the_button_counts_as_held_between_them()
    {
        var t = new TestEngine();
        var input = t.Engine.Input;
        input.Enqueue(InputEvent.Press(new Vector2(10f, 20f)));
        input.Enqueue(InputEvent.Release(new Vector2(30f, 40f)));
        input.Enqueue(InputEvent.Press(new Vector2(50f, 60f)));
        var frames = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            t.Step();
            // Reads as down/up/held@x, so one string shows the whole pointer state of a frame.
            frames.Add($"{input.PrimaryDown}/{input.PrimaryUp}/{input.PrimaryHeld}@{input.PointerPosition.X}");
        }
        // The release waits for frame 2, where held is already false. The second press is never
        // released, so frame 4 still reports held although down has gone back to false.
        Assert.Equal(["True/False/True@10", "False/True/False@30", "True/False/True@50", "False/False/True@50"], frames);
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
        // Created out of layer order, so the expected order can only come from Layer.
        Make("Popup", 30, new Vector2(100f, 100f));
        Make("Background", 0, new Vector2(120f, 120f));
        Make("Panel", 10, new Vector2(100f, 100f));
        Make("Label", 40, new Vector2(100f, 100f), target: false);
        Make("Elsewhere", 50, new Vector2(400f, 400f));
        var hidden = Make("Hidden", 60, new Vector2(100f, 100f));
        hidden.GameObject.SetActive(false);
        var hits = new List<Widget>();
        // The point lies inside the squares around 100 (50 to 150) and around 120 (70 to 170), but
        // not in Elsewhere (350 to 450). Label and Hidden have higher layers than Popup and are
        // still left out, one because it is no raycast target, the other because it is inactive.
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
            // The label shares the face's centre and layer but has no button of its own, so a
            // press that lands on it must find the button on its parent.
            var label = t.Engine.CreateObject(name + "Label", obj).AddComponent<Image>();
            label.Layer = layer;
            label.Centre = face.Centre;
            return button;
        }
        Make("Below", 0);
        var top = Make("Top", 10);
        t.Engine.Input.Enqueue(InputEvent.Press(new Vector2(270f, 480f)));
        t.Step();
        // A disabled button still covers what lies below, so the second press clicks nothing.
        // Hiding the button uncovers Below for the third press, which makes two clicks out of
        // three presses.
        top.Interactable = false;
        t.Engine.Input.Enqueue(InputEvent.Press(new Vector2(270f, 480f)));
        t.Step();
        top.Interactable = true;
        top.GameObject.SetActive(false);
        t.Engine.Input.Enqueue(InputEvent.Press(new Vector2(270f, 480f)));
        t.Step();
        Assert.Equal(["Top", "Below"], clicks);
    }

    /// <summary>A screen of three buttons (main, back, plain) and, if asked, a veil over all of them.</summary>
    private sealed class KeyScreen
    {
        public readonly TestEngine T = new();
        public readonly List<string> Clicks = [];
        /// <summary>
        /// InputWatcher overwrites both flags on every update, so they describe the latest frame
        /// only.
        /// </summary>
        public bool PrimarySeen;
        public bool EscapeSeen;

        public KeyScreen(bool veiled)
        {
            // The scope lasts until the constructor returns, so the whole screen is built inside
            // it.
            using var scope = T.Engine.Construct();
            Make("Go", ButtonRole.Main, new Vector2(270f, 300f));
            Make("Close", ButtonRole.Back, new Vector2(270f, 500f));
            Make("Other", ButtonRole.None, new Vector2(270f, 700f));
            if (veiled)
            {
                // The veil is an image without a button: it keeps presses and keys from the
                // buttons in layer 10 but takes none itself, so the game still sees them.
                var veil = T.Engine.CreateObject("Veil").AddComponent<Image>();
                veil.Layer = 50;
                veil.Size = new Vector2(540f, 960f);
            }
            T.Engine.CreateObject("Game").AddComponent<InputWatcher>().Screen = this;
        }

        private void Make(string name, ButtonRole role, Vector2 centre)
        {
            var obj = T.Engine.CreateObject(name);
            var face = obj.AddComponent<Image>();
            face.Layer = 10;
            face.Centre = centre;
            var button = obj.AddComponent<Button>();
            // The role ties a button to keys: Enter and Space go to Main, Escape goes to Back, and
            // a button with None answers to the pointer alone.
            button.Role = role;
            button.AddListener(() => Clicks.Add(name));
        }
    }

    /// <summary>Stands for the game: a frame call that reads what the controls left of the input.</summary>
    private sealed class InputWatcher : Component
    {
        public KeyScreen? Screen;

        protected override void Update()
        {
            // Screen is assigned only after AddComponent has returned; without it there is nowhere
            // to write.
            if (Screen is null) return;
            Screen.PrimarySeen = Engine.Input.PrimaryDown;
            Screen.EscapeSeen = Engine.Input.GetKeyDown(Key.Escape);
        }
    }

    /// <summary>
    /// Each row is one press on a fresh screen. Space shows the rule best: unveiled, it clicks Go
    /// and is used up, so the game sees no primary press; veiled, it clicks nothing and reaches the
    /// game as one. Enter never counts as a primary press, so under the veil it leaves no mark at
    /// all.
    /// </summary>
    public static TheoryData<string, bool, string, bool, bool> KeyCases => new()
    {
        // press, veiled, clicked, the game still sees the primary press, the game still sees Escape
        { "Enter", false, "Go", false, false },
        { "Space", false, "Go", false, false },
        { "Escape", false, "Close", false, false },
        { "M", false, "", false, false },
        { "Enter", true, "", false, false },
        { "Space", true, "", true, false },
        { "Escape", true, "", false, true },
        { "ClickOther", false, "Other", false, false },
        { "ClickVeil", true, "", true, false },
        { "ClickNothing", false, "", true, false },
    };

    [Theory]
    [MemberData(nameof(KeyCases))]
    public void Keys_reach_the_main_and_back_controls_and_a_press_a_control_takes_reaches_nothing_else(
        string press, bool veiled, string clicked, bool primarySeen, bool escapeSeen)
    {
        var screen = new KeyScreen(veiled);
        // Runs one frame without input first. The next step overwrites the flags, so the values
        // checked at the end belong to the press alone.
        screen.T.Step();
        var input = screen.T.Engine.Input;
        // The pointer rests on the plain button: Space must not click it.
        input.MovePointer(new Vector2(270f, 700f));
        // The last arm serves ClickNothing, with a point far from all three buttons. A misspelled
        // row name would also end up there.
        input.Enqueue(press switch
        {
            "Enter" => InputEvent.KeyPress(Key.Enter),
            "Space" => InputEvent.KeyPress(Key.Space),
            "Escape" => InputEvent.KeyPress(Key.Escape),
            "M" => InputEvent.KeyPress(Key.M),
            "ClickOther" or "ClickVeil" => InputEvent.Press(new Vector2(270f, 700f)),
            _ => InputEvent.Press(new Vector2(40f, 40f)),
        });
        screen.T.Step();
        // Joining the names also catches a double click, which would read Go,Go.
        Assert.Equal(clicked, string.Join(",", screen.Clicks));
        Assert.Equal(primarySeen, screen.PrimarySeen);
        Assert.Equal(escapeSeen, screen.EscapeSeen);
    }

    [Fact]
    public void The_hovered_button_follows_the_pointer_and_skips_covered_or_idle_ones()
    {
        var t = new TestEngine();
        Button Make(string name, int layer, Vector2 centre)
        {
            var obj = t.Engine.CreateObject(name);
            var face = obj.AddComponent<Image>();
            face.Layer = layer;
            face.Centre = centre;
            var label = t.Engine.CreateObject(name + "Label", obj).AddComponent<Image>();
            // The label lies one layer above its button, so hovering over it has to lead back to
            // the button on the parent.
            label.Layer = layer + 1;
            label.Centre = centre;
            label.Size = new Vector2(40f, 40f);
            return obj.AddComponent<Button>();
        }
        Button left, right;
        using (t.Engine.Construct())
        {
            left = Make("Left", 10, new Vector2(100f, 100f));
            right = Make("Right", 10, new Vector2(300f, 100f));
            // Lies above Right and its label (layers 10 and 11) and has no button, so pointing
            // there must hover nothing.
            var cover = t.Engine.CreateObject("Cover").AddComponent<Image>();
            cover.Layer = 20;
            cover.Centre = new Vector2(300f, 100f);
        }
        var seen = new List<string>();
        // Four frames: over Left, over Left while it is disabled, over Right beneath the cover,
        // and over empty space. Only the first may yield a hovered button.
        foreach (var (point, idle) in new[] { (new Vector2(100f, 100f), false), (new Vector2(100f, 100f), true),
                     (new Vector2(300f, 100f), false), (new Vector2(500f, 500f), false) })
        {
            // Set on every pass, so Left is enabled again from the third frame on and loses its
            // hover there only because the pointer has moved away.
            left.Interactable = !idle;
            t.Engine.Input.MovePointer(point);
            t.Step();
            // Hovered is null when no button qualifies; the dash keeps that frame visible in the
            // list.
            seen.Add(t.Engine.Ui.Hovered?.GameObject.Name ?? "-");
        }
        Assert.Equal(["Left", "-", "-", "-"], seen);
        Assert.False(right.IsHovered);
    }
}
