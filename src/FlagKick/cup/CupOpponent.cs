namespace FlagKick.cup;

/// <summary>
/// The player's next opponent in the cup: the team in the opponent's slot ("cell_enemy") of the
/// stage ahead. A player who is out keeps the slot of the opponent who beat them, which can lie
/// beyond the next stage's shorter array; the lookup then gives that opponent, the team that
/// knocked the player out, read from the stage where the slot belongs. A slot that fits neither
/// array (only a damaged save holds one) and any stage without a match give team 0.
/// </summary>
public static class CupOpponent
{
    /// <summary>The opponent's team for the stage, its status and the opponent's slot.</summary>
    public static int Pick(int stage, int status, int cell, int[] lastSixteen, int[] quarterFinals, int[] semiFinals, int[] final, int[] thirdPlace)
    {
        ArgumentNullException.ThrowIfNull(lastSixteen);
        ArgumentNullException.ThrowIfNull(quarterFinals);
        ArgumentNullException.ThrowIfNull(semiFinals);
        ArgumentNullException.ThrowIfNull(final);
        ArgumentNullException.ThrowIfNull(thirdPlace);
        return stage switch
        {
            CupStages.LastSixteen => Slot(lastSixteen, cell, null),
            CupStages.QuarterFinal => Slot(quarterFinals, cell, lastSixteen),
            CupStages.SemiFinal => Slot(semiFinals, cell, quarterFinals),
            CupStages.LastMatch => Slot(status == 1 ? final : thirdPlace, cell, semiFinals),
            _ => 0,
        };
    }

    private static int Slot(int[] stage, int cell, int[]? before)
    {
        if ((uint)cell < (uint)stage.Length)
        {
            return stage[cell];
        }

        return before is not null && (uint)cell < (uint)before.Length ? before[cell] : 0;
    }
}
