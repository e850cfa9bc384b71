/*
 * Pins the exact text of the numbered preference keys, because stored values are found by that
 * text and a changed format would leave earlier purchases and rewards unread. Build turns a family
 * name from the test rows into a call of the matching PrefKeys method.
 */
using Tarnwick.Scripts;

namespace Tarnwick.Tests.Storage;

public sealed class PrefKeysTests
{
    private static string Build(string family, int n) => family switch
    {
        "Day" => PrefKeys.Day(n),
        "BallPurchased" => PrefKeys.BallPurchased(n),
        "CirclePurchased" => PrefKeys.CirclePurchased(n),
        "RewardDoubled" => PrefKeys.RewardDoubled(n),
        "RewardClaimed" => PrefKeys.RewardClaimed(n),
        _ => throw new ArgumentOutOfRangeException(nameof(family), family, null),
    };

    /// <summary>
    /// Day and the reward families put an underscore before the number, the purchase families do
    /// not. Zero is accepted, and large numbers get no group separators.
    /// </summary>
    [Theory]
    [InlineData("Day", 1, "Day_1")]
    [InlineData("Day", 3, "Day_3")]
    [InlineData("BallPurchased", 5, "BallPurchased5")]
    [InlineData("BallPurchased", 17, "BallPurchased17")]
    [InlineData("BallPurchased", 0, "BallPurchased0")]
    [InlineData("CirclePurchased", 11, "CirclePurchased11")]
    [InlineData("RewardDoubled", 0, "RewardDoubled_0")]
    [InlineData("RewardClaimed", 6, "RewardClaimed_6")]
    [InlineData("BallPurchased", int.MaxValue, "BallPurchased2147483647")]
    public void Family_keys_append_the_plain_decimal_number(string family, int n, string expected) =>
        Assert.Equal(expected, Build(family, n));

    /// <summary>
    /// Rejection starts right below zero, at -1, and holds down to int.MinValue.
    /// </summary>
    [Theory]
    [InlineData("Day", -1)]
    [InlineData("BallPurchased", -5)]
    [InlineData("CirclePurchased", -1)]
    [InlineData("RewardDoubled", int.MinValue)]
    [InlineData("RewardClaimed", -1)]
    public void Family_keys_reject_negative_numbers(string family, int n) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Build(family, n));
}
