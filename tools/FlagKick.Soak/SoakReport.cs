using System.Globalization;
using System.Numerics;

namespace FlagKick.Reliability;

/// <summary>What a soak saw: its figures as name=value lines, and every broken check.</summary>
public sealed class SoakReport
{
    private const int MaxFailures = 50;

    /// <summary>Broken checks, each with the frame or case it happened in (the first 50).</summary>
    public List<string> Failures { get; } = new();

    /// <summary>True when no check broke.</summary>
    public bool Passed => Failures.Count == 0;

    /// <summary>Frames run by the storm.</summary>
    public long StormFrames { get; set; }

    /// <summary>Scene loads during the storm, by scene name.</summary>
    public Dictionary<string, int> Loads { get; } = new(StringComparer.Ordinal);

    /// <summary>Match scenes started (storm and watch).</summary>
    public int Matches { get; set; }

    /// <summary>Matches played to the result (storm and watch).</summary>
    public int MatchesEnded { get; set; }

    /// <summary>Goals counted (storm and watch).</summary>
    public int Goals { get; set; }

    /// <summary>Pointer presses, key presses, pause toggles and focus changes the storm sent.</summary>
    public int Events { get; set; }

    /// <summary>Old scenes still reachable after a full collection at the end of the storm.</summary>
    public int ScenesAlive { get; set; }

    /// <summary>Seconds of play the watch observed (clock running, field simulated).</summary>
    public double WatchPlaySeconds { get; set; }

    /// <summary>Longest stretch of play with the ball resting off the ground out of both characters' reach, seconds.</summary>
    public double LongestRestOutOfReach { get; set; }

    /// <summary>Where that stretch ended.</summary>
    public Vector2 LongestRestAt { get; set; }

    /// <summary>The characters around the ball at the end of that stretch.</summary>
    public string LongestRestNote { get; set; } = string.Empty;

    /// <summary>Longest stretch of play with the ball within 0.25 m of one point, seconds.</summary>
    public double LongestStill { get; set; }

    /// <summary>Where that stretch happened.</summary>
    public Vector2 LongestStillAt { get; set; }

    /// <summary>The characters around the ball during that stretch.</summary>
    public string LongestStillNote { get; set; } = string.Empty;

    /// <summary>Hostile-save cases played to their end.</summary>
    public int MatrixCases { get; set; }

    /// <summary>Hostile menu and cup values the monkey played with.</summary>
    public int MonkeyCases { get; set; }

    /// <summary>Frames the monkey played over all its cases.</summary>
    public long MonkeyFrames { get; set; }

    /// <summary>Clicks the monkey made on shown controls.</summary>
    public long MonkeyClicks { get; set; }

    /// <summary>Records a broken check.</summary>
    public void Fail(string what)
    {
        if (Failures.Count < MaxFailures)
        {
            Failures.Add(what);
        }
    }

    /// <summary>Records a step that threw, with the exception's type, message and stack.</summary>
    public void Fail(string where, Exception thrown) => Fail($"{where}: {thrown.GetType().Name}: {thrown.Message}\n{thrown.StackTrace}");

    /// <summary>The figures, one name=value line each, then the failures.</summary>
    public IEnumerable<string> Lines()
    {
        var c = CultureInfo.InvariantCulture;
        yield return "soak_storm_frames=" + StormFrames.ToString(c);
        foreach (var (scene, count) in Loads)
        {
            yield return $"soak_loads_{scene}={count.ToString(c)}";
        }

        yield return "soak_events=" + Events.ToString(c);
        yield return "soak_matches=" + Matches.ToString(c);
        yield return "soak_matches_ended=" + MatchesEnded.ToString(c);
        yield return "soak_goals=" + Goals.ToString(c);
        yield return "soak_scenes_alive_after_gc=" + ScenesAlive.ToString(c);
        yield return "soak_watch_play_s=" + WatchPlaySeconds.ToString("F1", c);
        yield return $"soak_ball_rest_out_of_reach_max_s={LongestRestOutOfReach.ToString("F2", c)} at ({LongestRestAt.X.ToString("F2", c)}, {LongestRestAt.Y.ToString("F2", c)})";
        yield return $"soak_ball_still_max_s={LongestStill.ToString("F2", c)} at ({LongestStillAt.X.ToString("F2", c)}, {LongestStillAt.Y.ToString("F2", c)})";
        yield return "soak_ball_rest_out_of_reach_where=" + LongestRestNote;
        yield return "soak_ball_still_where=" + LongestStillNote;
        yield return "soak_matrix_cases=" + MatrixCases.ToString(c);
        yield return "soak_monkey_cases=" + MonkeyCases.ToString(c);
        yield return "soak_monkey_frames=" + MonkeyFrames.ToString(c);
        yield return "soak_monkey_clicks=" + MonkeyClicks.ToString(c);
        yield return "soak_failures=" + Failures.Count.ToString(c);
        foreach (var f in Failures)
        {
            yield return "soak_failure: " + f;
        }
    }
}
