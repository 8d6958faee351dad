using FlagKick.Platform.Prefs;
using FlagKick.progress;

namespace FlagKick.Reliability;

/// <summary>
/// Plays the menu's part before a match: writes a valid set-up into the store the way the menu
/// would (mode, both characters, the human's stats, the difficulty, the ball) and keeps a cup
/// running from draw to its last stage, so the match scene's bookkeeping is exercised as in play.
/// </summary>
public static class SoakHandOver
{
    private const int Characters = 12;
    private const int CupStages = 4;

    /// <summary>Writes the set-up of the next match.</summary>
    public static void Prepare(IPreferenceStore prefs, Random random)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        ArgumentNullException.ThrowIfNull(random);
        var mode = random.Next(3);
        prefs.SetInt(PrefKeys.mode_game, mode);
        prefs.SetInt(PrefKeys.id_player, random.Next(Characters));
        prefs.SetInt(PrefKeys.CommandRight, random.Next(Characters));
        prefs.SetInt(PrefKeys.complexity_0, random.Next(3));
        prefs.SetInt(PrefKeys.select_ball, random.Next(4));
        prefs.SetFloat(PrefKeys.strike, 23f + (3f * random.Next(11)) + random.Next(38));
        prefs.SetFloat(PrefKeys.speed, 0.65f + (0.09f * random.Next(11)) + (float)(random.NextDouble() * 1.35));
        prefs.SetFloat(PrefKeys.jump, 42f + (6f * random.Next(11)) + random.Next(82));

        if (mode == 1)
        {
            // A cup runs from its draw (stage 0) until the player has finished four matches; then
            // the menu would close it, and the next cup match starts a new one.
            var stage = prefs.GetInt(PrefKeys.mode_cup_status_stage);
            if (prefs.GetInt(PrefKeys.cup_start) == 0 || stage >= CupStages)
            {
                prefs.SetInt(PrefKeys.cup_start, 1 + random.Next(8));
                prefs.SetInt(PrefKeys.mode_cup_status_stage, 0);
                stage = 0;
            }

            var cell = random.Next(16 >> stage);
            prefs.SetInt(PrefKeys.cell_player, cell);
            prefs.SetInt(PrefKeys.cell_enemy, cell ^ 1);
        }
    }
}
