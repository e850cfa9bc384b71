/*
 * Drives the count-up of a key balance frame by frame and checks the number shown, the size of its
 * plate and the chimes. Grant counts up and chimes, Follow counts up silently, and Show sets the
 * number at once. Tests on a single balance use Pill, while the claim over the menu runs the real
 * screens through ScreenRig. Durations are measured in stepped frames, 60 to the second. Rendering
 * of the chime is waited for in real time instead, so a test that reads the audio device calls
 * ChimeReady before its first grant.
 */
using System.Globalization;
using System.Numerics;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.UI;
using Tarnwick.Scenes;
using Tarnwick.Scripts;
using Tarnwick.Tests.Screens;
using Tarnwick.Tests.Support;

namespace Tarnwick.Tests.Economy;

/// <summary>Keys granted outside a run, seen arriving in the balance: counted up, with a chime and a swell of the pill.</summary>
public sealed class BalanceCountUpTests
{
    /// <summary>
    /// The clip's name as it appears both in the recording device's list and in the sound events of
    /// the trace.
    /// </summary>
    private const string Chime = "keys-in";

    /// <summary>A corner balance on the headless loop, showing <paramref name="start"/> keys.</summary>
    private sealed class Pill
    {
        /// <summary>
        /// The motion setting goes in before the balance is built, and one frame passes with the
        /// starting number shown before a test measures sizes or grants keys.
        /// </summary>
        public Pill(int start, bool reduceMotion = false, RecordingAudioDevice? audio = null)
        {
            Test = new TestEngine(audio: audio);
            Test.Engine.Display.StartWithReduceMotion(reduceMotion);
            Label = UiKit.KeyBalance(Test.Engine, null, new Vector2(524f, 56f), UiKit.ScreenLayer);
            CountUp = Label.GameObject.GetComponent<BalanceCountUp>()!;
            // The plate lies beside the label under a shared parent. Single makes a renamed or
            // doubled plate fail here rather than in a later size check.
            Plate = Label.Transform.Parent!.Children.Select(c => c.GameObject).Single(o => o.Name == "Pill").GetComponent<Image>()!;
            BalanceCountUp.Show(Label, start);
            Test.Step();
        }

        public TestEngine Test { get; }
        public Text Label { get; }
        public BalanceCountUp CountUp { get; }
        public Image Plate { get; }

        /// <summary>
        /// Reads back the text the player sees, not the target; text that is no integer throws and
        /// so fails the test.
        /// </summary>
        public int Shown => int.Parse(Label.Value, CultureInfo.InvariantCulture);

        /// <summary>The number shown at each frame until the count ends (at most two seconds of frames).</summary>
        public List<int> CountFrames()
        {
            var seen = new List<int>();
            for (int i = 0; i < 120; i++)
            {
                Test.Step();
                seen.Add(Shown);
                // Tested after the number is added, so the list ends with the frame that finished
                // the count. A count that does not finish gives 120 entries, which the checks for
                // 30 to 48 frames reject.
                if (!CountUp.IsCounting) break;
            }
            return seen;
        }

        /// <summary>Waits until the chime's samples are made: a speaker skips a clip still rendering.</summary>
        public void ChimeReady()
        {
            var clip = Label.GameObject.GetComponent<AudioSource>()!.Clip!;
            Assert.True(SpinWait.SpinUntil(() => clip.IsReady, TimeSpan.FromSeconds(30)), "the chime was never rendered");
        }
    }

    /// <summary>
    /// Comparing the list with its sorted copy proves that the number does not drop: 40, 40, 41
    /// passes, 41, 40 fails. Repeats are allowed because a small grant has fewer steps than the
    /// count has frames. The last entry must be the total itself.
    /// </summary>
    private static void AssertClimbs(IReadOnlyList<int> seen, int from, int to)
    {
        Assert.All(seen, n => Assert.InRange(n, from, to));
        Assert.Equal(seen.Order(), seen);
        Assert.Equal(to, seen[^1]);
    }

