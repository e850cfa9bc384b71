/*
 * Covers the reduce-motion setting from the configuration, through the settings control, to what
 * the screens draw. Movement is measured by sampling: LookOf lists the place, size and colour of
 * the shown widgets under an object, and the tests count how many different looks turn up over a
 * number of frames. Scene tests set the option on the display before opening the scene, so that
 * the scene starts with it. The configuration tests build a GameSession or load settings from a
 * temporary directory instead.
 */
using System.Collections;
using System.Numerics;
using Tarnwick.Cli;
using Tarnwick.Configuration;
using Tarnwick.Engine.Diagnostics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;
using Tarnwick.Hosting;
using Tarnwick.Tests.Storage;

namespace Tarnwick.Tests.Screens;

public sealed class ReduceMotionTests
{
    /// <summary>Every shown widget below the object: where it is, how large, in what colour.</summary>
    private static List<(Vector2 Centre, Vector2 Size, Rgba Colour)> LookOf(ScreenRig rig, string name)
    {
        var looks = new List<(Vector2, Vector2, Rgba)>();
        // Walks depth first, an object's own widgets before its children's, so an unchanged tree
        // gives the same order each time. Children of an object without a shown widget are still
        // visited.
        void Collect(Engine.Core.GameObject obj)
        {
            foreach (var c in obj.Components)
                if (c is Widget { IsActiveAndEnabled: true } w) looks.Add((w.Centre, w.Size, w.Colour));
            foreach (var child in obj.Transform.Children) Collect(child.GameObject);
        }
        Collect(rig.Object(name));
        return looks;
    }

    /// <summary>How the object's widgets look over <paramref name="frames"/> frames: one entry per distinct look.</summary>
    private static int DistinctLooks(ScreenRig rig, string name, int frames)
    {
        var seen = new List<string>();
        for (int i = 0; i < frames; i++)
        {
            // The tuples print their values, so two frames give the same string only if the same
            // number of widgets look alike in the same order.
            string look = string.Join(';', LookOf(rig, name));
            // A look that comes back later is not counted again; a pulse between two states counts
            // as 2 however long it runs. A still object gives 1.
            if (!seen.Contains(look)) seen.Add(look);
            rig.Step();
        }
        return seen.Count;
    }

