/*
 * Checks a button outside the shop that leads straight to its extra tab. A small scene with just
 * that button is registered, its press is followed into the shop, and a second, plain visit shows
 * that the shortcut has no lasting effect.
 */
using System.Numerics;
using Tarnwick.Art;
using Tarnwick.Engine.UI;
using Tarnwick.Scenes;
using Tarnwick.Scripts;
using Tarnwick.Tests.Screens;

namespace Tarnwick.Tests.Shop;

public class ShopShortcutTests
{
    [Fact]
    public void The_shortcut_opens_the_shop_on_the_extra_tab_and_stops_listening_once_there()
    {
        using var rig = new ScreenRig(extraScenes: engine => engine.Scenes.Register("Shortcut", e =>
        {
            var button = UiKit.TextButton(e, null, "ToShop", UiRect.FromCentre(new Vector2(270f, 480f), new Vector2(200f, 80f)),
                new ButtonLook("Shop", Palette.ButtonPrimary, UiKit.ScreenLayer));
            // GoToShop is the handler under test; the scene exists only to give it a real button.
            button.AddListener(button.GameObject.AddComponent<ShopButtonScript>().GoToShop);
        }));
        rig.Open("Shortcut");
        rig.Press("ToShop");
        rig.Step();
        Assert.Equal("Shop", rig.Scene);
        Assert.True(rig.IsShown("ExtraShop"));
        Assert.False(rig.IsShown("BallShop"));
        Assert.False(rig.IsShown("CircleShop"));
        // The open tab is the half-transparent one, so 0.5 is expected last, for ExtrasTab.
        float Alpha(string tab) => MathF.Round(rig.Object(tab).GetComponent<Image>()!.Colour.A / 255f, 2);
        Assert.Equal([1f, 1f, 0.5f], new[] { Alpha("BallsTab"), Alpha("CirclesTab"), Alpha("ExtrasTab") });

        // A later plain visit opens on the ball tab again: the shortcut no longer listens.
        rig.Open("Menu");
        rig.Open("Shop");
        Assert.True(rig.IsShown("BallShop"));
        Assert.False(rig.IsShown("ExtraShop"));
    }
}
