/*
 * Plays one headless match per combination of game mode, stored key and damaged value, with the
 * bot on the human's side, and records what breaks in the shared report. Run walks the tables and
 * hands Case a write to perform; Case builds a new store, log and host, so nothing stored carries
 * over between cases. The tables give 15 × 4 + 3 × 6 = 78 cases per mode, 234 in all.
 */
using FlagKick.match;
using FlagKick.Platform.Hosting;
using FlagKick.Platform.Prefs;
using FlagKick.progress;
using FlagKick.scenes;

namespace FlagKick.Reliability;

/// <summary>
/// Every stored key the match scene reads × every hostile value × every game mode, each played
/// with the bot to its end: the match must end, no position may stop being a number, and the
/// coins must stay at or above 0.
/// </summary>
public static class SoakMatrix
{
    private const float FrameTime = 1f / 30f;
    private const float LimitSeconds = 600f;

    private static readonly string[] IntKeys =
    [
        PrefKeys.mode_game, PrefKeys.id_player, PrefKeys.CommandRight, PrefKeys.music_game, PrefKeys.select_ball,
        PrefKeys.complexity_0, PrefKeys.cup_start, PrefKeys.mode_cup_status_stage, "mode_cup_status_stage_status_3",
        PrefKeys.cell_player, PrefKeys.cell_enemy, PrefKeys.mode_elimination_round, PrefKeys.pl_money,
        PrefKeys.player_victories, PrefKeys.language_game,
    ];

    private static readonly string[] FloatKeys = [PrefKeys.strike, PrefKeys.speed, PrefKeys.jump];
    private static readonly int[] Ints = [int.MinValue, -1, 99, int.MaxValue];
    /// <summary>
    /// The finite entries are large enough to overflow in arithmetic: 1e30 squared, or 3e38
    /// doubled, passes the float limit of about 3.4e38 and becomes infinity.
    /// </summary>
    private static readonly float[] Floats = [1e30f, -1e30f, 3e38f, float.NaN, float.PositiveInfinity, float.NegativeInfinity];

    /// <summary>Plays every case and adds what it sees to <paramref name="report"/>.</summary>
    public static void Run(SoakReport report)
    {
        ArgumentNullException.ThrowIfNull(report);
        for (var mode = 0; mode < 3; mode++)
        {
            foreach (var key in IntKeys)
            {
                foreach (var value in Ints)
                {
                    // The write is passed as a delegate because the store it goes to is created
                    // only inside Case.
                    Case(report, mode, key, prefs => prefs.SetInt(key, value), value.ToString(System.Globalization.CultureInfo.InvariantCulture));
                }
            }

            foreach (var key in FloatKeys)
            {
                foreach (var value in Floats)
                {
                    Case(report, mode, key, prefs => prefs.SetFloat(key, value), value.ToString(System.Globalization.CultureInfo.InvariantCulture));
                }
            }
        }
    }

    private static void Case(SoakReport report, int mode, string key, Action<IPreferenceStore> hostile, string value)
    {
        var where = $"matrix mode {mode}, {key} = {value}";
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PrefKeys.mode_game, mode);
        if (mode == 1)
        {
            prefs.SetInt(PrefKeys.cup_start, 1);
            prefs.SetInt(PrefKeys.cell_enemy, 1);
        }

        // Must come after the set-up above, so that the hostile value wins when both write the
        // same key, such as cup_start in mode 1.
        hostile(prefs);
        var log = new SoakLog();
        var host = new HeadlessHost(prefs, new SeededRandom(7), log, FrameTime);
        GameScenes.Register(host.Engine.Scenes, new MatchSceneOptions { Autoplay = true });
        host.Engine.Time.TimeScale = 1f;
        try
        {
            host.Load(GameScenes.Match);
            var d = MatchDirectory.Director(host.Scene)!;
            // At 1/30 s a frame, 600 s allows 18000 steps before the match counts as stuck.
            for (var i = 0; i < LimitSeconds / FrameTime && !d.MatchEnded; i++)
            {
                host.Step();
                if (!SoakChecks.Finite(report, d, $"{where}, frame {i}"))
                {
                    // Finite has already recorded the failure; stopping here keeps one bad
                    // position from filling the report's 50 entries frame after frame.
                    return;
                }
            }

            if (!d.MatchEnded)
            {
                report.Fail($"{where}: the match did not end within {LimitSeconds} s");
            }

            if (prefs.GetInt(PrefKeys.pl_money) < 0)
            {
                report.Fail($"{where}: pl_money is {prefs.GetInt(PrefKeys.pl_money)}");
            }

            // A case that timed out or ended with negative coins still counts; one that threw or
            // lost a finite position does not.
            report.MatrixCases++;
        }
        catch (Exception e)
        {
            // Catching here keeps one throwing case from ending the whole matrix.
            report.Fail($"{where}: {e.GetType().Name}: {e.Message}");
        }
    }
}
