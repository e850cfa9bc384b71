using System.Globalization;
using System.Numerics;
using Tarnwick.Art;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;
using Tarnwick.Scripts;
using Tarnwick.Scripts.MediationAds;

namespace Tarnwick.Scenes;

/// <summary>
/// The daily reward's calendar above the menu: the balance, seven day tiles (day 7 twice as wide)
/// that show a lock, a glowing claim control or a check, the last grant, the doubling button and
/// the close cross. The popup is built hidden; the reward opens it while a day is waiting. Its panel
/// ends under the last row shown (see <see cref="CalendarPanelFit"/>).
/// </summary>
public static class DailyRewardPopup
{
    public const string RootName = "DailyReward";
    private const int Layer = UiKit.PopupLayer + 10;

    private static readonly Vector2 PanelCentre = new(270f, 470f);
    // The panel at its tallest: a claim made, its grant shown and the doubling offered.
    private static readonly Vector2 PanelSize = new(500f, 720f);
    private const float DaysBottom = 510f;
    private static readonly Vector2 Tile = new(104f, 140f);
    // Days 1 to 4 on the first row, 5, 6 and the double-width 7 on the second.
    private static readonly GridLayout Days = new(4)
    {
        CellSize = Tile,
        Spacing = new Vector2(12f, 20f),
    };
    private static readonly Rgba TileFill = Rgba.FromHex(0x2A3080);
    private static readonly Rgba LockedVeil = Rgba.FromHex(0x0C0E2F, 150);
    // A claimed day keeps its face readable: a green tint under its label, key and amount, and a tick badge in its corner.
    private static readonly Rgba ClaimedTint = Rgba.FromHex(0x12804F, 120);
    private const float TickBadge = 30f;
    // The close cross stands this far in from the panel's top-right corner, wholly inside it.
    private const float CloseInset = 40f;

    public static DailyReward Build(GameEngine engine)
    {
        var root = engine.CreateObject(RootName);
        var reward = root.AddComponent<DailyReward>();
        engine.CreateObject("DoubleRewardAd").AddComponent<BiddingDoubleRewardKey>();
        var popup = engine.CreateObject("RewardPopup", root);
        UiKit.QueuedPopup(popup);
        reward.rewardPopup = popup;

        UiKit.Rounded(engine, popup, "Scrim", UiKit.ScreenCentre, UiKit.ScreenSize, 0f, Palette.Scrim, Layer);
        var block = engine.CreateObject("RewardBlock", popup);
        UiKit.HitArea(block, UiKit.ScreenCentre, UiKit.ScreenSize, Layer);
        block.AddComponent<PanelRewardBlock>();
        var panel = UiKit.Panel(engine, popup, "Panel", UiRect.FromCentre(PanelCentre, PanelSize), Layer + 1);

        float top = PanelCentre.Y - PanelSize.Y / 2f;
        // Small enough to keep clear of the close cross in the corner.
        UiKit.Title(engine, popup, "DAILY REWARD", new Vector2(270f, top + 62f), Layer + 2, 42f);
        UiKit.Label(engine, popup, "Subtitle", "A gift of keys for every day you play", new Vector2(270f, top + 110f), 24f,
            Palette.TextDim, Layer + 2, PanelSize.X - 40f);
        reward.keyCountText = UiKit.KeyBalance(engine, popup, new Vector2(270f, top + 165f), Layer + 2, anchoredRight: false);

        var days = new UiRect(new Vector2(0f, top + 210f), new Vector2(UiKit.ScreenSize.X, top + DaysBottom));
        for (int i = 0; i < DailyReward.DayCount; i++)
        {
            var tile = Days.Cell(days, i, span: i == DailyReward.DayCount - 1 ? 2 : 1);
            BuildDay(engine, popup, reward, i, tile.Centre, tile.Size);
        }

        reward.rewardText = UiKit.Label(engine, popup, "RewardText", "+0", new Vector2(270f, top + 546f), 64f, Palette.KeyGold,
            Layer + 2, 300f);
        reward.rewardText.GameObject.SetActive(false);
        var hint = UiKit.Label(engine, popup, "CalendarHint", CalendarHint.ClaimToday, new Vector2(270f, top + 602f), 22f, Palette.TextDim,
            Layer + 2, PanelSize.X - 40f);
        hint.GameObject.AddComponent<CalendarHint>().reward = reward;

        var doubling = UiKit.TextButton(engine, popup, "DoubleReward", UiRect.FromCentre(new Vector2(270f, top + 667f), new Vector2(280f, 80f)),
            new ButtonLook("Double it", Palette.ButtonPositive, Layer + 3, UiIcons.Video));
        doubling.AddListener(reward.ShowAdToDoubleReward);
        reward.doubleRewardButton = doubling;

        // The rows under the days stack up from them, and the panel ends under the last one shown.
        var fit = popup.AddComponent<CalendarPanelFit>();
        fit.panel = panel.Transform.Parent!.GameObject;
        fit.rewardText = reward.rewardText;
        fit.hint = hint;
        fit.doubling = doubling;
        fit.daysBottom = top + DaysBottom;
        fit.panelBottom = top + PanelSize.Y;

        var corner = new Vector2(PanelCentre.X + PanelSize.X / 2f - CloseInset, top + CloseInset);
        var close = UiKit.IconButton(engine, popup, "CloseReward", UiIcons.Close, null, corner, 64f, Palette.AccentCoral, Layer + 3);
        close.Role = ButtonRole.Back;
        close.AddListener(reward.CloseRewardPopup);
        reward.closeButton = close;
        close.GameObject.SetActive(false);

        popup.SetActive(false);
        return reward;
    }

