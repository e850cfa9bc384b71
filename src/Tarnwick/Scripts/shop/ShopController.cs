using System.Globalization;
using Microsoft.Extensions.Logging;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

namespace Tarnwick.Scripts;

/// <summary>
/// The ball tab of the shop: which balls are owned, buying one for <see cref="ballPrice"/> keys,
/// the ball the player plays with, and the key balance. Ball 0 and the special balls (51 to 55)
/// are free and always selectable. Purchases and selections here are written, not flushed: they
/// become durable at the next flush or when the game closes in an orderly way.
/// </summary>
public sealed class ShopController : Component
{
    public const int ballPrice = 100;
    public const int FirstSpecialBall = 51;
    public const int LastSpecialBall = 55;

    public Text? keyBalanceText;
    public List<Button> ballButtons = [];
    public Prefab? ballBackgroundPrefab;
    public GameObject? notEnoughKeysPanel;
    public GameObject? extras;
    public GameObject? ballShop;
    public GameObject? circleShop;
    public ShopPanelController? shopPanelController;
    public List<SpecialBall> specialBalls = [];
    public Sprite? newBackgroundSprite;
    public AudioManager? audioManager;

    private int totalKeys;
    private int lastSelectedBallIndex = -1;
    private readonly List<bool> ballsPurchased = [];
    private readonly List<GameObject?> spawnedBackgrounds = [];

    public int TotalKeys => totalKeys;

    public int LastSelectedBallIndex => lastSelectedBallIndex;

    /// <summary>The highlight of each button, if it has one.</summary>
    public IReadOnlyList<GameObject?> SpawnedBackgrounds => spawnedBackgrounds;

    protected override void Start()
    {
        lastSelectedBallIndex = Engine.Prefs.GetInt(PrefKeys.SelectedBallIndex, -1);
        totalKeys = Engine.Prefs.GetInt(PrefKeys.TotalKeyCount, 0);
        for (int i = 0; i < ballButtons.Count; i++)
        {
            ballsPurchased.Add(Engine.Prefs.GetInt(PrefKeys.BallPurchased(i), 0) == 1);
            spawnedBackgrounds.Add(null);
            DeactivateQuestionMarkIfPurchased(i);
        }
        for (int i = 0; i < ballButtons.Count; i++)
        {
            if (!ballsPurchased[i]) continue;
            ShopButtons.SetChild(ballButtons[i], ShopButtons.Cost, false);
            ShopButtons.SetChild(ballButtons[i], ShopButtons.Key, false);
            if (i != lastSelectedBallIndex) ResetBackground(i);
        }
        UpdateSpecialBallsUI();
        if (IsButton(lastSelectedBallIndex)) ChangeBackground(lastSelectedBallIndex);
        else if (lastSelectedBallIndex == -1 && ballButtons.Count > 0) SelectBall(0);
        SelectBall(IsButton(lastSelectedBallIndex) ? lastSelectedBallIndex : 0);
        UpdateKeyBalance();
    }

    public void BuyBall(int ballIndex)
    {
        if (IsSpecial(ballIndex) || ballIndex == 0 || !IsButton(ballIndex)) return;
        if (!ballsPurchased[ballIndex])
        {
            if (Engine.Prefs.GetInt(PrefKeys.TotalKeyCount, 0) < ballPrice)
            {
                notEnoughKeysPanel?.SetActive(true);
                audioManager?.PlaySound(AudioManager.Popup);
                Engine.Trace.Event("not_enough").With("kind", "ball").With("index", ballIndex).End();
                return;
            }
            DeductKeys(ballPrice);
            ballsPurchased[ballIndex] = true;
            Engine.Prefs.SetInt(PrefKeys.BallPurchased(ballIndex), 1);
            Engine.Trace.Event("purchase").With("kind", "ball").With("index", ballIndex).With("total", totalKeys).End();
            UpdateKeyBalance();
            UpdateButtonAfterPurchase(ballIndex);
            audioManager?.PlaySound(AudioManager.Purchase);
        }
        DeactivateQuestionMarkIfPurchased(ballIndex);
        SelectBall(ballIndex);
    }