    /// <summary>
    /// The grants run from 10 to 300 keys and must fit the same span of frames. The last case ends
    /// at int.MaxValue, where a step past the target would overflow; a number wrapped to a negative
    /// one falls out of the range check.
    /// </summary>
    [Theory]
    [InlineData(40, 65)]
    [InlineData(0, 10)]
    [InlineData(95, 125)]
    [InlineData(20, 320)]
    [InlineData(int.MaxValue - 30, int.MaxValue)]
    public void A_grant_counts_the_shown_number_up_to_exactly_the_new_balance_within_a_second_and_never_past_it(int before, int after)
    {
        var pill = new Pill(before);
        BalanceCountUp.Grant(pill.Label, after);
        Assert.Equal(after, pill.CountUp.Target);

        var seen = pill.CountFrames();

        Assert.True(seen[0] < after, $"the first frame after the grant shows the whole balance {after}");
        AssertClimbs(seen, before, after);
        // Half a second to 0.8 s of 60 frames a second: seen arriving, and soon done.
        Assert.InRange(seen.Count, 30, 48);
        // Half a second more shows that the number stays put once the count has ended.
        pill.Test.Step(30);
        Assert.Equal(after, pill.Shown);
        Assert.False(pill.CountUp.IsCounting);
    }

    [Fact]
    public void A_second_grant_during_a_count_goes_on_from_the_number_shown_to_the_new_total()
    {
        var pill = new Pill(0);
        BalanceCountUp.Grant(pill.Label, 100);
        pill.Test.Step(10);
        int midway = pill.Shown;
        // The count must be under way here, otherwise the second grant would start from a finished
        // number and prove nothing about joining a running one.
        Assert.InRange(midway, 1, 99);

        BalanceCountUp.Grant(pill.Label, 200);
        // No frame passes between the grant and this line, so the call itself must not make the
        // number jump.
        Assert.Equal(midway, pill.Shown);
        Assert.Equal(200, pill.CountUp.Target);
        var seen = pill.CountFrames();

        AssertClimbs(seen, midway, 200);
        // The frames are counted from the second grant, so the longer way gets a full count of its
        // own and not what was left of the first.
        Assert.InRange(seen.Count, 30, 48);
    }

    [Fact]
    public void A_balance_hidden_mid_count_shows_the_whole_total_when_it_is_shown_again()
    {
        var pill = new Pill(40);
        BalanceCountUp.Grant(pill.Label, 65);
        pill.Test.Step(5);
        var root = pill.Label.Transform.Parent!.GameObject;

        // No frame is stepped between hiding, showing and the check, so the total has to be in
        // place through the switch itself, not through a later update.
        root.SetActive(false);
        root.SetActive(true);

        Assert.Equal("65", pill.Label.Value);
        Assert.False(pill.CountUp.IsCounting);
        pill.Test.Step(5);
        Assert.Equal("65", pill.Label.Value);
    }

    [Fact]
    public void The_pill_swells_while_keys_arrive_and_settles_back_where_it_stood()
    {
        var pill = new Pill(40);
        var (centre, size) = (pill.Plate.Centre, pill.Plate.Size);
        BalanceCountUp.Grant(pill.Label, 65);

        float widest = 0f;
        // Sixty frames outlast the longest permitted count of 48, so the swell has time to rise
        // and to settle before the resting values are compared.
        for (int i = 0; i < 60; i++)
        {
            pill.Test.Step();
            widest = Math.Max(widest, pill.Plate.Size.X);
        }

        Assert.True(widest > size.X * 1.05f, $"the pill grew only to {widest} from {size.X}");
        // The scale must be exactly 1 again, while centre and size are allowed a hundredth of a
        // unit for float rounding.
        Assert.Equal(1f, pill.CountUp.PulseScale);
        Assert.True(Vector2.Distance(centre, pill.Plate.Centre) < 0.01f, $"the pill ends at {pill.Plate.Centre}, not {centre}");
        Assert.True(Vector2.Distance(size, pill.Plate.Size) < 0.01f, $"the pill ends {pill.Plate.Size}, not {size}");
    }

