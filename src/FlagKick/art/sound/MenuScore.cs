namespace FlagKick.art;

/// <summary>
/// The menu tune, written out: eight bars in D major at 105 beats a minute with a shuffled
/// sixteenth feel, round D–Bm–G–A–D–F♯m–Em–A. Where the match tune drives, this one saunters:
/// mallets instead of saws, off-beat piano stabs, a bass that bounces between root and fifth.
/// The first four bars state the hook low, the last four answer it an octave-ish higher and end
/// on A, so the loop falls home to D.
/// </summary>
internal static class MenuScore
{
    // 105 beats a minute makes a sixteenth a whole 6300 frames at 44.1 kHz, so the loop's grid
    // never drifts against its length.
    public const int BeatsPerMinute = 105;
    public const int BeatsPerBar = 4;
    public const int StepsPerBar = 16;
    public const int Bars = 8;

    /// <summary>How far each off-beat sixteenth is pushed late, as a share of a sixteenth: the shuffle.</summary>
    public const float Swing = 0.28f;

    /// <summary>The piano's voicing of each chord, close around middle C.</summary>
    public static readonly int[][] ChordVoicings =
    [
        [62, 66, 69], // D
        [61, 66, 69], // F#m
        [62, 67, 71], // G
        [61, 64, 69], // A
        [62, 66, 71], // Bm
        [64, 67, 71], // Em
    ];

    /// <summary>The bass note of each chord.</summary>
    public static readonly int[] ChordRoots = [38, 42, 43, 45, 35, 40];

    /// <summary>Which chord each bar plays.</summary>
    public static readonly int[] ChordOfBar = [0, 4, 2, 3, 0, 1, 5, 3];

    /// <summary>The bass over a bar: (step, semitones above the root, steps held).</summary>
    public static readonly (int Step, int Interval, int Steps)[] BassPattern = [(0, 0, 3), (6, 7, 2), (8, 0, 3), (11, 12, 2), (14, 7, 2)];

    /// <summary>The last bar's bass climbs A–B–C♯ back to D.</summary>
    public static readonly (int Step, int Interval, int Steps)[] BassTurnaround = [(0, 0, 3), (6, 7, 2), (8, 0, 2), (10, 2, 2), (12, 4, 2), (14, 5, 2)];

    /// <summary>Steps of the piano's off-beat stabs.</summary>
    public static readonly int[] StabSteps = [2, 6, 10, 14];

    private static readonly MelodyNote[] HookD = [new(0, 2, 78), new(2, 1, 81), new(3, 1, 81), new(4, 2, 83), new(6, 2, 81), new(8, 3, 78), new(11, 1, 76), new(12, 4, 74)];
    private static readonly MelodyNote[] HookBm = [new(0, 2, 74), new(2, 1, 78), new(3, 1, 78), new(4, 2, 81), new(6, 2, 78), new(8, 3, 74), new(11, 1, 73), new(12, 4, 71)];
    private static readonly MelodyNote[] RiseG = [new(0, 2, 71), new(2, 2, 74), new(4, 2, 79), new(6, 2, 78), new(8, 2, 79), new(10, 2, 83), new(12, 4, 81)];
    private static readonly MelodyNote[] TurnA = [new(0, 3, 81), new(3, 1, 79), new(4, 2, 78), new(6, 2, 76), new(8, 2, 73), new(10, 2, 76), new(12, 2, 81), new(14, 2, 85)];
    private static readonly MelodyNote[] HighD = [new(0, 2, 86), new(2, 1, 85), new(3, 1, 83), new(4, 2, 81), new(6, 2, 78), new(8, 3, 81), new(11, 1, 83), new(12, 4, 86)];
    private static readonly MelodyNote[] HighFm = [new(0, 2, 85), new(2, 1, 81), new(3, 1, 81), new(4, 2, 78), new(6, 2, 81), new(8, 3, 85), new(11, 1, 83), new(12, 4, 81)];
    private static readonly MelodyNote[] HighEm = [new(0, 2, 79), new(2, 1, 83), new(3, 1, 83), new(4, 2, 86), new(6, 2, 83), new(8, 2, 79), new(10, 2, 78), new(12, 4, 76)];
    private static readonly MelodyNote[] HomeA = [new(0, 3, 76), new(3, 1, 78), new(4, 2, 81), new(6, 2, 85), new(8, 4, 88), new(12, 2, 85), new(14, 2, 81)];

    /// <summary>The marimba's notes, bar by bar.</summary>
    public static readonly MelodyNote[][] Lead = [HookD, HookBm, RiseG, TurnA, HighD, HighFm, HighEm, HomeA];

    /// <summary>Samples in one sixteenth at <paramref name="sampleRate"/> (whole at 44.1 kHz).</summary>
    public static int StepFrames(int sampleRate) => sampleRate * 60 / BeatsPerMinute / (StepsPerBar / BeatsPerBar);

    /// <summary>Samples in the whole loop.</summary>
    public static int LoopFrames(int sampleRate) => StepFrames(sampleRate) * StepsPerBar * Bars;

    /// <summary>Where step <paramref name="step"/> of a bar begins, in samples from the bar's start, shuffle included.</summary>
    public static int StepStart(int step, int sampleRate)
    {
        var frames = StepFrames(sampleRate);
        return (step * frames) + (step % 2 == 1 ? (int)(Swing * frames) : 0);
    }
}
