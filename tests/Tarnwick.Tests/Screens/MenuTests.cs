/*
 * Checks the menu and the screens around it through ScreenRig, which opens a scene, steps frames
 * and sends presses or taps. Ordinary scenes serve for the buttons, the stripes and the pulse. The
 * tap polling and the tap-to-play component get small scenes of their own, MenuFixture and
 * BuildTapToPlay, so that no other control can start the game. Timings are counted in frames, 60
 * to the second.
 */
using System.Numerics;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.UI;
using Tarnwick.Scenes;
using Tarnwick.Scripts;

namespace Tarnwick.Tests.Screens;

public sealed class MenuTests
{
    /// <summary>
    /// Two seconds at 60 frames a second, the time after the menu opens in which polled taps are
    /// ignored.
    /// </summary>
    private const int CooldownFrames = 120;

    [Fact]
    public void Each_entry_counts_once_restores_the_time_scale_and_shows_the_whole_balance()
    {
        using var rig = new ScreenRig(prefs =>
        {
            prefs.SetInt(PrefKeys.MenuEnterCount, 4);
            prefs.SetInt(PrefKeys.TotalKeyCount, 321);
        });
        // As if a paused game had been left; opening the menu has to set it back to 1.
        rig.Engine.Time.TimeScale = 0f;

        rig.Open("Menu");
        Assert.Equal(5, rig.Prefs.GetInt(PrefKeys.MenuEnterCount));
        Assert.Equal(1f, rig.Engine.Time.TimeScale);
        Assert.Equal("321", rig.TextOf("KeyScore"));

        rig.Step(30);
        rig.Press("Settings");
        rig.Press("Back");
        Assert.Equal("Menu", rig.Scene);
        // Coming back from the settings is a new entry, so the count goes from 4 to 5 to 6.
        Assert.Equal(6, rig.Prefs.GetInt(PrefKeys.MenuEnterCount));
    }

    [Theory]
    [InlineData("Menu", "Start", "Game")]
    [InlineData("Menu", "Settings", "Settings")]
    [InlineData("Menu", "Shop", "Shop")]
    [InlineData("Settings", "Back", "Menu")]
    [InlineData("Shop", "Back", "Menu")]
    public void Controls_work_from_the_first_frame_and_lead_to_their_scene(string scene, string control, string expected)
    {
        using var rig = new ScreenRig().Open(scene);
        Assert.True(rig.CanPress(control), $"{control} on {scene} is covered or missing");

        rig.Press(control);

        Assert.Equal(expected, rig.Scene);
    }

    [Theory]
    [InlineData("Restart", "Menu")]
    [InlineData("Settings", "Settings")]
    public void The_game_over_screen_takes_presses_once_it_has_come_in(string control, string expected)
    {
        using var rig = new ScreenRig().Open("GameOver");
        Assert.False(rig.CanPress(control), $"{control} would take a press while the screen is still coming in");
        // Enter during the way in presses nothing: the main control waits too.
        rig.Engine.Input.Enqueue(InputEvent.KeyPress(Key.Enter));
        rig.Step();
        Assert.Equal("GameOver", rig.Scene);
        // Turns the length of the way in into frames; half a second would be 30. The cast rounds
        // down, but one frame has already passed above.
        rig.Step((int)(PanelIntro.Seconds * 60f));
        Assert.True(rig.CanPress(control), $"{control} is covered or missing once the screen is in");

        rig.Press(control);

        Assert.Equal(expected, rig.Scene);
    }

    [Fact]
    public void The_game_over_settings_button_remembers_where_it_came_from()
    {
        using var rig = new ScreenRig().Open("GameOver");
        rig.Press("Settings");
        Assert.Equal("GameOver", rig.Prefs.GetString(PrefKeys.LastScene));
    }

    [Fact]
    public void Polled_taps_start_the_game_only_after_the_cooldown()
    {
        using var rig = new ScreenRig(extraScenes: MenuFixture.Register(shopOpen: false)).Open(MenuFixture.Name);

        // Taps on 118 frames in a row, which stays inside the cooldown of 120. The 12 further
        // frames below carry the taps past its end.
        for (int frame = 1; frame < CooldownFrames - 1; frame++)
        {
            rig.Tap(MenuFixture.StartArea);
            rig.Step();
        }
        Assert.Equal(MenuFixture.Name, rig.Scene);

        TapUntilChange(rig, MenuFixture.StartArea, frames: 12);
        Assert.Equal("Game", rig.Scene);
    }

    [Theory]
    [InlineData("start area", false, true, false)]
    [InlineData("lone finger", false, true, false)]
    [InlineData("empty", false, false, false)]
    [InlineData("start area", true, false, false)]
    [InlineData("shop item", true, false, true)]
    public void A_polled_tap_starts_the_game_or_closes_the_shop_panel(string where, bool shopOpen, bool startsGame, bool shopOpenAfter)
    {
        // The names match the rows above; "empty" takes the default branch.
        var point = where switch
        {
            "start area" => MenuFixture.StartArea,
            "lone finger" => MenuFixture.LoneFinger,
            "shop item" => MenuFixture.ShopItem,
            _ => MenuFixture.Empty,
        };
        using var rig = new ScreenRig(extraScenes: MenuFixture.Register(shopOpen)).Open(MenuFixture.Name);
        // Goes one frame past the cooldown without a tap, so that whatever changes next comes from
        // the taps.
        rig.Step(CooldownFrames + 1);

        // Enough frames for two polls; stops at the first poll that changes anything.
        TapUntilChange(rig, point, frames: 14);

        Assert.Equal(startsGame ? "Game" : MenuFixture.Name, rig.Scene);
        // Once the game has started the menu is gone, so the panel is checked only if the scene
        // stayed.
        if (!startsGame) Assert.Equal(shopOpenAfter, rig.IsShown("ShopPanel"));
    }

