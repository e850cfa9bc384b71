using Tarnwick.Engine.Core;
using Tarnwick.Engine.UI;

namespace Tarnwick.Scripts;

/// <summary>
/// The shop's tabs: shows one of the three panels and draws the open tab's button at half opacity.
/// </summary>
public sealed class ShopPanelController : Component
{
    private const float OpenTab = 0.5f;
    private const float OtherTab = 1f;

    public Button? ballSelectButton;
    public Button? circleShopButton;
    public Button? extraShopButton;
    public GameObject? ballShopPanel;
    public GameObject? circleShopPanel;
    public GameObject? extraShopPanel;

    private bool tabChosen;

    protected override void Start()
    {
        // The shop shortcut opens a tab before this starts; the first look must not undo its choice.
        if (tabChosen) return;
        SetButtonOpacity(ballSelectButton, OpenTab);
        SetButtonOpacity(circleShopButton, OtherTab);
        SetButtonOpacity(extraShopButton, OtherTab);
    }

    public void ActivateBallShop() => Activate(ballShopPanel, ballSelectButton, "balls");

    public void ActivateCircleShop() => Activate(circleShopPanel, circleShopButton, "circles");

    public void ActivateExtraShop() => Activate(extraShopPanel, extraShopButton, "extras");

    public static void SetButtonOpacity(Button? button, float alpha) => ShopButtons.SetAlpha(button, alpha);

    private void Activate(GameObject? panel, Button? tab, string name)
    {
        tabChosen = true;
        ballShopPanel?.SetActive(panel == ballShopPanel);
        circleShopPanel?.SetActive(panel == circleShopPanel);
        extraShopPanel?.SetActive(panel == extraShopPanel);
        SetButtonOpacity(ballSelectButton, tab == ballSelectButton ? OpenTab : OtherTab);
        SetButtonOpacity(circleShopButton, tab == circleShopButton ? OpenTab : OtherTab);
        SetButtonOpacity(extraShopButton, tab == extraShopButton ? OpenTab : OtherTab);
        Engine.Trace.Event("tab").With("name", name).End();
    }
}