    public void SelectBall(int ballIndex)
    {
        if (!IsButton(ballIndex)) return;
        if (!IsSpecial(ballIndex) && ballIndex != 0 && !ballsPurchased[ballIndex]) return;
        ChangeBackground(ballIndex);
        if (lastSelectedBallIndex >= 0 && lastSelectedBallIndex != ballIndex) ResetBackground(lastSelectedBallIndex);
        lastSelectedBallIndex = ballIndex;
        Engine.Prefs.SetInt(PrefKeys.SelectedBallIndex, ballIndex);
        Engine.Trace.Event("select").With("kind", "ball").With("index", ballIndex).End();
    }

    /// <summary>Opens the shop on the extra tab.</summary>
    public void SetupShop()
    {
        extras?.SetActive(true);
        ballShop?.SetActive(false);
        circleShop?.SetActive(false);
        if (shopPanelController is null)
        {
            Log.LogError("ShopPanelController ist nicht zugewiesen!");
            return;
        }
        shopPanelController.ActivateExtraShop();
    }

    public void UpdateSpecialBallsUI()
    {
        for (int k = 0; k <= LastSpecialBall - FirstSpecialBall && k < specialBalls.Count; k++)
        {
            var entry = specialBalls[k];
            if (entry.backgroundImage is { } background) background.Sprite = newBackgroundSprite;
            if (entry.ballImage?.GetComponent<Image>() is { } image) image.Colour = Rgba.White;
        }
    }

    public void UpdateKeyBalance()
    {
        if (keyBalanceText is not null) keyBalanceText.Value = totalKeys.ToString(CultureInfo.InvariantCulture);
    }

    public bool CanAfford(int amount) => totalKeys >= amount;

    public void DeductKeys(int amount)
    {
        int balance = Engine.Prefs.GetInt(PrefKeys.TotalKeyCount, 0) - amount;
        Engine.Prefs.SetInt(PrefKeys.TotalKeyCount, balance);
        totalKeys = balance;
    }

    public void DeactivateQuestionMarkIfPurchased(int ballIndex)
    {
        if (IsButton(ballIndex) && ballsPurchased[ballIndex]) ShopButtons.SetChild(ballButtons[ballIndex], ShopButtons.QuestionMark, false);
    }

    public void ChangeBackground(int ballIndex)
    {
        if (!IsButton(ballIndex) || spawnedBackgrounds[ballIndex] is not null || ballBackgroundPrefab is null) return;
        var button = ballButtons[ballIndex];
        var highlight = Engine.Instantiate(ballBackgroundPrefab, button.Transform.Position, 0f, button.GameObject);
        ConfigureBackgroundTransform(highlight, button);
        spawnedBackgrounds[ballIndex] = highlight;
    }

    public void ResetBackground(int ballIndex)
    {
        if (!IsButton(ballIndex)) return;
        Engine.Destroy(spawnedBackgrounds[ballIndex]);
        spawnedBackgrounds[ballIndex] = null;
        ShopButtons.ShowContent(ballButtons[ballIndex], ballsPurchased[ballIndex]);
    }

    public static void ConfigureBackgroundTransform(GameObject background, Button parentButton)
    {
        ArgumentNullException.ThrowIfNull(background);
        ArgumentNullException.ThrowIfNull(parentButton);
        ShopButtons.AttachStretched(background, parentButton);
        background.Transform.SetAsFirstSibling();
        ShopButtons.SetChild(parentButton, ShopButtons.Cost, false);
        ShopButtons.SetChild(parentButton, ShopButtons.Key, false);
    }

    public void UpdateButtonAfterPurchase(int ballIndex)
    {
        if (!IsButton(ballIndex)) return;
        var button = ballButtons[ballIndex];
        ShopButtons.SetChild(button, ShopButtons.Cost, false);
        ShopButtons.SetChild(button, ShopButtons.Key, false);
        ShopButtons.SetChild(button, ShopButtons.QuestionMark, false);
        ShopButtons.SetChild(button, ShopButtons.Ball, true);
    }

    private static bool IsSpecial(int ballIndex) => ballIndex is >= FirstSpecialBall and <= LastSpecialBall;

    private bool IsButton(int ballIndex) => ballIndex >= 0 && ballIndex < ballButtons.Count;
}
