using Microsoft.Extensions.Logging;
using Tarnwick.Art;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.UI;

namespace Tarnwick.Scripts;

/// <summary>
/// The ball tab of the shop: which balls are owned, buying one for <see cref="ballPrice"/> keys,
/// the ball the player plays with, and the key balance. Ball 0 and the special balls (51 to 55)
/// are free and always selectable. Purchases and selections here are written, not flushed: they
/// become durable at the next flush or when the game closes in an orderly way.
/// </summary>
public sealed class ShopController() : ShopTab("ball", ballPrice, PrefKeys.BallPurchased, PrefKeys.SelectedBallIndex, flushOnSelect: false)
{
    public const int FirstSpecialBall = BallSkins.FirstSpecial;
    public const int LastSpecialBall = BallSkins.Count - 1;
    public const int ballPrice = 100;

    public List<Button> ballButtons = [];
    public Prefab? ballBackgroundPrefab;
    public GameObject? extras;
    public GameObject? ballShop;
    public GameObject? circleShop;
    public ShopPanelController? shopPanelController;
    public List<SpecialBall> specialBalls = [];

    public int LastSelectedBallIndex => LastSelected;

    protected override ShopItems Items => new(ballButtons, ballBackgroundPrefab);

    protected override void Start()
    {
        LoadTab(static _ => false);
        UpdateSpecialBallsUI();
        if (IsButton(LastSelected)) ChangeBackground(LastSelected);
        else if (LastSelected == -1 && ballButtons.Count > 0) SelectBall(0);
        // Kept on purpose: the stored ball is selected a second time here, and a first start selects ball 0 twice.
        SelectBall(IsButton(LastSelected) ? LastSelected : 0);
        UpdateKeyBalance();
    }

    public void BuyBall(int ballIndex)
    {
        if (IsSpecial(ballIndex) || ballIndex == 0 || !IsButton(ballIndex)) return;
        if (!IsOwned(ballIndex))
        {
            if (!Pay(ballIndex)) return;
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
        if (!IsSpecial(ballIndex) && ballIndex != 0 && !IsOwned(ballIndex)) return;
        ChangeBackground(ballIndex);
        if (LastSelected >= 0 && LastSelected != ballIndex) ResetBackground(LastSelected);
        RecordSelection(ballIndex);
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
            ShowUnlocked(specialBalls[k].backgroundImage, specialBalls[k].ballImage?.GetComponent<Image>());
    }

    public static void ConfigureBackgroundTransform(GameObject background, Button parentButton)
    {
        ArgumentNullException.ThrowIfNull(background);
        ArgumentNullException.ThrowIfNull(parentButton);
        ShopButtons.AttachStretched(background, parentButton);
        background.Transform.SetAsFirstSibling();
        HideCostAndKey(parentButton);
    }

    public void UpdateButtonAfterPurchase(int ballIndex)
    {
        if (!IsButton(ballIndex)) return;
        var button = ballButtons[ballIndex];
        HideCostAndKey(button);
        ShopButtons.SetChild(button, ShopButtons.QuestionMark, false);
        ShopButtons.SetChild(button, ShopButtons.Ball, true);
    }

    protected override void ConfigureHighlight(GameObject highlight, Button button) => ConfigureBackgroundTransform(highlight, button);

    private static bool IsSpecial(int ballIndex) => ballIndex is >= FirstSpecialBall and <= LastSpecialBall;
}
