namespace FlagKick.Platform.Ads;

/// <summary>How the offline stand-in behaves: its delays, its share of failed loads, where its callbacks run and its pictures.</summary>
public sealed record OfflineAdsOptions
{
    /// <summary>How long a load takes before its result is reported.</summary>
    public TimeSpan LoadDelay { get; init; } = TimeSpan.FromSeconds(0.6);

    /// <summary>How long initialization takes before it reports completion.</summary>
    public TimeSpan InitializeDelay { get; init; } = TimeSpan.FromSeconds(0.3);

    /// <summary>
    /// The share of loads, 0 to 1, that fail with "no fill", as a real network sometimes has no ad
    /// to give. The failures are spread evenly and the same on every run (at 0.2 the fifth, tenth,
    /// ... load fails), so a session can be replayed.
    /// </summary>
    public double FailureShare { get; init; } = 0.2;

    /// <summary>Seconds of watching, in unscaled frame time, before a rewarded ad grants its reward.</summary>
    public float RewardCountdown { get; init; } = 5f;

    /// <summary>What the rewarded formats grant.</summary>
    public Reward Reward { get; init; } = new("coins", 50);

    /// <summary>Where load results and ad events are delivered; null: a background thread of the stand-in's own.</summary>
    public IAdCallbackScheduler? Scheduler { get; init; }

    /// <summary>The pictures of the shown ads, asked for when the first one is shown; null or a null result: plain cards.</summary>
    public Func<OfflineAdArt?>? Art { get; init; }
}
