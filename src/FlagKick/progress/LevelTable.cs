namespace FlagKick.progress;

/// <summary>
/// The victory points needed for levels 1 to 10. The level is the number of thresholds the stored
/// points have reached: 0 below 30, 10 from 3000 on.
/// </summary>
public static class LevelTable
{
    /// <summary>The highest level.</summary>
    public const int MaxLevel = 10;

    private static readonly int[] Thresholds = { 30, 150, 300, 450, 600, 750, 900, 1050, 1500, 3000 };

    /// <summary>A fresh copy of the thresholds (`victories_for_level`).</summary>
    public static int[] victories_for_level() => (int[])Thresholds.Clone();

    /// <summary>The level of <paramref name="victories"/> points by <paramref name="thresholds"/>.</summary>
    public static int Level(int victories, int[] thresholds)
    {
        ArgumentNullException.ThrowIfNull(thresholds);
        var level = 0;
        while (level < thresholds.Length && victories >= thresholds[level])
        {
            level++;
        }

        return level;
    }
}
