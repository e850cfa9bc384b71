using System.Globalization;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

namespace Tarnwick.Scripts;

/// <summary>
/// The circle tab of the shop: which circles are owned, buying one for <see cref="circlePrice"/>
/// keys and the circle the play scene draws. Circle 0 is free; the special circles (12 to 15) count
/// as owned. Every selection flushes the store, which makes a purchase just before it durable too.
/// </summary>
public sealed class ShopControllerForCircles : Component
{
    public const int circlePrice = 100;
    public const int FirstSpecialCircle = 12;
    public const int LastSpecialCircle = 15;

    public Text? keyBalanceText;
    public List<Button> circleButtons = [];
    public Prefab? circleBackgroundPrefab;
    public GameObject? notEnoughKeysPanel;
    public List<SpecialCircle> specialCircles = [];
    public Sprite? newBackgroundSprite;
    public AudioManager? audioManager;

    private int totalKeys;
    private int lastSelectedCircleIndex = -1;
    private readonly List<bool> circlesPurchased = [];
    private readonly List<GameObject?> spawnedBackgrounds = [];

    public int TotalKeys => totalKeys;

    public int LastSelectedCircleIndex => lastSelectedCircleIndex;

    /// <summary>The highlight of each button, if it has one.</summary>
    public IReadOnlyList<GameObject?> SpawnedBackgrounds => spawnedBackgrounds;

    protected override void Start()
    {
        lastSelectedCircleIndex = Engine.Prefs.GetInt(PrefKeys.SelectedCircleIndex, -1);
        totalKeys = Engine.Prefs.GetInt(PrefKeys.TotalKeyCount, 0);
        for (int i = 0; i < circleButtons.Count; i++)
        {
            circlesPurchased.Add(Engine.Prefs.GetInt(PrefKeys.CirclePurchased(i), 0) == 1 || IsSpecial(i));
            spawnedBackgrounds.Add(null);
            DeactivateQuestionMarkIfPurchased(i);
            if (IsSpecial(i)) UpdateCircleUI(i);
        }
        for (int i = 0; i < circleButtons.Count; i++)
        {
            if (!circlesPurchased[i]) continue;
            ShopButtons.SetChild(circleButtons[i], ShopButtons.Cost, false);
            ShopButtons.SetChild(circleButtons[i], ShopButtons.Key, false);
            if (i != lastSelectedCircleIndex) ResetBackground(i);
        }
        if (IsButton(lastSelectedCircleIndex)) ChangeBackground(lastSelectedCircleIndex);
        else if (circleButtons.Count > 0) SelectCircle(0);
        UpdateKeyBalance();
    }

    public void BuyCircle(int circleIndex)
    {
        if (circleIndex == 0 || !IsButton(circleIndex)) return;
        if (!circlesPurchased[circleIndex])
        {
            if (Engine.Prefs.GetInt(PrefKeys.TotalKeyCount, 0) < circlePrice)
            {
                notEnoughKeysPanel?.SetActive(true);
                audioManager?.PlaySound(AudioManager.Popup);
                Engine.Trace.Event("not_enough").With("kind", "circle").With("index", circleIndex).End();
                return;
            }
            DeductKeys(circlePrice);
            circlesPurchased[circleIndex] = true;
            Engine.Prefs.SetInt(PrefKeys.CirclePurchased(circleIndex), 1);
            Engine.Trace.Event("purchase").With("kind", "circle").With("index", circleIndex).With("total", totalKeys).End();
            UpdateButtonAfterPurchase(circleIndex);
            UpdateKeyBalance();
            audioManager?.PlaySound(AudioManager.Purchase);
        }
        SelectCircle(circleIndex);
    }

    public void SelectCircle(int circleIndex)
    {
        if (!IsButton(circleIndex) || (circleIndex != 0 && !circlesPurchased[circleIndex])) return;
        if (IsButton(lastSelectedCircleIndex) && spawnedBackgrounds[lastSelectedCircleIndex] is { } previous)
        {
            Engine.Destroy(previous);
            spawnedBackgrounds[lastSelectedCircleIndex] = null;
        }
        if (SpawnHighlight(circleIndex) is { } highlight) spawnedBackgrounds[circleIndex] = highlight;
        lastSelectedCircleIndex = circleIndex;
        Engine.Prefs.SetInt(PrefKeys.SelectedCircleIndex, circleIndex);
        Engine.Prefs.Save();
        Engine.Trace.Event("select").With("kind", "circle").With("index", circleIndex).End();
    }

    public void UpdateSpecialCirclesUI()
    {
        for (int i = FirstSpecialCircle; i <= LastSpecialCircle; i++) UpdateCircleUI(i);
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

    private void UpdateCircleUI(int circleIndex)
    {
        int k = circleIndex - FirstSpecialCircle;
        if (!IsSpecial(circleIndex) || k >= specialCircles.Count) return;
        var entry = specialCircles[k];
        if (entry.backgroundImage is { } background) background.Sprite = newBackgroundSprite;
        if (entry.circleImage is { } image) image.Colour = Rgba.White;
    }

    private void DeactivateQuestionMarkIfPurchased(int circleIndex)
    {
        if (circlesPurchased[circleIndex]) ShopButtons.SetChild(circleButtons[circleIndex], ShopButtons.QuestionMark, false);
    }

    private void ChangeBackground(int circleIndex)
    {
        if (spawnedBackgrounds[circleIndex] is null && SpawnHighlight(circleIndex) is { } highlight)
            spawnedBackgrounds[circleIndex] = highlight;
    }

    private GameObject? SpawnHighlight(int circleIndex)
    {
        if (circleBackgroundPrefab is null) return null;
        var button = circleButtons[circleIndex];
        var highlight = Engine.Instantiate(circleBackgroundPrefab, button.Transform.Position, 0f, button.GameObject);
        ConfigureBackgroundTransform(highlight, button);
        highlight.Transform.SetAsFirstSibling();
        return highlight;
    }

    private void ResetBackground(int circleIndex)
    {
        Engine.Destroy(spawnedBackgrounds[circleIndex]);
        spawnedBackgrounds[circleIndex] = null;
        ShopButtons.ShowContent(circleButtons[circleIndex], circlesPurchased[circleIndex]);
    }

    private static void ConfigureBackgroundTransform(GameObject background, Button parentButton) =>
        ShopButtons.AttachStretched(background, parentButton);

    private void UpdateButtonAfterPurchase(int circleIndex)
    {
        var button = circleButtons[circleIndex];
        ShopButtons.SetChild(button, ShopButtons.Cost, false);
        ShopButtons.SetChild(button, ShopButtons.Key, false);
        ShopButtons.SetChild(button, ShopButtons.QuestionMark, false);
        SelectCircle(circleIndex);
    }

    private static bool IsSpecial(int circleIndex) => circleIndex is >= FirstSpecialCircle and <= LastSpecialCircle;

    private bool IsButton(int circleIndex) => circleIndex >= 0 && circleIndex < circleButtons.Count;
}
