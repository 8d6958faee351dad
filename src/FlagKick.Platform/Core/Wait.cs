namespace FlagKick.Platform.Core;

/// <summary>
/// What a timed sequence waits for before its next step. A struct, so yielding one allocates
/// nothing: <c>yield return Wait.Seconds(1.5f);</c> waits 1.5 s of game time (frozen while the
/// time scale is 0); <c>yield return Wait.NextFrame;</c> resumes at the next frame.
/// </summary>
public readonly struct Wait
{
    private Wait(float seconds, bool unscaled)
    {
        Duration = seconds;
        Unscaled = unscaled;
    }

    /// <summary>Resume at the next frame.</summary>
    public static Wait NextFrame => default;

    /// <summary>Seconds to wait (0 for the next frame).</summary>
    public float Duration { get; }

    /// <summary>True when the wait counts real time instead of game time.</summary>
    public bool Unscaled { get; }

    /// <summary>Wait this many seconds of game time.</summary>
    public static Wait Seconds(float seconds) => new(seconds, false);

    /// <summary>Wait this many seconds of real (unscaled) time.</summary>
    public static Wait RealSeconds(float seconds) => new(seconds, true);
}
