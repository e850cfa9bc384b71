using System.Globalization;
using Tarnwick.Art;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.UI;

namespace Tarnwick.Scripts;

/// <summary>
/// Lets a player see keys arrive in a balance label: on a grant the number counts up from what it
/// shows to the new balance over <see cref="Seconds"/> of real time, easing out, with a chime and a
/// short swell of its pill (<see cref="PulseScale"/>). A screen opening and keys spent show the
/// balance at once. Only the shown number moves: the stored balance has changed before the count
/// begins. With less motion the number is set at once; the chime still tells of the grant.
/// </summary>
public sealed class BalanceCountUp : Component
{
    public const float Seconds = 0.7f;
    public const float PulseSeconds = 0.3f;
    private const float Swell = 0.12f;
    private const float ChimeVolume = 0.6f;

    // Made once: every balance plays the same samples.
    private static readonly Lazy<AudioClip> Clip = new(SoundSynth.KeysIn);

    private Text? number;
    private AudioSource? chime;
    private long from;
    private int target;
    private float age;
    private float pulseAge = PulseSeconds;

    /// <summary>The balance the label is counting up to, or shows.</summary>
    public int Target => IsCounting ? target : Shown();

    /// <summary>Whether the number is still on its way to <see cref="Target"/>.</summary>
    public bool IsCounting { get; private set; }

    /// <summary>How much larger than at rest the pill is drawn now: 1 but for a moment after each grant.</summary>
    public float PulseScale { get; private set; } = 1f;

    /// <summary>Shows <paramref name="balance"/> in <paramref name="label"/> at once, stopping a count that runs there.</summary>
    public static void Show(Text? label, int balance)
    {
        if (label is null) return;
        if (CountUpOf(label) is { } countUp) countUp.SetAtOnce(balance);
        else label.Value = Decimal(balance);
    }

    /// <summary>Shows a grant that raised the balance to <paramref name="balance"/>: counted up, with the chime.</summary>
    public static void Grant(Text? label, int balance) => CountTo(label, balance, chimes: true);

    /// <summary>
    /// As <see cref="Grant"/>, without the chime: for a balance that follows a grant which another,
    /// the one in front of the player, already sounds.
    /// </summary>
    public static void Follow(Text? label, int balance) => CountTo(label, balance, chimes: false);

    /// <summary>Makes <paramref name="label"/> count keys granted up into it, with the chime beside it.</summary>
    public static BalanceCountUp AddTo(Text label)
    {
        ArgumentNullException.ThrowIfNull(label);
        var obj = label.GameObject;
        var chime = obj.AddComponent<AudioSource>();
        chime.Clip = Clip.Value;
        chime.Volume = ChimeVolume;
        if (obj.Engine.Audio.IsAudible) Clip.Value.RenderAhead();
        var countUp = obj.AddComponent<BalanceCountUp>();
        countUp.number = label;
        countUp.chime = chime;
        return countUp;
    }

    protected override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        if (IsCounting)
        {
            age += dt;
            float t = Math.Min(age / Seconds, 1f);
            float eased = 1f - (1f - t) * (1f - t) * (1f - t);
            // Floored, so the number never passes the balance and lands on it only as the count ends.
            long shown = t >= 1f ? target : from + (long)Math.Floor((target - from) * (double)eased);
            Write(shown);
            if (t >= 1f) IsCounting = false;
        }
        if (pulseAge < PulseSeconds)
        {
            pulseAge += dt;
            PulseScale = pulseAge < PulseSeconds ? 1f + Swell * MathF.Sin(MathF.PI * pulseAge / PulseSeconds) : 1f;
        }
    }

    // A balance hidden mid-count (its popup closed) shows the whole total when it is seen again.
    protected override void OnDisable()
    {
        if (IsCounting) SetAtOnce(target);
    }

    private static void CountTo(Text? label, int balance, bool chimes)
    {
        if (label is null) return;
        if (CountUpOf(label) is not { } countUp)
        {
            label.Value = Decimal(balance);
            return;
        }
        countUp.CountTo(balance, chimes);
    }

    private void CountTo(int balance, bool chimes)
    {
        int shown = Shown();
        // Nothing arrives when the balance did not rise past what the label shows.
        if (balance <= shown)
        {
            SetAtOnce(balance);
            return;
        }
        if (chimes) PlayChime();
        if (Engine.Display.ReduceMotion)
        {
            SetAtOnce(balance);
            return;
        }
        // A grant during a count goes on from the number on screen to the new total.
        from = shown;
        target = balance;
        age = 0f;
        IsCounting = true;
        pulseAge = 0f;
    }

    private void SetAtOnce(int balance)
    {
        IsCounting = false;
        target = balance;
        pulseAge = PulseSeconds;
        PulseScale = 1f;
        Write(balance);
    }

    private void PlayChime()
    {
        if (chime?.Clip is null || !SoundSetting.IsOn(Engine)) return;
        chime.Play();
        Engine.Trace.Event("sound").With("name", chime.Clip.Name).End();
    }

    /// <summary>The number the label shows now; what it counts to when the label holds no number.</summary>
    private int Shown() =>
        number is not null && int.TryParse(number.Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int shown)
            ? shown
            : target;

    private void Write(long shown)
    {
        if (number is not null) number.Value = shown.ToString(CultureInfo.InvariantCulture);
    }

    private static BalanceCountUp? CountUpOf(Text label) => label.GameObject.GetComponent<BalanceCountUp>();

    private static string Decimal(int n) => n.ToString(CultureInfo.InvariantCulture);
}
