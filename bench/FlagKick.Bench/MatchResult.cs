namespace FlagKick.Bench;

/// <summary>How one played match ended; <see cref="Fingerprint"/> folds the ball's path, so different matches differ.</summary>
internal readonly record struct MatchResult(
    int GoalsHuman,
    int GoalsComputer,
    double GameSeconds,
    bool ExtraTime,
    bool Ended,
    int Frames,
    long Fingerprint)
{
    /// <summary>The autoplay side won.</summary>
    public bool HumanWon => Ended && GoalsHuman > GoalsComputer;
}
