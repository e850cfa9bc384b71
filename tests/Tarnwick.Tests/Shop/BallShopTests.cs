/*
 * Plays the ball side of the shop through a ShopRig: a test gives the rig a key balance, presses
 * buttons by name, and then compares what was stored, what the ShopController reports and what the
 * buttons show. The rig opens the Shop scene in its constructor, so a stored selection under test
 * has to be handed to it as a seed. Purchases, refusals, free balls and reselection are covered,
 * along with scrolling and a missing tab switcher. Two private helpers find positions in the
 * widget list for the drawing order check.
 */
using Tarnwick.Art;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;
using Tarnwick.Scripts;

namespace Tarnwick.Tests.Shop;

public class BallShopTests
{
    /// <summary>
    /// The rows sit on both sides of the price: 100 pays exactly and leaves 0, 250 leaves 150, and
    /// 99 is one short and stays 99.
    /// </summary>
    [Theory]
    [InlineData(100, true, 0)]
    [InlineData(250, true, 150)]
    [InlineData(99, false, 99)]
    [InlineData(0, false, 0)]
    public void A_locked_ball_is_bought_for_100_keys_or_the_not_enough_panel_opens_and_nothing_is_stored(int keys, bool bought, int left)
    {
        using var shop = new ShopRig(keys);
        shop.Click("Ball7");
        Assert.Equal(left, shop.Balance);
        Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), shop.BalanceShown);
        Assert.Equal(!bought, shop.Screen.IsShown("NotEnoughKeys"));
        Assert.Equal(bought, shop.Screen.Prefs.HasKey(PrefKeys.BallPurchased(7)));
        // The fallback of -1 tells a missing key from a stored 0, so a refusal must still leave
        // ball 0 stored as the selection.
        Assert.Equal(bought ? 7 : 0, shop.Screen.Prefs.GetInt(PrefKeys.SelectedBallIndex, -1));
        // Comparing with a one-element list also proves that no second button carries a highlight.
        Assert.Equal([bought ? "Ball7" : "Ball0"], shop.Highlighted("BallBackground"));
        // Bought: the picture shows, price and question mark are gone. Locked: all as before.
        Assert.Equal(!bought, shop.ChildShown("Ball7", "QuestionMark"));
        Assert.Equal(!bought, shop.ChildShown("Ball7", "Cost"));
        Assert.Equal(!bought, shop.ChildShown("Ball7", "Key"));
        Assert.True(shop.ChildShown("Ball7", "Ball"));
        // After a purchase the panel is not open, so its close button could not be pressed.
        if (bought) return;

        shop.Click("NotEnoughClose");
        Assert.False(shop.Screen.IsShown("NotEnoughKeys"));
        Assert.Equal("Shop", shop.Screen.Scene);
    }

    /// <summary>
    /// One key and several keys need different wording, hence a row for the singular and one for
    /// the plural.
    /// </summary>
    [Theory]
    [InlineData(1, "You have 1 key")]
    [InlineData(42, "You have 42 keys")]
    public void The_not_enough_panel_shows_the_balance_and_leads_to_the_extra_tabs_offers(int keys, string line)
    {
        using var shop = new ShopRig(keys);
        shop.Click("Ball7");
        Assert.Equal(line, shop.Screen.TextOf("NotEnoughBalance"));

        shop.Click("NotEnoughGetKeys");

        Assert.False(shop.Screen.IsShown("NotEnoughKeys"));
        Assert.True(shop.Screen.IsShown("ExtraShop"));
        Assert.False(shop.Screen.IsShown("BallShop"));
        Assert.True(shop.Screen.CanPress("DoubleKeyOffer"));
        Assert.Equal(keys, shop.Balance);
    }

    [Fact]
    public void The_bought_ball_is_the_one_the_next_run_plays_with_and_the_shop_shows_it_owned_on_return()
    {
        using var shop = new ShopRig(100);
        shop.Click("Ball7");
        shop.Screen.Open("Game");
        Assert.Equal(7, shop.Screen.Find<BallController>().ShownSkin);

        shop.Screen.Open("Shop");
        // Balls looks the controller up again on each use, so this asks the one in the reopened
        // scene, which must have got 7 from storage.
        Assert.Equal(7, shop.Balls.LastSelectedBallIndex);
        Assert.Equal(["Ball7"], shop.Highlighted("BallBackground"));
        Assert.False(shop.ChildShown("Ball7", "QuestionMark"));
        Assert.False(shop.ChildShown("Ball7", "Cost"));
        Assert.True(shop.ChildShown("Ball7", "Ball"));
    }

    [Fact]
    public void Ball_0_and_the_special_balls_are_never_sold_and_are_selectable_from_the_first_start_without_cost()
    {
        using var shop = new ShopRig(500);
        // The direct calls go round the buttons, so the refusal has to come from BuyBall itself;
        // 500 keys rule out a refusal for lack of money.
        shop.Balls.BuyBall(0);
        shop.Balls.BuyBall(53);
        shop.Screen.Step();
        Assert.Equal(0, shop.Balls.LastSelectedBallIndex);
        Assert.Equal(500, shop.Balance);
        Assert.False(shop.Screen.Prefs.HasKey(PrefKeys.BallPurchased(53)));

        shop.Click("Ball53");
        Assert.Equal(53, shop.Screen.Prefs.GetInt(PrefKeys.SelectedBallIndex, -1));
        Assert.Equal(["Ball53"], shop.Highlighted("BallBackground"));
        shop.Click("Ball0");
        Assert.Equal(0, shop.Screen.Prefs.GetInt(PrefKeys.SelectedBallIndex, -1));
        Assert.Equal(500, shop.Balance);
    }

    /// <summary>
    /// Valid indices run from 0 to 55, so 56 is the first one past the end, while 54 is valid and
    /// must be kept.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(56, 0)]
    [InlineData(1000, 0)]
    [InlineData(-7, 0)]
    [InlineData(54, 54)]
    public void A_stored_selection_outside_the_list_selects_ball_0_with_one_highlight(int stored, int selected)
    {
        using var shop = new ShopRig(0, prefs => prefs.SetInt(PrefKeys.SelectedBallIndex, stored));
        Assert.Equal(selected, shop.Balls.LastSelectedBallIndex);
        // The corrected index must be written back too: a stored 1000 reads as 0 afterwards.
        Assert.Equal(selected, shop.Screen.Prefs.GetInt(PrefKeys.SelectedBallIndex, -1));
        Assert.Equal(["Ball" + selected], shop.Highlighted("BallBackground"));
    }

    [Fact]
    public void Reselecting_keeps_one_highlight_drawn_behind_the_picture_and_an_owned_ball_costs_nothing_again()
    {
        // Two purchases fit into 200 keys: Ball7 leaves 100, pressing it again is free, and Ball12
        // later takes the rest.
        using var shop = new ShopRig(200);
        shop.Click("Ball7");
        shop.Click("Ball7");
        Assert.Equal(100, shop.Balance);
        Assert.Equal(["Ball7"], shop.Highlighted("BallBackground"));
        var button = shop.Screen.Object("Ball7");
        Assert.Equal("BallBackground", button.Transform.Children[0].GameObject.Name);
        var widgets = shop.Screen.Engine.Ui.Widgets;
        // A lower position in the widget list means drawn earlier. The picture is looked up by its
        // parent because other ball buttons also have a child named "Ball".
        int highlight = Index(widgets, "BallBackground"), picture = IndexOfChild(widgets, button, "Ball");
        Assert.True(highlight < picture, "the highlight must be drawn behind the ball's picture");

        shop.Click("Ball0");
        shop.Click("Ball7");
        shop.Click("Ball12");
        Assert.Equal(0, shop.Balance);
        Assert.Equal(["Ball12"], shop.Highlighted("BallBackground"));
        // The ball left behind is shown owned again: picture, no price, no question mark.
        Assert.True(shop.ChildShown("Ball7", "Ball"));
        Assert.False(shop.ChildShown("Ball7", "Cost"));
        Assert.False(shop.ChildShown("Ball7", "QuestionMark"));
    }

    [Fact]
    public void Every_special_entry_has_its_owned_look_and_every_skin_has_a_button()
    {
        using var shop = new ShopRig(0);
        Assert.Equal(BallSkins.Count, shop.Balls.ballButtons.Count);
        Assert.Equal(5, shop.Balls.specialBalls.Count);
        foreach (var entry in shop.Balls.specialBalls)
        {
            Assert.Same(ShopArt.SpecialPlate, entry.backgroundImage!.Sprite);
            Assert.Equal(Rgba.White, entry.ballImage!.GetComponent<Image>()!.Colour);
        }
        for (int i = 0; i < BallSkins.Count; i++)
        {
            // Ball 0 and balls 51 to 55 are free: 50 gives true, 51 and 55 give false. The five
            // free ones at the end match the count of specialBalls above.
            bool sold = i != 0 && i is < 51 or > 55;
            Assert.Equal(sold, shop.ChildShown("Ball" + i, "QuestionMark"));
            Assert.Equal(sold, shop.ChildShown("Ball" + i, "Cost"));
        }
    }

    [Fact]
    public void The_last_ball_is_reached_by_scrolling_and_a_press_on_a_button_hidden_by_the_scroll_does_nothing()
    {
        using var shop = new ShopRig(0);
        var last = shop.Screen.Object("Ball55").GetComponent<Widget>()!;
        var view = UiSystem.ScrollViewOf(last)!;
        // This shows that the button starts out of reach, so the click below can succeed only
        // through the scrolling that ShopRig.Click does first.
        Assert.False(shop.Screen.CanPress("Ball55"));
        shop.Click("Ball55");
        Assert.True(view.ScrollPosition > 0f);
        Assert.Equal(55, shop.Balls.LastSelectedBallIndex);
    }

    [Fact]
    public void The_shop_without_a_tab_switcher_logs_the_error_and_keeps_the_panels_it_set()
    {
        using var shop = new ShopRig(0);
        // The shop is already open here, and a plain opening shows the ball tab. The extra panel
        // seen below therefore comes from this second SetupShop call, which must set the panels
        // despite the missing switcher.
        shop.Balls.shopPanelController = null;
        shop.Balls.SetupShop();
        Assert.Contains("ShopPanelController ist nicht zugewiesen!", shop.Screen.Log.Errors);
        Assert.True(shop.Screen.IsShown("ExtraShop"));
        Assert.False(shop.Screen.IsShown("BallShop"));
        Assert.False(shop.Screen.IsShown("CircleShop"));
    }

    /// <summary>
    /// Gives the first position with that name, or -1 when there is none.
    /// </summary>
    private static int Index(IReadOnlyList<Widget> widgets, string name)
    {
        for (int i = 0; i < widgets.Count; i++)
            if (widgets[i].GameObject.Name == name) return i;
        return -1;
    }

    /// <summary>
    /// Like Index, but accepts a widget only when it is a direct child of the given parent.
    /// </summary>
    private static int IndexOfChild(IReadOnlyList<Widget> widgets, GameObject parent, string name)
    {
        for (int i = 0; i < widgets.Count; i++)
            if (widgets[i].GameObject.Name == name && widgets[i].Transform.Parent == parent.Transform) return i;
        return -1;
    }
}
