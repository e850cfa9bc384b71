using System.Collections;
using System.Globalization;
using System.Numerics;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.UI;

namespace Tarnwick.Scripts;

/// <summary>
/// The main menu: shows the key balance, sweeps the two stripes, and after a short cooldown polls
/// taps on the start area to begin a run. The start area's own button starts a run at once.
/// </summary>
public sealed class MenuController : Component
{
    private const float PollInterval = 0.1f;
    private const float StripeGap = 50f;
    private static readonly Vector2 OutOfSight = new(-ReferenceScreen.Width, ReferenceScreen.Height);

    private readonly List<Widget> hits = [];

    public Text? keyScoreText;
    public Text? bestScoreText;
    public Button? settingsButton;
    public GameObject? startPanel;
    public GameObject? shopPanel;
    // The stripes are widgets: their local position is an offset from the screen's centre, y up.
    public Widget? stripe1;
    public Widget? stripe2;
    public float gameStartCooldown = 2f;

    private bool isGameStarting;
    private int shownBalance;
    private Coroutine? tapPolling;

    protected override void Start()
    {
        // Not awaited: the menu goes on while the player answers.
        var permissions = Engine.Services.Permissions;
        if (!permissions.IsGranted(MobileNotifs.NotificationPermission)) _ = permissions.RequestAsync(MobileNotifs.NotificationPermission);
        // A pause in the play scene may have left the game frozen.
        Time.TimeScale = 1f;
        IncrementMenuEnterCount();
        ShowBalance();
        if (bestScoreText is not null)
            bestScoreText.Value = "BEST " + Engine.Prefs.GetInt(PrefKeys.HighScore, 0).ToString(CultureInfo.InvariantCulture);
        settingsButton?.AddListener(OpenSettings);
        startPanel?.GetComponent<Button>()?.AddListener(StartGame);
        StartCoroutine(SweepStripes());
        tapPolling = StartCoroutine(PollTaps());
    }

    // The daily reward pays out over the menu; the balance below it follows, counting up in step
    // with the popup's own, which sounds the grant.
    protected override void Update()
    {
        int stored = Engine.Prefs.GetInt(PrefKeys.TotalKeyCount, 0);
        if (stored == shownBalance) return;
        shownBalance = stored;
        BalanceCountUp.Follow(keyScoreText, shownBalance);
    }

    private void ShowBalance()
    {
        shownBalance = Engine.Prefs.GetInt(PrefKeys.TotalKeyCount, 0);
        BalanceCountUp.Show(keyScoreText, shownBalance);
    }

    public void StartGame() => Engine.Scenes.LoadScene(SceneNames.Game);

    public void OpenSettings() => Engine.Scenes.LoadScene(SceneNames.Settings);

    public void OnShopButtonClicked()
    {
        StopCoroutine(tapPolling);
        Engine.Scenes.LoadScene(SceneNames.Shop);
    }

    // Kept on purpose: the count is stored though nothing in the game reads it.
    public void IncrementMenuEnterCount() =>
        Engine.Prefs.SetInt(PrefKeys.MenuEnterCount, Counter.Add(Engine.Prefs.GetInt(PrefKeys.MenuEnterCount, 0), 1));

    public bool IsPointerOverUIObject()
    {
        if (IsShopPanelOpen) return false;
        Engine.Ui.RaycastAll(Engine.Input.PointerPosition, hits);
        foreach (var hit in hits)
        {
            var obj = hit.GameObject;
            if (obj == startPanel || obj.Name is "Finger" or "Start") return true;
        }
        return false;
    }

    public bool IsPointerOverShopUIObject()
    {
        if (shopPanel is null) return false;
        Engine.Ui.RaycastAll(Engine.Input.PointerPosition, hits);
        foreach (var hit in hits)
            if (hit.Transform.IsChildOf(shopPanel.Transform)) return true;
        return false;
    }

    private bool IsShopPanelOpen => shopPanel is { ActiveInHierarchy: true };

    // The reward popup covers the menu: a tap on it, or Space with nothing on it to press, is not a start.
    private static bool IsRewardPopupOpen => DailyReward.Instance is { IsPopupOpen: true };

    private IEnumerator PollTaps()
    {
        yield return new WaitForSeconds(gameStartCooldown);
        var interval = new WaitForSeconds(PollInterval);
        while (true)
        {
            yield return interval;
            if (isGameStarting || !Engine.Input.PrimaryDown || IsRewardPopupOpen) continue;
            if (IsShopPanelOpen)
            {
                if (!IsPointerOverShopUIObject()) shopPanel!.SetActive(false);
            }
            else if (IsPointerOverUIObject())
            {
                isGameStarting = true;
                StartGame();
            }
        }
    }

    private IEnumerator SweepStripes()
    {
        int width = (int)ReferenceScreen.Width;
        int height = (int)ReferenceScreen.Height;
        while (true)
        {
            var first = new Vector2(-(width / 2), 0f);
            var second = new Vector2(-(width / 2), -StripeGap);
            Place(stripe1, first);
            Place(stripe2, second);
            // Looks only: the menu must not use up draws that the next run replays from its seed.
            float speed1 = Engine.CosmeticRandom.Range(200f, 300f);
            float speed2 = Engine.CosmeticRandom.Range(200f, 300f);
            while (first.X < width && first.Y < height)
            {
                float dt = Time.DeltaTime;
                first += new Vector2(speed1 * dt, speed1 * dt);
                second += new Vector2(speed2 * dt, speed2 * dt);
                Place(stripe1, first);
                Place(stripe2, second);
                yield return null;
            }
            yield return new WaitForSeconds(Engine.CosmeticRandom.Range(1f, 3f));
        }
    }

    private void Place(Widget? stripe, Vector2 local)
    {
        if (stripe is null) return;
        // The stripes tell nothing: with less motion they stay out of sight.
        if (Engine.Display.ReduceMotion) local = OutOfSight;
        stripe.Centre = new Vector2(ReferenceScreen.Width / 2f + local.X, ReferenceScreen.Height / 2f - local.Y);
    }
}
