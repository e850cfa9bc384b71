using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

namespace Tarnwick.Scripts;

/// <summary>
/// What the ball tab and the circle tab of the shop do alike: the key balance, which items are
/// owned, paying for one, and the highlight behind the selected button. Each tab says what its
/// items are called in the trace and the store, what they cost, and whether a selection flushes.
/// </summary>
public abstract class ShopTab : Component
{
    public Text? keyBalanceText;
    public GameObject? notEnoughKeysPanel;
    public Sprite? newBackgroundSprite;
    public AudioManager? audioManager;

    private readonly string kind;
    private readonly int price;
    private readonly Func<int, string> purchasedKey;
    private readonly string selectedKey;
    private readonly bool flushOnSelect;
    private int totalKeys;
    private readonly List<bool> owned = [];
    private readonly List<GameObject?> spawnedBackgrounds = [];

    /// <param name="kind">The items' name in the trace: "ball" or "circle".</param>
    /// <param name="purchasedKey">The store's key that marks item i as bought.</param>
    /// <param name="selectedKey">The store's key of the selected item.</param>
    protected ShopTab(string kind, int price, Func<int, string> purchasedKey, string selectedKey, bool flushOnSelect)
    {
        this.kind = kind;
        this.price = price;
        this.purchasedKey = purchasedKey;
        this.selectedKey = selectedKey;
        this.flushOnSelect = flushOnSelect;
    }

    public int TotalKeys => totalKeys;

    /// <summary>The highlight of each button, if it has one.</summary>
    public IReadOnlyList<GameObject?> SpawnedBackgrounds => spawnedBackgrounds;

    /// <summary>The selected item as last stored; -1 before anything is.</summary>
    protected int LastSelected { get; private set; } = -1;

    /// <summary>The tab's buttons, one per item, and the highlight put behind the selected one.</summary>
    protected abstract ShopItems Items { get; }

    private IReadOnlyList<Button> Buttons => Items.Buttons;

    /// <summary>
    /// Reads the selection, the balance and what is owned (bought, or <paramref name="ownedAnyway"/>),
    /// takes the question mark off owned items and the price off every owned button, and puts back
    /// the content of each owned one but the selected.
    /// </summary>
    protected void LoadTab(Func<int, bool> ownedAnyway)
    {
        LastSelected = Engine.Prefs.GetInt(selectedKey, -1);
        totalKeys = Engine.Prefs.GetInt(PrefKeys.TotalKeyCount, 0);
        for (int i = 0; i < Buttons.Count; i++)
        {
            owned.Add(Engine.Prefs.GetInt(purchasedKey(i), 0) == 1 || ownedAnyway(i));
            spawnedBackgrounds.Add(null);
            DeactivateQuestionMarkIfPurchased(i);
        }
        for (int i = 0; i < Buttons.Count; i++)
        {
            if (!owned[i]) continue;
            HideCostAndKey(Buttons[i]);
            if (i != LastSelected) ResetBackground(i);
        }
    }

    /// <summary>
    /// Buys item <paramref name="index"/> if the stored balance covers the price: the keys are
    /// taken and the item is stored as owned (not flushed). Otherwise it opens the not-enough panel
    /// and answers false.
    /// </summary>
    protected bool Pay(int index)
    {
        if (Engine.Prefs.GetInt(PrefKeys.TotalKeyCount, 0) < price)
        {
            notEnoughKeysPanel?.SetActive(true);
            audioManager?.PlaySound(AudioManager.Popup);
            Engine.Trace.Event("not_enough").With("kind", kind).With("index", index).End();
            return false;
        }
        DeductKeys(price);
        owned[index] = true;
        Engine.Prefs.SetInt(purchasedKey(index), 1);
        Engine.Trace.Event("purchase").With("kind", kind).With("index", index).With("total", totalKeys).End();
        return true;
    }

    /// <summary>Makes <paramref name="index"/> the selection and stores it, flushing if this tab does.</summary>
    protected void RecordSelection(int index)
    {
        LastSelected = index;
        Engine.Prefs.SetInt(selectedKey, index);
        if (flushOnSelect) Engine.Prefs.Save();
        Engine.Trace.Event("select").With("kind", kind).With("index", index).End();
    }

    // Keys spent are set at once: the purchase has its own sound, and a count down would only delay the new number.
    public void UpdateKeyBalance() => BalanceCountUp.Show(keyBalanceText, totalKeys);

    public bool CanAfford(int amount) => totalKeys >= amount;

    public void DeductKeys(int amount)
    {
        int balance = Engine.Prefs.GetInt(PrefKeys.TotalKeyCount, 0) - amount;
        Engine.Prefs.SetInt(PrefKeys.TotalKeyCount, balance);
        totalKeys = balance;
    }

    public void DeactivateQuestionMarkIfPurchased(int index)
    {
        if (IsButton(index) && owned[index]) ShopButtons.SetChild(Buttons[index], ShopButtons.QuestionMark, false);
    }

    /// <summary>Puts a highlight behind button <paramref name="index"/> unless it has one.</summary>
    public void ChangeBackground(int index)
    {
        if (!IsButton(index) || spawnedBackgrounds[index] is not null) return;
        if (SpawnHighlight(index) is { } highlight) spawnedBackgrounds[index] = highlight;
    }

    /// <summary>Removes the button's highlight and shows its content again.</summary>
    public void ResetBackground(int index)
    {
        if (!IsButton(index)) return;
        ForgetHighlight(index);
        ShopButtons.ShowContent(Buttons[index], owned[index]);
    }

    /// <summary>A new highlight behind button <paramref name="index"/>, remembered as its own; none without a prefab.</summary>
    protected GameObject? SpawnHighlight(int index)
    {
        if (Items.Highlight is not { } prefab) return null;
        var button = Buttons[index];
        var highlight = Engine.Instantiate(prefab, button.Transform.Position, 0f, button.GameObject);
        ConfigureHighlight(highlight, button);
        return highlight;
    }

    /// <summary>Stretches the highlight over the button, drawn behind the rest of it.</summary>
    protected virtual void ConfigureHighlight(GameObject highlight, Button button)
    {
        ShopButtons.AttachStretched(highlight, button);
        highlight.Transform.SetAsFirstSibling();
    }

    protected void ForgetHighlight(int index)
    {
        Engine.Destroy(spawnedBackgrounds[index]);
        spawnedBackgrounds[index] = null;
    }

    protected void RememberHighlight(int index, GameObject highlight) => spawnedBackgrounds[index] = highlight;

    /// <summary>Shows a special entry as owned: <see cref="newBackgroundSprite"/> behind it, the item in its own colours.</summary>
    protected void ShowUnlocked(Image? background, Image? item)
    {
        if (background is not null) background.Sprite = newBackgroundSprite;
        if (item is not null) item.Colour = Rgba.White;
    }

    protected static void HideCostAndKey(Button button)
    {
        ShopButtons.SetChild(button, ShopButtons.Cost, false);
        ShopButtons.SetChild(button, ShopButtons.Key, false);
    }

    protected bool IsOwned(int index) => owned[index];

    protected bool IsButton(int index) => index >= 0 && index < Buttons.Count;
}

/// <summary>A shop tab's buttons, one per item, and the prefab of the highlight behind the selected one.</summary>
public readonly record struct ShopItems(IReadOnlyList<Button> Buttons, Prefab? Highlight);
