namespace FlagKick.Reliability;

/// <summary>What one soak runs: the input storm, the autoplay watch of the ball, the hostile-save matrix.</summary>
public sealed class SoakOptions
{
    /// <summary>Minutes of frames (frames × frame time) of the input storm.</summary>
    public double StormMinutes { get; init; } = 30;

    /// <summary>Minutes of frames of back-to-back autoplay matches, watching for a stuck ball.</summary>
    public double WatchMinutes { get; init; } = 30;

    /// <summary>Runs every stored key the match reads × every hostile value × every game mode.</summary>
    public bool Matrix { get; init; } = true;

    /// <summary>
    /// Seconds of frames the monkey plays on each hostile menu and cup value (every key the menu and
    /// the cup read at each hostile value, in the menu and in the match scene); 0, the default, leaves
    /// it out (<c>bench soak</c> plays three minutes of each).
    /// </summary>
    public double MonkeySecondsPerCase { get; init; }

    /// <summary>Seed of the input stream and of the game's random source.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Frame time of the storm and the watch; the rules do not change with it, but 1/60 is what players see.</summary>
    public float FrameTime { get; init; } = 1f / 60f;

    /// <summary>Longest a resting ball may stay out of both characters' reach during play, in seconds of play.</summary>
    public float StuckLimitSeconds { get; init; } = 3f;

    /// <summary>Where the storm keeps its store (a fresh folder is made and removed when null).</summary>
    public string? DataFolder { get; init; }
}
