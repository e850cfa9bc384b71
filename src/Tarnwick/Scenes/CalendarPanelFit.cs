using System.Numerics;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.UI;

namespace Tarnwick.Scenes;

/// <summary>
/// Stacks what the calendar shows under its days (the last grant, the line, the doubling button,
/// each only while shown) from the days down, and ends the panel under the last of them: before a
/// claim the panel holds no empty room where the grant and the button will come. The panel's top
/// stays put, so the title and the days never move; only its lower edge follows.
/// </summary>
public sealed class CalendarPanelFit : Component
{
    // The height of each row, its widget centred in it.
    private const float GrantRow = 72f;
    private const float LineRow = 40f;
    private const float ButtonRow = 90f;
    // With no grant shown, the line keeps this far from the days.
    private const float GapOverLine = 20f;
    // The button's shadow takes part of the room under it.
    private const float MarginUnderButton = 8f;
    private const float MarginUnderLine = 30f;

    /// <summary>The panel's parts (shadow, rim, fill), stretched downward together.</summary>
    public GameObject? panel;
    public Text? rewardText;
    public Text? hint;
    public Button? doubling;
    /// <summary>Where the days end, in screen units.</summary>
    public float daysBottom;
    /// <summary>Where the panel ends now, in screen units.</summary>
    public float panelBottom;

    protected override void LateUpdate()
    {
        if (panel is null || hint is null) return;
        bool granted = rewardText is { GameObject.ActiveSelf: true };
        bool offered = doubling is { GameObject.ActiveSelf: true };
        float y = daysBottom;
        if (granted)
        {
            MoveTo(rewardText!.GameObject, y + GrantRow / 2f);
            y += GrantRow;
        }
        else
        {
            y += GapOverLine;
        }
        MoveTo(hint.GameObject, y + LineRow / 2f);
        y += LineRow;
        if (offered)
        {
            MoveTo(doubling!.GameObject, y + ButtonRow / 2f);
            y += ButtonRow;
        }
        float bottom = y + (offered ? MarginUnderButton : MarginUnderLine);
        if (bottom != panelBottom) Stretch(bottom - panelBottom);
        panelBottom = bottom;
    }

    /// <summary>Moves the widgets of <paramref name="obj"/> and below up or down, so that its own widget is centred at <paramref name="centreY"/>.</summary>
    private static void MoveTo(GameObject obj, float centreY)
    {
        if (obj.GetComponent<Widget>() is not { } main) return;
        float dy = centreY - main.Centre.Y;
        if (dy == 0f) return;
        foreach (var widget in WidgetsOf(obj)) widget.Centre += new Vector2(0f, dy);
    }

    private void Stretch(float dy)
    {
        foreach (var widget in WidgetsOf(panel!))
        {
            widget.Centre += new Vector2(0f, dy / 2f);
            widget.Size += new Vector2(0f, dy);
        }
    }

    private static IEnumerable<Widget> WidgetsOf(GameObject obj)
    {
        foreach (var c in obj.Components)
            if (c is Widget w) yield return w;
        foreach (var child in obj.Transform.Children)
            foreach (var w in WidgetsOf(child.GameObject))
                yield return w;
    }
}
