/*
 * Covers the circle side of the shop, and what it shares with the ball side: the key balance, the
 * tabs and the not-enough panel. Most checks go through ShopRig, which presses buttons on the
 * headless loop, and read durable values, meaning those a fresh launch would find. The last test
 * starts a whole game run from command line arguments instead and reads its event trace. Circle
 * buttons lie behind their own tab, so a test opens CirclesTab before it presses one.
 */
using Tarnwick.Art;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;
using Tarnwick.Scripts;
using Tarnwick.Tests.Support;

namespace Tarnwick.Tests.Shop;

public class CircleShopTests
{
    [Theory]
    [InlineData(100, true, 0)]
    [InlineData(99, false, 99)]
    public void A_circle_bought_for_100_keys_is_durable_at_once_with_its_selection_and_the_new_balance(int keys, bool bought, int left)
    {
        using var shop = new ShopRig(keys);
        shop.Click("CirclesTab");
        shop.Click("Circle3");
        Assert.Equal(!bought, shop.Screen.IsShown("NotEnoughKeys"));
        Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), shop.BalanceShown);
        // A fresh launch reads only what was flushed.
        Assert.Equal(bought ? 1 : -1, shop.Screen.DurableInt(PrefKeys.CirclePurchased(3)));
        // A refusal still expects a durable 0 here, so the default selection has to be flushed
        // even when nothing is bought.
        Assert.Equal(bought ? 3 : 0, shop.Screen.DurableInt(PrefKeys.SelectedCircleIndex));
        Assert.Equal(left, shop.Screen.DurableInt(PrefKeys.TotalKeyCount));
        Assert.Equal([bought ? "Circle3" : "Circle0"], shop.Highlighted("CircleBackground"));
        Assert.Equal(!bought, shop.ChildShown("Circle3", "QuestionMark"));
        Assert.Equal(!bought, shop.ChildShown("Circle3", "Cost"));
        if (!bought) return;

        shop.Screen.Open("Game");
        // Assert.Same asks for the very sprite object from the skin list, so a lookalike would not
        // pass.
        Assert.Same(CircleSkins.All[3], shop.Screen.Find<SpikeSpawner>().GetComponent<Tarnwick.Engine.Rendering.SpriteRenderer>()!.Sprite);
    }

    [Fact]
    public void The_special_circles_are_owned_from_the_first_start_and_circle_0_is_never_sold()
    {
        // With 40 keys nothing can be bought at a price of 100, so selecting a special circle
        // works only if it is already owned.
        using var shop = new ShopRig(40);
        Assert.Equal(CircleSkins.All.Count, shop.Circles.circleButtons.Count);
        Assert.Equal(4, shop.Circles.specialCircles.Count);
        foreach (var entry in shop.Circles.specialCircles)
        {
            Assert.Same(ShopArt.SpecialPlate, entry.backgroundImage!.Sprite);
            Assert.Equal(Rgba.White, entry.circleImage!.Colour);
        }
        shop.Click("CirclesTab");
        shop.Click("Circle13");
        Assert.Equal(13, shop.Screen.DurableInt(PrefKeys.SelectedCircleIndex));
        Assert.Equal(40, shop.Balance);
        Assert.False(shop.Screen.Prefs.HasKey(PrefKeys.CirclePurchased(13)));

        // Circle 13 is selected at this point, so a BuyCircle(0) that wrongly selected circle 0
        // would show in the next check.
        shop.Circles.BuyCircle(0);
        shop.Screen.Step();
        Assert.Equal(13, shop.Circles.LastSelectedCircleIndex);
        shop.Click("Circle0");
        Assert.Equal(0, shop.Screen.DurableInt(PrefKeys.SelectedCircleIndex));
        Assert.Equal(["Circle0"], shop.Highlighted("CircleBackground"));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(16)]
    [InlineData(400)]
    public void A_stored_selection_outside_the_list_selects_circle_0_and_stores_it(int stored)
    {
        using var shop = new ShopRig(0, prefs => prefs.SetInt(PrefKeys.SelectedCircleIndex, stored));
        Assert.Equal(0, shop.Circles.LastSelectedCircleIndex);
        Assert.Equal(0, shop.Screen.DurableInt(PrefKeys.SelectedCircleIndex));
        Assert.Equal(["Circle0"], shop.Highlighted("CircleBackground"));
    }

    [Fact]
    public void Buying_a_circle_and_then_a_ball_in_one_visit_deducts_both_and_reselecting_keeps_one_highlight()
    {
        // Two purchases are paid for and the repeated press on Circle3 is free: 230 - 100 - 100 =
        // 30.
        using var shop = new ShopRig(230);
        shop.Click("CirclesTab");
        shop.Click("Circle3");
        shop.Click("Circle3");
        Assert.Equal(["Circle3"], shop.Highlighted("CircleBackground"));
        shop.Click("BallsTab");
        shop.Click("Ball7");
        Assert.Equal(30, shop.Balance);
        Assert.Equal("30", shop.BalanceShown);
        // The ball controller must take account of the circle purchase; a count kept from the
        // opening would give 230 - 100 = 130.
        Assert.Equal(30, shop.Balls.TotalKeys);
    }

    [Fact]
    public void Tabs_show_one_panel_and_dim_the_open_tab_and_Escape_closes_the_not_enough_panel_before_leaving()
    {
        using var shop = new ShopRig(0);
        // Turns the 0 to 255 alpha into a fraction. Half has no exact byte value, so comparisons
        // use two decimals: 127/255 and 128/255 both round to 0.50.
        float Alpha(string tab) => shop.Screen.Object(tab).GetComponent<Image>()!.Colour.A / 255f;
        // Joins the names of the panels that are shown, so equality with a single name also proves
        // that the other two are hidden.
        string Open() => string.Join(",", new[] { "BallShop", "CircleShop", "ExtraShop" }.Where(shop.Screen.IsShown));
        Assert.Equal("BallShop", Open());
        Assert.Equal(0.5f, Alpha("BallsTab"), 2);
        shop.Click("ExtrasTab");
        Assert.Equal("ExtraShop", Open());
        Assert.Equal([1f, 1f, 0.5f], new[] { Alpha("BallsTab"), Alpha("CirclesTab"), Alpha("ExtrasTab") }.Select(a => MathF.Round(a, 2)));
        Assert.True(shop.Screen.CanPress("DoubleKeyOffer"));
        Assert.True(shop.Screen.CanPress("Plus25Offer"));
        Assert.False(shop.Screen.IsShown("DoubleKeyTimer"));

        shop.Click("CirclesTab");
        shop.Click("Circle5");
        Assert.True(shop.Screen.IsShown("NotEnoughKeys"));
        // The panel takes the first Escape and the scene must stay; the second one, with no panel
        // open, leads to the menu.
        shop.Screen.Key(Key.Escape);
        Assert.False(shop.Screen.IsShown("NotEnoughKeys"));
        Assert.Equal("Shop", shop.Screen.Scene);
        shop.Screen.Key(Key.Escape);
        shop.Screen.Step();
        Assert.Equal("Menu", shop.Screen.Scene);
    }

    [Fact]
    public void A_press_by_name_scrolls_to_the_last_ball_and_the_trace_tells_purchases_selections_and_refusals()
    {
        using var run = new GameRun();
        run.SetPref(PrefKeys.TotalKeyCount, 150);
        // With 150 keys, Ball55 is free, Ball9 leaves 50, and Ball10 and Circle3 are then refused.
        // The panel is closed in between so that the circles tab can be reached.
        run.Run("--headless", "--scene", "Shop", "--press", "Ball55,Ball9,Ball10,NotEnoughClose,CirclesTab,Circle3", "--frames", "40");
        Assert.True(run.ExitCode == 0, run.Errors);
        // The frame number is left out, so the expected lines depend on the order of events and
        // not on their timing.
        string Line(System.Text.Json.JsonElement e) => string.Join(" ", e.EnumerateObject().Where(p => p.Name is not "frame").Select(p => $"{p.Name}={p.Value}"));
        // Events before the first one for index 55, such as any from the opening of the shop, are
        // skipped.
        var shopEvents = run.Trace.Where(e => e.GetProperty("event").GetString() is "purchase" or "select" or "not_enough")
            .Select(Line).SkipWhile(l => !l.Contains("index=55", StringComparison.Ordinal));
        Assert.Equal([
            "event=select kind=ball index=55",
            "event=purchase kind=ball index=9 total=50",
            "event=select kind=ball index=9",
            "event=not_enough kind=ball index=10",
            "event=not_enough kind=circle index=3",
        ], shopEvents);
    }
}
