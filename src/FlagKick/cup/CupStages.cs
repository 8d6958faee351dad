using FlagKick.progress;

namespace FlagKick.cup;

/// <summary>
/// The stages of a cup, as "mode_cup_status_stage" counts them (cup matches the player has
/// finished), the sizes of their slot arrays and the store prefixes of their scores.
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

    /// <summary>Slots of a stage's team array: 16, 8, 4, then 2 for the final and for third place.</summary>
    public static int SlotCount(int stage) => stage switch
    {
        LastSixteen => 16,
        QuarterFinal => 8,
        SemiFinal => 4,
        LastMatch => 2,
        _ => 0,
    };

    /// <summary>
    /// The score prefix of the stage the player's match at <paramref name="stage"/> belongs to;
    /// at the last match the final when the semi-final was won, else the match for third place.
    /// Null for a stage with no match of the player.
    /// </summary>
    public static string? ScorePrefix(int stage, bool semiFinalWon) => stage switch
    {
        LastSixteen => PrefKeys.cup_commatd_score_1_8_prefix,
        QuarterFinal => PrefKeys.cup_commatd_score_1_4_prefix,
        SemiFinal => PrefKeys.cup_commatd_score_1_2_prefix,
        LastMatch => semiFinalWon ? PrefKeys.cup_commatd_score_final_prefix : PrefKeys.cup_commatd_score_3rd_place_prefix,
        _ => null,
    };
}
