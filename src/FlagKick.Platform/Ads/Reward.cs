namespace FlagKick.Platform.Ads;

/// <summary>What a rewarded ad grants: a kind (as the ad unit names it) and an amount.</summary>
/// <param name="Type">The reward's kind.</param>
/// <param name="Amount">How much of it.</param>
public sealed record Reward(string Type, double Amount);
