using Tarnwick.Engine.Core;
using Tarnwick.Engine.UI;

namespace Tarnwick.Scripts.DirectAds;

/// <summary>The 25-key offer's confirm control and its grant, for the direct ads SDK's pool of rewarded ads.</summary>
public sealed class GameOverVideoADReward : Component
{
    public const int Amount = 25;

    public Plus25KeysAdManager? plus25KeysAdManagers;
    public Text? keyCountText;
    private int keyCount;

    /// <summary>The balance after the last grant.</summary>
    public int KeyCount => keyCount;

    public void OnClickConfirmWatchs() => plus25KeysAdManagers?.ShowRewardedAdForPlus25Keyss();

    public void OnUserEarnedKeyRewards()
    {
        keyCount = KeyGrant.Add(Engine, nameof(GameOverVideoADReward), Amount);
        BalanceCountUp.Grant(keyCountText, keyCount);
    }
}
