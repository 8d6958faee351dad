using System.Globalization;

namespace FlagKick.match;

/// <summary>
/// Whole numbers as display strings without allocating in the frame: the clock, the countdown and
/// the scores show small numbers over and over, so their strings are made once and kept.
/// </summary>
public static class NumberText
{
    private const int Lowest = -999;
    private const int Highest = 9999;
    private static readonly string?[] Cache = new string?[Highest - Lowest + 1];

    /// <summary>The decimal text of <paramref name="value"/>, with a minus sign when negative.</summary>
    public static string Of(int value)
    {
        if (value < Lowest || value > Highest)
        {
            return value.ToString(CultureInfo.InvariantCulture);
        }

        ref var slot = ref Cache[value - Lowest];
        return slot ??= value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// A time shown as a whole number: nearest whole second, an exact half going to the even
    /// neighbour (2.5 shows 2, 1.5 shows 2).
    /// </summary>
    public static int RoundTime(float seconds)
    {
        var r = Math.Round((double)seconds, MidpointRounding.ToEven);
        return r >= int.MaxValue ? int.MaxValue : r <= int.MinValue ? int.MinValue : (int)r;
    }
}
