namespace FlagKick.art;

/// <summary>
/// The match tune, written out: sixteen bars in C major at 125 beats a minute, twice round
/// C–G–Am–F–C–G–F–G. The first eight bars state the hook, the second eight answer it higher,
/// bring the hook back, and end on G so the loop falls home to C.
/// </summary>
internal static class MusicScore
{
    public const int BeatsPerMinute = 125;
    public const int BeatsPerBar = 4;
    public const int StepsPerBar = 16;
    public const int Bars = 16;

    /// <summary>The pad voicing of each chord (close, around middle C, so the changes move by step).</summary>
    public static readonly int[][] ChordVoicings =
    [
        [60, 64, 67], // C
        [59, 62, 67], // G
        [60, 64, 69], // Am
        [60, 65, 69], // F
    ];

    /// <summary>The bass note of each chord.</summary>
    public static readonly int[] ChordRoots = [36, 43, 45, 41];

    /// <summary>The tones the arpeggio climbs through over each chord.</summary>
    public static readonly int[][] ArpeggioTones =
    [
        [60, 64, 67, 72],
        [59, 62, 67, 71],
        [57, 60, 64, 69],
        [57, 60, 65, 69],
    ];

    /// <summary>Which of the four chords each bar plays.</summary>
    public static readonly int[] ChordOfBar = [0, 1, 2, 3, 0, 1, 3, 1, 0, 1, 2, 3, 0, 1, 3, 1];

    /// <summary>The order the arpeggio takes its tones in, one per sixteenth.</summary>
    public static readonly int[] ArpeggioPattern = [0, 1, 2, 3, 2, 1, 2, 3, 0, 1, 2, 3, 2, 3, 2, 1];

    /// <summary>The bass line over a bar in eighths: semitones above the root.</summary>
    public static readonly int[] BassPattern = [0, 0, 12, 0, 0, 12, 0, 12];

    /// <summary>The bass walking up G–A–B into the top of the loop.</summary>
    public static readonly int[] BassTurnaround = [0, 0, 12, 0, 0, 12, 2, 4];

    private static readonly MelodyNote[] HookC = [new(0, 2, 79), new(3, 1, 76), new(4, 2, 79), new(6, 3, 84), new(10, 2, 83), new(12, 4, 79)];
    private static readonly MelodyNote[] HookG = [new(0, 2, 74), new(3, 1, 79), new(4, 2, 83), new(6, 3, 86), new(10, 2, 84), new(12, 2, 83), new(14, 2, 79)];
    private static readonly MelodyNote[] HookAm = [new(0, 2, 81), new(3, 1, 76), new(4, 2, 81), new(6, 3, 84), new(10, 2, 83), new(12, 2, 81), new(14, 2, 79)];
    private static readonly MelodyNote[] FallF = [new(0, 3, 77), new(3, 3, 81), new(6, 2, 79), new(8, 2, 77), new(10, 2, 76), new(12, 4, 74)];
    private static readonly MelodyNote[] LiftF = [new(0, 2, 81), new(3, 1, 84), new(4, 2, 81), new(6, 2, 77), new(8, 2, 79), new(10, 2, 81), new(12, 4, 84)];
    private static readonly MelodyNote[] TurnG = [new(0, 3, 83), new(3, 3, 86), new(6, 2, 83), new(8, 8, 79)];
    private static readonly MelodyNote[] HighC = [new(0, 4, 88), new(4, 2, 86), new(6, 2, 84), new(8, 6, 79), new(14, 2, 84)];
    private static readonly MelodyNote[] HighG = [new(0, 4, 86), new(4, 2, 84), new(6, 2, 83), new(8, 4, 79), new(12, 2, 74), new(14, 2, 79)];
    private static readonly MelodyNote[] HighAm = [new(0, 4, 84), new(4, 2, 83), new(6, 2, 81), new(8, 6, 76), new(14, 2, 81)];
    private static readonly MelodyNote[] HighF = [new(0, 3, 81), new(3, 3, 79), new(6, 2, 77), new(8, 4, 81), new(12, 4, 84)];
    private static readonly MelodyNote[] EndG = [new(0, 3, 83), new(3, 3, 86), new(6, 2, 83), new(8, 4, 79)];

    /// <summary>The lead's notes, bar by bar.</summary>
    public static readonly MelodyNote[][] Lead =
    [
        HookC, HookG, HookAm, FallF, HookC, HookG, LiftF, TurnG,
        HighC, HighG, HighAm, HighF, HookC, HookG, LiftF, EndG,
    ];

    /// <summary>Samples in one sixteenth at <paramref name="sampleRate"/> (whole at 44.1 kHz).</summary>
    public static int StepFrames(int sampleRate) => sampleRate * 60 / BeatsPerMinute / (StepsPerBar / BeatsPerBar);

    /// <summary>Samples in the whole loop.</summary>
    public static int LoopFrames(int sampleRate) => StepFrames(sampleRate) * StepsPerBar * Bars;
}
