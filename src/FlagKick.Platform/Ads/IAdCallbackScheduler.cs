namespace FlagKick.Platform.Ads;

/// <summary>
/// Where the offline stand-in delivers its load results and ad events: after a delay, on a thread
/// of the scheduler's choosing, in the order they were scheduled when their delays are equal. Tests
/// supply one that holds the callbacks until they release them.
/// </summary>
public interface IAdCallbackScheduler
{
    /// <summary>Calls <paramref name="callback"/> once, no earlier than <paramref name="delay"/> from now.</summary>
    void Schedule(TimeSpan delay, Action callback);
}