    [Theory]
    // screen, what moves there of itself
    [InlineData("Menu", "Prompt")]
    [InlineData("Game", "StartPrompt")]
    [InlineData("Settings", "Instagram")]
    public void With_less_motion_prompts_and_links_stand_still_and_without_it_they_move(string scene, string moving)
    {
        foreach (bool reduce in new[] { false, true })
        {
            using var rig = new ScreenRig();
            rig.Engine.Display.StartWithReduceMotion(reduce);
            rig.Open(scene);
            int looks = DistinctLooks(rig, moving, 240);
            // Standing still means one look over all 240 frames. With motion, more than five are
            // asked for, so that a single change of state does not pass as movement.
            if (reduce) Assert.Equal(1, looks);
            else Assert.True(looks > 5, $"{moving} kept {looks} looks in four seconds");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void At_a_loss_less_motion_shows_a_still_mark_where_the_ball_was_hit_instead_of_a_flash_a_shake_and_a_burst(bool reduce)
    {
        using var rig = new ScreenRig();
        rig.Engine.Display.StartWithReduceMotion(reduce);
        rig.Open("Game");
        rig.Key(Engine.Input.Key.Space);
        // After the start nothing more is pressed, so the run is lost by itself. The limit of 3000
        // frames, 50 seconds of play, keeps a run that never ends from hanging the test.
        for (int i = 0; i < 3000 && rig.Engine.FindObject("LossEffect") is null; i++) rig.Step();
        Assert.NotNull(rig.Engine.FindObject("LossEffect"));

        // Taken in the first frame in which the effect exists, before the flash or burst can fade.
        var first = LookOf(rig, "LossEffect");
        // The flash is recognised by size alone: a widget covering at least the 540 by 960 screen.
        bool flash = first.Any(l => l.Size.X >= 540f && l.Size.Y >= 960f);
        var still = rig.Object("RunStill").Transform;
        var title = rig.Object("GameOverUI").Transform.Children.Select(c => c.GameObject).First(o => o.Name == "Title").GetComponent<Widget>()!;
        var stillPlaces = new HashSet<System.Numerics.Vector3>();
        var titlePlaces = new HashSet<Vector2>();
        int looks = 0;
        var seen = new HashSet<string>();
        // Samples come before each step, so the first one is the moment of the loss itself and 20
        // frames are compared.
        for (int i = 0; i < 20; i++)
        {
            if (seen.Add(string.Join(';', LookOf(rig, "LossEffect")))) looks++;
            stillPlaces.Add(still.LocalPosition);
            titlePlaces.Add(title.Centre);
            rig.Step();
        }
        if (reduce)
        {
            Assert.False(flash);
            var mark = Assert.Single(first);
            Assert.True(mark.Colour.A > 0);
            // Nothing moves: the mark, the run's last frame behind the screen; the screen is out of
            // sight for the beat of the moment, then in its place at once.
            Assert.Equal(1, looks);
            Assert.Single(stillPlaces);
            // Two places are the hidden one, beyond 960, and the final one. The title's centre
            // after the loop must be among them, so it had arrived and stayed; a slide would add
            // places in between.
            Assert.Equal(2, titlePlaces.Count);
            Assert.Contains(title.Centre, titlePlaces);
            Assert.Contains(titlePlaces, p => p.Y > 960f);
        }
        else
        {
            Assert.True(flash);
            Assert.True(first.Count > 10);
            Assert.True(looks > 10);
            Assert.True(stillPlaces.Count > 10, "the run's last frame does not shake");
            Assert.True(titlePlaces.Count > 5, "the game-over screen does not rise");
        }
    }

    [Fact]
    public void The_settings_control_switches_it_and_says_which_as_the_players_own_choice()
    {
        using var rig = new ScreenRig().Open("Settings");
        // ReduceMotionChosen tells the player's own choice from a default or configured value, so
        // it must be false until the control is pressed.
        Assert.False(rig.Engine.Display.ReduceMotionChosen);
        Assert.Equal("Reduce motion: off", LabelOf(rig));

        rig.Press("ReduceMotion");
        Assert.True(rig.Engine.Display.ReduceMotion);
        Assert.True(rig.Engine.Display.ReduceMotionChosen);
        // The label is read one frame after the press, here and below, to give it time to follow
        // the setting.
        rig.Step();
        Assert.Equal("Reduce motion: on", LabelOf(rig));

        rig.Press("ReduceMotion");
        rig.Step();
        Assert.False(rig.Engine.Display.ReduceMotion);
        Assert.Equal("Reduce motion: off", LabelOf(rig));
    }

    private static string LabelOf(ScreenRig rig) =>
        rig.Object("ReduceMotion").Transform.Children.Select(c => c.GameObject).First(o => o.Name == "Label").GetComponent<Text>()!.Value;

    [Theory]
    [InlineData("""{"Display": {"ReduceMotion": true}}""", true)]
    [InlineData("""{"Display": {"ReduceMotion": false}}""", false)]
    [InlineData("{}", false)]
    public void The_configuration_sets_it_before_the_first_frame(string json, bool expected)
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.File(SettingsLoader.FileName), json);
        var settings = SettingsLoader.Load(dir.Path, null, new Hashtable());

        // The session is built but not run, so the setting must already be in place when the
        // constructor returns.
        using var session = new GameSession(new GameOptions { DataDir = dir.Path, Headless = true, Frames = 1 }, settings, new RecordingLogger(),
            TraceWriter.Disabled, null);

        Assert.Equal(expected, session.Engine.Display.ReduceMotion);
        // A configured value, even true, does not count as the player's choice.
        Assert.False(session.Engine.Display.ReduceMotionChosen);
    }

    [Fact]
    public void A_value_that_is_not_a_switch_stops_the_start_with_one_line()
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.File(SettingsLoader.FileName), """{"Display": {"ReduceMotion": "sometimes"}}""");
        var error = Assert.Throws<SettingsException>(() => SettingsLoader.Load(dir.Path, null, new Hashtable()));
        // The message has to name the key by its full path, so that the player can find the bad
        // entry, and stay on one line.
        Assert.Contains("Display:ReduceMotion", error.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', error.Message);
    }
}
