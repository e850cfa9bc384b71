/*
 * Wraps a ScreenRig that has the Shop scene open, for the tests of both shop halves. Preferences
 * are filled before the scene opens, so the controllers start from them; after that, Click sends
 * input and the properties read the current state afresh on each use.
 */
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Storage;
using Tarnwick.Engine.UI;
using Tarnwick.Scripts;
using Tarnwick.Tests.Screens;

namespace Tarnwick.Tests.Shop;

/// <summary>The real shop on the headless loop; its controls are clicked as a player does: scrolled into view, pressed and released.</summary>
internal sealed class ShopRig : IDisposable
{
    public ShopRig(int keys, Action<IPreferences>? seed = null)
    {
        Screen = new ScreenRig(prefs =>
        {
            // The balance is set first, so a seed may overwrite it.
            prefs.SetInt(PrefKeys.TotalKeyCount, keys);
            seed?.Invoke(prefs);
        });
        Screen.Open("Shop");
    }

    public ScreenRig Screen { get; }

    public ShopController Balls => Screen.Find<ShopController>();

    public ShopControllerForCircles Circles => Screen.Find<ShopControllerForCircles>();

    public int Balance => Screen.Prefs.GetInt(PrefKeys.TotalKeyCount, -1);

    public string BalanceShown => Screen.TextOf("KeyScore");

    /// <summary>
    /// Scrolling comes first, because a button outside the view cannot be pressed and its centre
    /// moves with the scroll. The steps afterwards let the loop handle the queued press and
    /// release.
    /// </summary>
    public void Click(string control)
    {
        var obj = Screen.Object(control);
        var area = obj.GetComponent<Widget>()!;
        UiSystem.ScrollViewOf(area)?.ScrollIntoView(area);
        Assert.True(Screen.CanPress(control), $"{control} cannot be pressed");
        Screen.Engine.Input.Enqueue(InputEvent.Press(area.Centre));
        Screen.Engine.Input.Enqueue(InputEvent.Release(area.Centre));
        Screen.Step(2);
    }

    /// <summary>Names of the buttons that carry a selection highlight now.</summary>
    public IReadOnlyList<string> Highlighted(string highlightName) =>
        [.. Screen.Engine.Objects.Where(o => !o.IsDestroyed && o.Name == highlightName).Select(o => o.Transform.Parent!.GameObject.Name)];

    /// <summary>
    /// Looks at direct children only, and a child under an inactive parent counts as not shown.
    /// </summary>
    public bool ChildShown(string button, string child) =>
        Screen.Object(button).Transform.Children.Any(c => c.GameObject.Name == child && c.GameObject.ActiveInHierarchy);

    public void Dispose() => Screen.Dispose();
}
