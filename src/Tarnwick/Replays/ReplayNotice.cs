/*
 * Draws a message on a rounded plate and takes it away after 3.5 seconds. Show builds both under
 * one root object and attaches this component there; its Update counts the time and destroys that
 * root.
 */
using System.Numerics;
using Tarnwick.Art;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.UI;
using Tarnwick.Scenes;

namespace Tarnwick.Replays;

/// <summary>A short line over the screen for a few seconds of real time: why a replay would not play.</summary>
public sealed class ReplayNotice : Component
{
    private const float Seconds = 3.5f;
    private float shown;

    public static void Show(GameEngine engine, string message)
    {
        ArgumentNullException.ThrowIfNull(engine);
        // A notice still showing is replaced, so two messages do not lie over each other.
        if (engine.FindObject("ReplayNotice") is { } old) engine.Destroy(old);
        var root = engine.CreateObject("ReplayNotice");
        var centre = new Vector2(270f, 610f);
        UiKit.Rounded(engine, root, "Plate", centre, new Vector2(500f, 110f), 24f, Palette.Panel, UiKit.PopupLayer + 40);
        var text = UiKit.Label(engine, root, "Message", message, centre, 26f, Palette.Text, UiKit.PopupLayer + 41, 470f);
        text.RaycastTarget = false;
        root.AddComponent<ReplayNotice>();
    }

    protected override void Update()
    {
        // Unscaled time keeps the countdown running while the time scale is zero.
        shown += Time.UnscaledDeltaTime;
        if (shown >= Seconds) Engine.Destroy(GameObject);
    }
}
