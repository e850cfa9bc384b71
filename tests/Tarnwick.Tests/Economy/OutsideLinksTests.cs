/*
 * Checks the controls that lead out of the game, along with the animation of the link buttons and
 * the clear barrier that catches taps. Pages are not really opened: rig.Urls records the addresses
 * that get through. An empty address is reported by the button in rig.Log, a refused one by the
 * opener in rig.UrlLog. Custom settings and small test scenes go in through the extraScenes
 * callback, before the scene under test is opened by name.
 */
using System.Collections;
using Microsoft.Extensions.Logging;
using Tarnwick.Configuration;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Services;
using Tarnwick.Engine.UI;
using Tarnwick.Scripts;
using Tarnwick.Scripts.SocialMedia;
using Tarnwick.Tests.Screens;
using Tarnwick.Tests.Storage;

namespace Tarnwick.Tests.Economy;

/// <summary>The rate control and the social links of the settings screen, and what they hand to the URL opener.</summary>
public sealed class OutsideLinksTests
{
    /// <summary>
    /// The warnings are compared word for word, so a changed wording in a button script has to be
    /// changed here too.
    /// </summary>
    public static TheoryData<string, string, string> Links => new()
    {
        // control, configured address, warning for an empty one
        { "Instagram", "https://www.instagram.com/brennvale", "Instagram URL is not set or is empty." },
        { "Twitter", "https://twitter.com/brennvale", "Twitter URL is not set or is empty." },
        { "Youtube", "https://www.youtube.com/@brennvale", "YouTube URL is not set or is empty." },
    };

    /// <summary>
    /// The button scripts share no address field, hence the switch. A name it does not list is
    /// treated as the YouTube button, so a new control needs its own case.
    /// </summary>
    private static void SetAddress(ScreenRig rig, string control, string address)
    {
        var obj = rig.Object(control);
        switch (control)
        {
            case "Instagram": obj.GetComponent<InstagramButton>()!.instagramURL = address; break;
            case "Twitter": obj.GetComponent<TwitterButton>()!.twitterURL = address; break;
            default: obj.GetComponent<YoutubeButton>()!.youtubeURL = address; break;
        }
    }

    [Theory]
    [MemberData(nameof(Links))]
    public void A_link_opens_its_configured_page_and_an_empty_or_script_address_opens_nothing(string control, string page, string warning)
    {
        using var rig = new ScreenRig().Open("Settings");
        rig.Press(control);
        Assert.Equal([page], rig.Urls.Opened);
        Assert.DoesNotContain(rig.Log.Lines, l => l.Level >= LogLevel.Warning);

        // An empty address is stopped by the button itself, with the warning from the table.
        SetAddress(rig, control, "");
        rig.Press(control);
        Assert.Contains((LogLevel.Warning, warning), rig.Log.Lines);

        // This address is not empty, so it passes the button's check and is refused by the opener,
        // whose warning goes to the other log.
        SetAddress(rig, control, "javascript:alert(1)");
        rig.Press(control);
        // The list grows with each page opened, so one entry after three presses means that the
        // last two opened nothing.
        Assert.Equal([page], rig.Urls.Opened);
        Assert.Contains(rig.UrlLog.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("javascript:alert(1)", StringComparison.Ordinal));
    }

    [Fact]
    public void Links_follow_the_configured_addresses()
    {
        using var dir = new TempDirectory();
        // The table has the shape of the process environment, with double underscores between the
        // levels of a setting's name. Passing it in keeps the test from touching real variables.
        var settings = SettingsLoader.Load(dir.Path, null, new Hashtable
        {
            ["TARNWICK__Links__Twitter"] = "https://example.org/chirps",
        });
        // The settings are registered before the screen opens, so that its buttons are built with
        // the configured address.
        using var rig = new ScreenRig(extraScenes: e => e.Services.Set(settings)).Open("Settings");
        rig.Press("Twitter");
        Assert.Equal(["https://example.org/chirps"], rig.Urls.Opened);
    }

    [Theory]
    [InlineData(HostSystem.Android, "Settings", "Rate", true)]
    [InlineData(HostSystem.Android, "GameOver", "Rate", true)]
    [InlineData(HostSystem.Linux, "Settings", "Rate", false)]
    [InlineData(HostSystem.Windows, "GameOver", "Rate", false)]
    public void Rating_opens_the_store_link_of_the_configured_package_on_the_phone_only(HostSystem platform, string scene, string control,
        bool opens)
    {
        using var dir = new TempDirectory();
        var settings = SettingsLoader.Load(dir.Path, null, new Hashtable
        {
            ["TARNWICK__Store__PackageId"] = "com.example.other",
        });
        using var rig = new ScreenRig(prefs => prefs.SetInt(PrefKeys.RestartCount, 14), e => e.Services.Set(settings), platform: platform);
        rig.Open(scene);
        // On this screen the Rate control is reached by pressing Restart with 14 restarts already
        // stored; the settings screen offers it straight away.
        if (scene == "GameOver") rig.Press("Restart");

        rig.Press(control);

        Assert.Equal(opens ? ["market://details?id=com.example.other"] : [], rig.Urls.Opened);
        // Exactly one of two things happens: the store link opens, or the message is logged and
        // nothing opens.
        Assert.Equal(!opens, rig.Log.Lines.Contains((LogLevel.Information, "Platform not supported")));
    }

