/*
 * Checks that queued popups appear one at a time. Popup builds a hidden panel; a test opens it
 * with SetActive, and the following Step decides which one is shown. A popup that has to wait
 * stays active in the hierarchy but is left out of Ui.Widgets and cannot take a press. Panels
 * reads the trace to show when each one really went up or away, which needs a TestEngine made with
 * trace on.
 */
using System.Numerics;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.UI;
using Tarnwick.Tests.Support;

namespace Tarnwick.Tests.EngineLayer;

public class PopupQueueTests
{
    // A full-screen popup with one button in the middle, hidden until opened.
    private static (GameObject Root, Button Button) Popup(TestEngine t, string name, int priority = 0, bool queued = true, int layer = 10)
    {
        var root = t.Engine.CreateObject(name);
        var popup = root.AddComponent<Popup>();
        popup.Priority = priority;
        popup.Queued = queued;
        var plate = root.AddComponent<Image>();
        plate.Centre = new Vector2(270f, 480f);
        plate.Size = new Vector2(400f, 400f);
        plate.Layer = layer;
        var button = root.AddComponent<Button>();
        // Hidden before any frame has run, so the setup itself leaves no panel line in the trace.
        root.SetActive(false);
        return (root, button);
    }

    /// <summary>
    /// Turns the trace's panel events into short strings such as "First up", in the order they were
    /// written.
    /// </summary>
    private static string[] Panels(TestEngine t) =>
        [.. t.TraceLines().Where(l => l.GetProperty("event").GetString() == "panel")
            .Select(l => $"{l.GetProperty("name").GetString()} {(l.GetProperty("open").GetBoolean() ? "up" : "gone")}")];

    [Fact]
    public void A_popup_that_opens_while_another_is_up_waits_unseen_and_unpressable_until_that_one_closes()
    {
        var t = new TestEngine(trace: true);
        var (first, firstButton) = Popup(t, "First", layer: 10);
        var (second, secondButton) = Popup(t, "Second", layer: 20);
        first.SetActive(true);
        t.Step();
        second.SetActive(true);
        t.Step();

        // The second lies on the higher layer, yet the first is the one drawn and pressed.
        Assert.DoesNotContain(t.Engine.Ui.Widgets, w => w.GameObject == second);
        Assert.True(t.Engine.Ui.CanTakePress(firstButton));
        Assert.False(t.Engine.Ui.CanTakePress(secondButton));
        // Being active says only that the popup was opened, not that it is visible; a held one
        // differs in Ui.Widgets and CanTakePress.
        Assert.True(second.ActiveInHierarchy);

        first.SetActive(false);
        t.Step();
        Assert.Contains(t.Engine.Ui.Widgets, w => w.GameObject == second);
        Assert.True(t.Engine.Ui.CanTakePress(secondButton));
        Assert.Equal(["First up", "First gone", "Second up"], Panels(t));
    }

    [Fact]
    public void A_higher_priority_goes_first_even_when_opened_later_in_the_same_frame_and_a_plain_panel_is_never_held()
    {
        var t = new TestEngine(trace: true);
        var (game, _) = Popup(t, "Calendar");
        // Opened after Calendar but with priority 30 against 0. The choice falls in the Step, once
        // both are open, so Calendar does not flash up first.
        var (device, deviceButton) = Popup(t, "Permission", priority: 30);
        // Not queued, so it shows beside Permission and does not keep Calendar waiting.
        var (panel, _) = Popup(t, "Pause", queued: false, layer: 5);
        game.SetActive(true);
        device.SetActive(true);
        panel.SetActive(true);
        t.Step();

        Assert.True(t.Engine.Ui.CanTakePress(deviceButton));
        Assert.DoesNotContain(t.Engine.Ui.Widgets, w => w.GameObject == game);
        Assert.Contains(t.Engine.Ui.Widgets, w => w.GameObject == panel);
        Assert.Equal(["Permission up", "Pause up"], Panels(t));

        device.SetActive(false);
        t.Step();
        // One frame both closes Permission and raises Calendar, and the closing is traced first.
        Assert.Equal(["Permission up", "Pause up", "Permission gone", "Calendar up"], Panels(t));
    }

    [Fact]
    public void A_popup_shown_and_hidden_within_one_frame_is_never_traced()
    {
        var t = new TestEngine(trace: true);
        var (root, _) = Popup(t, "Blink");
        root.SetActive(true);
        root.SetActive(false);
        t.Step();
        Assert.Empty(Panels(t));
    }
}