    [Fact]
    public void The_stripes_sweep_up_and_right_at_45_degrees_and_start_over()
    {
        using var rig = new ScreenRig().Open("Menu");
        var first = rig.Object("Stripe1").GetComponent<Image>()!;
        var second = rig.Object("Stripe2").GetComponent<Image>()!;

        // Placed at the left edge, halfway down (the second 50 px lower), then moved one frame.
        float step1 = first.Centre.X;
        // One frame's travel at 200 to 300 pixels a second, or about 3.3 to 5 pixels.
        Assert.InRange(step1, 200f / 60f, 300f / 60f);
        // At 45 degrees Y falls by as much as X grows: with X at 4, the first stripe is at 476 and
        // the second at 526.
        Assert.Equal(480f - step1, first.Centre.Y, 3);
        Assert.Equal(530f - second.Centre.X, second.Centre.Y, 3);

        var start = first.Centre;
        rig.Step(30);
        var moved = first.Centre - start;
        // Thirty frames are half a second, so the same speeds give 100 to 150 pixels.
        Assert.InRange(moved.X, 100f, 150f);
        Assert.Equal(-moved.X, moved.Y, 3);

        bool restarted = false;
        float previous = first.Centre.X;
        // Gives the sweep up to 480 frames, or eight seconds. X otherwise only grows, so a drop of
        // more than 100 pixels within one frame marks the new start.
        for (int frame = 0; frame < 8 * 60 && !restarted; frame++)
        {
            rig.Step();
            restarted = first.Centre.X < previous - 100f;
            previous = first.Centre.X;
        }
        Assert.True(restarted, "the sweep never started over");
        // The loop stops on the very frame of the restart, so the stripe is again one frame's
        // travel from the edge.
        Assert.InRange(first.Centre.X, 200f / 60f, 300f / 60f);
    }

    [Theory]
    [InlineData(270f, 600f, true)]
    [InlineData(270f, 100f, false)]
    public void The_tap_to_play_component_ignores_taps_on_controls(float x, float y, bool startsGame)
    {
        using var rig = new ScreenRig(extraScenes: engine => engine.Scenes.Register("TapToPlay", BuildTapToPlay)).Open("TapToPlay");

        rig.Tap(new Vector2(x, y));
        rig.Step();

        Assert.Equal(startsGame ? "Game" : "TapToPlay", rig.Scene);
    }

    [Fact]
    public void Tap_to_play_pulses_over_its_whole_swing_in_small_steps_that_hold_for_frames_at_a_time()
    {
        using var rig = new ScreenRig().Open("Menu");
        var words = rig.Object("TapToPlay").GetComponent<Text>()!;
        var alphas = new List<int>();
        // Two swings of the pulse, frame by frame.
        for (int i = 0; i < 190; i++)
        {
            rig.Step();
            alphas.Add(words.Colour.A);
        }
        Assert.Equal((int)(PulseWidgets.Faintest * 255f), alphas.Min(), tolerance: 1);
        Assert.Equal(255, alphas.Max());
        int changes = 0, widest = 0;
        // Compares each frame with the one before, counting the frames that changed and keeping
        // the largest jump.
        for (int i = 1; i < alphas.Count; i++)
        {
            int step = Math.Abs(alphas[i] - alphas[i - 1]);
            if (step > 0) changes++;
            widest = Math.Max(widest, step);
        }
        // A smooth pulse would change every frame, in steps of up to seven levels at its fastest.
        int stepLevels = (int)MathF.Ceiling(255f * (1f - PulseWidgets.Faintest) / PulseWidgets.Steps);
        // The bound is the whole swing divided by the number of steps, rounded up because levels
        // are whole numbers: a swing of 127.5 levels in 10 steps would allow 13.
        Assert.True(widest <= stepLevels, $"the pulse jumped {widest} levels at once");
        // With 190 frames at most 114 may change, so the pulse has to hold still on a good share
        // of them.
        Assert.True(changes <= alphas.Count * 6 / 10, $"the pulse changed on {changes} of {alphas.Count} frames");
    }

    /// <summary>
    /// The button covers X from 170 to 370 and Y from 60 to 140, so the tap at (270, 100) hits it
    /// and the one at (270, 600) does not.
    /// </summary>
    private static void BuildTapToPlay(GameEngine engine)
    {
        engine.CreateObject("Tap").AddComponent<Start>();
        var control = engine.CreateObject("Control");
        var image = control.AddComponent<Image>();
        image.Centre = new Vector2(270f, 100f);
        image.Size = new Vector2(200f, 80f);
        control.AddComponent<Button>();
    }

    /// <summary>
    /// Taps on every frame, as polling looks only on some of them, and stops at the first change so
    /// that a later poll cannot act on the new state. The scene is compared first, so the panel is
    /// not looked up in a scene that has replaced the menu.
    /// </summary>
    private static void TapUntilChange(ScreenRig rig, Vector2 point, int frames)
    {
        string scene = rig.Scene;
        bool shop = rig.IsShown("ShopPanel");
        for (int i = 0; i < frames && rig.Scene == scene && rig.IsShown("ShopPanel") == shop; i++)
        {
            rig.Tap(point);
            rig.Step();
        }
    }
}