    [Fact]
    public void The_settings_screen_starts_each_link_buttons_animation()
    {
        using var rig = new ScreenRig().Open("Settings");
        foreach (string control in new[] { "Instagram", "Twitter", "Youtube" })
            Assert.Equal(MultipleTwitterAnimationsStarter.StartTrigger, rig.Object(control).GetComponent<WidgetAnimator>()!.Playing);
        Assert.Empty(rig.Log.Errors);
    }

    /// <summary>
    /// The words are turned into list entries by BuildStarter, and a word also names its object,
    /// which is why "bare" turns up in the expected message. A bad entry costs one error and must
    /// not keep those after it from starting.
    /// </summary>
    public static TheoryData<string, string[], int> Starters => new()
    {
        // the list (missing, valid, bare: an animator without controller), errors expected, animators started
        { "missing valid", ["Ein Animator in der Liste ist nicht zugewiesen!"], 1 },
        { "", ["Die Liste der Animator-Komponenten ist leer!"], 0 },
        { "bare valid valid", ["Die Animator-Komponente auf bare hat keinen Controller!"], 2 },
    };

    [Theory]
    [MemberData(nameof(Starters))]
    public void The_animation_starter_logs_each_bad_entry_and_starts_the_others(string list, string[] errors, int started)
    {
        // Filled when the scene is built, so it is still empty until Open has run.
        var made = new List<WidgetAnimator>();
        using var rig = new ScreenRig(extraScenes: e => e.Scenes.Register("Starter", engine => BuildStarter(engine, list, made)));
        rig.Open("Starter");

        Assert.Equal(errors, rig.Log.Errors);
        // Animators without a controller are in the list as well, so one started by mistake would
        // raise the count.
        Assert.Equal(started, made.Count(a => a.Playing == MultipleTwitterAnimationsStarter.StartTrigger));
    }

    [Fact]
    public void A_started_pulse_grows_the_button_about_its_centre_and_settles_back()
    {
        using var rig = new ScreenRig().Open("Settings");
        var plate = rig.Object("Instagram").GetComponent<Image>()!;
        var rest = (plate.Centre, plate.Size);
        float largest = 0f;
        // Three seconds of frames, enough to see the pulse rise and the plate back at its resting
        // size.
        for (int frame = 0; frame < 3 * 60; frame++)
        {
            rig.Step();
            largest = MathF.Max(largest, plate.Size.X / rest.Size.X);
            // Compared in every frame, since growth from a corner would shift the centre during
            // the pulse even if it ended in the right place.
            Assert.Equal(rest.Centre, plate.Centre);
        }
        Assert.InRange(largest, 1.05f, 1.2f);
        Assert.Equal(rest.Size, plate.Size);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_tap_barrier_turns_its_image_clear_and_catchy_or_logs_that_it_has_none(bool withImage)
    {
        // Assigned inside the scene's builder, so it stays null until Open, and for good in the
        // case without an image.
        Image? image = null;
        using var rig = new ScreenRig(extraScenes: e => e.Scenes.Register("Barrier", engine =>
        {
            var obj = engine.CreateObject("Barrier");
            if (withImage)
            {
                image = obj.AddComponent<Image>();
                // Starts switched off, so that the true checked at the end can only have been set
                // by the barrier.
                image.RaycastTarget = false;
            }
            obj.AddComponent<PanelRewardBlock>();
        }));
        rig.Open("Barrier");

        Assert.Equal(withImage ? 0 : 1, rig.Log.Errors.Count());
        // Without an image the logged error is the whole result, and there is no colour or tap
        // setting to check.
        if (image is null) return;
        Assert.Equal(Tarnwick.Engine.Rendering.Rgba.Transparent, image.Colour);
        Assert.True(image.RaycastTarget);
    }

    private static void BuildStarter(GameEngine engine, string list, List<WidgetAnimator> made)
    {
        var starter = engine.CreateObject("Starter").AddComponent<MultipleTwitterAnimationsStarter>();
        // Dropping empty pieces turns the empty text into no entries at all, which gives the case
        // of the empty list.
        foreach (string entry in list.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (entry == "missing")
            {
                // A null entry stands for an unassigned slot. It is not added to made, as there is
                // no animator whose state could be read.
                starter.twitterAnimators.Add(null);
                continue;
            }
            var obj = engine.CreateObject(entry);
            obj.AddComponent<Image>();
            var animator = obj.AddComponent<WidgetAnimator>();
            // Only "valid" gets a controller; "bare" keeps none and so triggers the error. Two
            // valid entries share one object name, so the tests tell them apart through made and
            // not by name.
            if (entry == "valid") animator.controller = new AnimationController().On("StartAnimation", ScaleMotion.Pulse(0.4f, 2f, 0.1f));
            starter.twitterAnimators.Add(animator);
            made.Add(animator);
        }
    }
}
