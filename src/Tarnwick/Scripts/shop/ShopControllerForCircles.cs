using Tarnwick.Art;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.UI;

namespace Tarnwick.Scripts;

/// <summary>
/// The circle tab of the shop: which circles are owned, buying one for <see cref="circlePrice"/>
/// keys and the circle the play scene draws. Circle 0 is free; the special circles (12 to 15) count
/// as owned. Every selection flushes the store, which makes a purchase just before it durable too.
/// </summary>
public sealed class ShopControllerForCircles() : ShopTab("circle", circlePrice, PrefKeys.CirclePurchased, PrefKeys.SelectedCircleIndex, flushOnSelect: true)
{
    public const int circlePrice = 100;
    public const int FirstSpecialCircle = CircleSkins.FirstSpecial;
    public const int LastSpecialCircle = FirstSpecialCircle + 3;

    public List<Button> circleButtons = [];
    public Prefab? circleBackgroundPrefab;
    public List<SpecialCircle> specialCircles = [];

    public int LastSelectedCircleIndex => LastSelected;

    protected override ShopItems Items => new(circleButtons, circleBackgroundPrefab);

    protected override void Start()
    {
        LoadTab(IsSpecial);
        for (int i = FirstSpecialCircle; i <= LastSpecialCircle && i < circleButtons.Count; i++) UpdateCircleUI(i);
        if (IsButton(LastSelected)) ChangeBackground(LastSelected);
        else if (circleButtons.Count > 0) SelectCircle(0);
        UpdateKeyBalance();
    }

    public void BuyCircle(int circleIndex)
    {
        if (circleIndex == 0 || !IsButton(circleIndex)) return;
        if (!IsOwned(circleIndex))
        {
            if (!Pay(circleIndex)) return;
            UpdateButtonAfterPurchase(circleIndex);
            UpdateKeyBalance();
            audioManager?.PlaySound(AudioManager.Purchase);
        }
        // Kept on purpose: after a purchase this is the circle's second selection, and a second flush.
        SelectCircle(circleIndex);
    }

    public void SelectCircle(int circleIndex)
    {
        if (!IsButton(circleIndex) || (circleIndex != 0 && !IsOwned(circleIndex))) return;
        if (IsButton(LastSelected)) ForgetHighlight(LastSelected);
        // Kept on purpose: a new highlight every time, even over one the circle already has.
        if (SpawnHighlight(circleIndex) is { } highlight) RememberHighlight(circleIndex, highlight);
        RecordSelection(circleIndex);
    }

    public void UpdateSpecialCirclesUI()
    {
        for (int i = FirstSpecialCircle; i <= LastSpecialCircle; i++) UpdateCircleUI(i);
    }

    private void UpdateCircleUI(int circleIndex)
    {
        int k = circleIndex - FirstSpecialCircle;
        if (!IsSpecial(circleIndex) || k >= specialCircles.Count) return;
        ShowUnlocked(specialCircles[k].backgroundImage, specialCircles[k].circleImage);
    }

    private void UpdateButtonAfterPurchase(int circleIndex)
    {
        var button = circleButtons[circleIndex];
        HideCostAndKey(button);
        ShopButtons.SetChild(button, ShopButtons.QuestionMark, false);
        SelectCircle(circleIndex);
    }

    private static bool IsSpecial(int circleIndex) => circleIndex is >= FirstSpecialCircle and <= LastSpecialCircle;
}
