using Tarnwick.Engine.Core;

namespace Tarnwick.Engine.UI;

/// <summary>
/// Marks its object as a popup or panel that opens over a screen. A queued popup (the default)
/// takes the screen: while another stands ahead of it, it waits, shown as far as the game is
/// concerned but neither drawn nor hit, and comes up once the ones ahead have closed. A higher
/// <see cref="Priority"/> goes ahead (the device's own dialogs before the game's popups), else the
/// one that opened first. A panel that is not queued is simply drawn while shown. Either way the
/// trace records it ("panel") as it comes up and goes away.
/// </summary>
public sealed class Popup : Component
{
    public bool Queued { get; set; } = true;

    public int Priority { get; set; }

    /// <summary>Drawn and taking presses: shown, and not waiting behind another popup.</summary>
    public bool IsUp => Engine.Ui.Popups.IsUp(this);

    protected internal override void OnEnable() => Engine.Ui.Popups.Opened(this);

    protected internal override void OnDisable() => Engine.Ui.Popups.Closed(this);
}
