using Raylib_cs;
using Tarnwick.Engine.Core;

namespace Tarnwick.Raylib;

/// <summary>The pointing hand over a pressable control, the default arrow elsewhere.</summary>
internal sealed class PointerCursor
{
    private bool pointing;

    public void Update(GameEngine engine)
    {
        bool wanted = engine.Ui.Hovered is not null;
        if (wanted == pointing) return;
        pointing = wanted;
        Rl.SetMouseCursor(wanted ? MouseCursor.PointingHand : MouseCursor.Default);
    }
}
