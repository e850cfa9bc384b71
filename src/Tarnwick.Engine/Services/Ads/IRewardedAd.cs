namespace Tarnwick.Engine.Services.Ads;

public interface IRewardedAd : IFullScreenAd
{
    /// <summary>Takes the full screen; <paramref name="onReward"/> runs, on the SDK's thread, only if the player watches to the end.</summary>
    void Show(Action<Reward> onReward);
}