    private static void BuildDay(GameEngine engine, GameObject popup, DailyReward reward, int index, Vector2 centre, Vector2 size)
    {
        int day = index + 1;
        bool big = index == DailyReward.DayCount - 1;
        var tile = engine.CreateObject("Tile" + Decimal(day), popup);

        // The claim control sits under the tile's face as its glowing rim, and takes presses on the whole tile.
        var claim = engine.CreateObject("Day" + Decimal(day), tile);
        var glow = UiKit.HitArea(claim, centre, size + new Vector2(10f, 10f), Layer + 2);
        glow.Colour = Palette.AccentGold;
        glow.CornerRadius = 22f;
        claim.AddComponent<Button>().AddListener(() => reward.GetReward(index));
        var pulse = engine.CreateObject("Pulse", claim);
        pulse.AddComponent<PulseWidgets>();
        UiKit.Rounded(engine, pulse, "Halo", centre, size + new Vector2(22f, 22f), 28f, Palette.AccentGold.WithAlpha(0.35f), Layer + 2);
        reward.ACTIVE[index] = claim;

        UiKit.Rounded(engine, tile, "Face", centre, size, 18f, TileFill, Layer + 3);
        UiKit.Label(engine, tile, "DayLabel", "DAY " + Decimal(day), centre - new Vector2(0f, size.Y / 2f - 22f), 22f,
            Palette.TextDim, Layer + 4, size.X);
        float keySize = KeySize(big);
        UiKit.Picture(engine, tile, "Keys", UiIcons.KeyIcon, centre - new Vector2(0f, 4f), new Vector2(keySize, keySize), Rgba.White,
            Layer + 4);
        string amount = big ? "200-300" : Decimal(reward.KeyRewards[index]);
        UiKit.Label(engine, tile, "Amount", amount, centre + new Vector2(0f, size.Y / 2f - 26f), 28f, Palette.KeyGold, Layer + 4, size.X);

        var claimLabel = UiKit.Label(engine, claim, "ClaimLabel", "CLAIM", centre + new Vector2(0f, size.Y / 2f + 2f), 18f,
            Palette.ButtonText, Layer + 6, size.X);
        claimLabel.Shadow = false;
        UiKit.Rounded(engine, claim, "ClaimPill", claimLabel.Centre, new Vector2(78f, 26f), 13f, Palette.ButtonPrimary, Layer + 5);

        var off = engine.CreateObject("Off" + Decimal(day), tile);
        UiKit.Rounded(engine, off, "Veil", centre, size, 18f, LockedVeil, Layer + 5);
        // A padlock badge on the key, clear of the day's label.
        UiKit.Picture(engine, off, "Lock", UiIcons.Lock, centre + new Vector2(keySize * 0.5f, keySize * 0.3f),
            new Vector2(28f, 28f), Palette.Text, Layer + 6);
        reward.OFF[index] = off;

        var check = engine.CreateObject("Check" + Decimal(day), tile);
        // On the face's layer, after it: the day's label, key and amount stay on top.
        UiKit.Rounded(engine, check, "Tint", centre, size, 18f, ClaimedTint, Layer + 3);
        // Beside the key, at the tile's right edge: clear of the day's label above and the amount below.
        var badge = centre + new Vector2(size.X / 2f - TickBadge / 2f - 4f, -4f);
        UiKit.Rounded(engine, check, "Badge", badge, new Vector2(TickBadge, TickBadge), TickBadge / 2f, Palette.ButtonPositive, Layer + 6);
        UiKit.Picture(engine, check, "Tick", UiIcons.Check, badge, new Vector2(20f, 20f), Palette.Text, Layer + 6);
        reward.CHECK[index] = check;
    }

    /// <summary>
    /// Also sets the padlock's offset: a 44 key puts it 22 right and 13.2 down, a 56 key 28 and
    /// 16.8.
    /// </summary>
    private static float KeySize(bool big) => big ? 56f : 44f;

    private static string Decimal(int n) => n.ToString(CultureInfo.InvariantCulture);
}