    [Fact]
    public void With_reduce_motion_a_grant_sets_the_number_at_once_without_a_swell_and_still_chimes()
    {
        var audio = new RecordingAudioDevice();
        var pill = new Pill(40, reduceMotion: true, audio);
        pill.ChimeReady();
        var size = pill.Plate.Size;

        BalanceCountUp.Grant(pill.Label, 65);

        // Checked before a frame is stepped: with less motion the grant call itself has to write
        // the total.
        Assert.Equal("65", pill.Label.Value);
        Assert.False(pill.CountUp.IsCounting);
        for (int i = 0; i < 20; i++)
        {
            pill.Test.Step();
            Assert.Equal(1f, pill.CountUp.PulseScale);
        }
        Assert.Equal("65", pill.Label.Value);
        Assert.Equal(size, pill.Plate.Size);
        // The whole list is compared, so a second chime or a different sound during the 20 frames
        // would fail as well.
        Assert.Equal([Chime], audio.Played);
    }

    [Fact]
    public void The_chime_plays_once_per_grant_and_never_for_keys_spent_for_a_follower_or_with_sound_off()
    {
        var audio = new RecordingAudioDevice();
        var pill = new Pill(40, audio: audio);
        pill.ChimeReady();
        int Chimes() => audio.Played.Count(name => name == Chime);

        BalanceCountUp.Grant(pill.Label, 65);
        pill.Test.Step(5);
        // This grant falls into the running count and still earns its own chime, which makes two
        // after both.
        BalanceCountUp.Grant(pill.Label, 90);
        pill.CountFrames();
        Assert.Equal(2, Chimes());

        // A balance behind the one that sounds the grant counts up silently.
        BalanceCountUp.Follow(pill.Label, 120);
        Assert.True(pill.CountUp.IsCounting);
        pill.CountFrames();
        // Keys spent: the number drops at once, with no chime and no count.
        BalanceCountUp.Show(pill.Label, 20);
        Assert.Equal("20", pill.Label.Value);
        Assert.False(pill.CountUp.IsCounting);
        // A grant that leaves the balance where it is brings nothing to hear.
        BalanceCountUp.Grant(pill.Label, 20);
        Assert.False(pill.CountUp.IsCounting);
        Assert.Equal(2, Chimes());

        // Sound off must silence the chime without stopping the count, so the number still climbs
        // to 50 while the tally stays at 2.
        pill.Test.Prefs.SetInt(PrefKeys.SoundOn, 0);
        BalanceCountUp.Grant(pill.Label, 50);
        Assert.True(pill.CountUp.IsCounting);
        Assert.Equal(50, pill.CountFrames()[^1]);
        Assert.Equal(2, Chimes());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Claiming_a_day_over_the_menu_brings_both_balances_to_the_stored_total_with_one_chime(bool reduceMotion)
    {
        using var rig = new ScreenRig(rewardWaiting: true, trace: true);
        rig.Engine.Display.StartWithReduceMotion(reduceMotion);
        rig.Open("Menu");
        rig.Step();
        rig.Press("Day1");
        rig.Step();

        // Both balances carry the same object name, so they are gathered from the whole object
        // list instead of being looked up singly.
        var balances = rig.Engine.Objects.Where(o => o.Name == "KeyScore").Select(o => o.GetComponent<Text>()!).ToList();
        Assert.Equal(2, balances.Count);
        // The store holds the 10 keys of day 1 right after the claim, whether or not the shown
        // numbers have caught up.
        Assert.Equal(10, rig.DurableInt(PrefKeys.TotalKeyCount));
        Assert.All(balances, b => Assert.Equal(10, b.GameObject.GetComponent<BalanceCountUp>()!.Target));
        // Counted up as a rule; with less motion there at once.
        Assert.All(balances, b => Assert.Equal(reduceMotion, b.Value == "10"));

        rig.WaitForCounts();

        Assert.All(balances, b => Assert.Equal("10", b.Value));
        // Sounds are read from the trace here. Events may lack a name, hence TryGetProperty, and
        // one match proves that the second balance counted up silently.
        var chimes = rig.Test.TraceLines().Where(l => l.GetProperty("event").GetString() == "sound"
            && l.TryGetProperty("name", out var name) && name.GetString() == Chime);
        Assert.Single(chimes);
    }
}
