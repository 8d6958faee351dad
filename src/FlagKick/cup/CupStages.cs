namespace FlagKick.cup;

/// <summary>
/// The stages of a cup, as "mode_cup_status_stage" counts them (cup matches the player has
/// finished), and the bracket's fixed numbers.
/// </summary>
public static class CupStages
{
    /// <summary>The last sixteen is ahead.</summary>
    public const int LastSixteen = 0;

    /// <summary>Last sixteen played: a quarter-final is ahead, or the player is out.</summary>
    public const int QuarterFinal = 1;

    /// <summary>Quarter-final played: a semi-final is ahead, or the player is out.</summary>
    public const int SemiFinal = 2;

    /// <summary>Semi-final played: the final or the match for third place is ahead.</summary>
    public const int LastMatch = 3;

    /// <summary>The cup is over for the player.</summary>
    public const int Over = 4;

    /// <summary>The score of a match neither played nor simulated; never a result.</summary>
    public const int Unplayed = 99;

    /// <summary>Teams in the draw.</summary>
    public const int DrawSize = 16;
}
