/*
 * Builds a limit's text and appends whether the measured value satisfies it, equality included.
 */
using System.Globalization;

namespace FlagKick.Bench;

/// <summary>Goal texts printed beside the figures.</summary>
internal static class Goal
{
    public static string AtLeast(double value, double goal) => ">= " + Text(goal) + (value >= goal ? " (met)" : " (missed)");

    /// <summary>
    /// A NaN from a failed run compares false, so it prints as missed.
    /// </summary>
    public static string AtMost(double value, double goal) => "<= " + Text(goal) + (value <= goal ? " (met)" : " (missed)");

    /// <summary>
    /// Rounds only the printed goal; the comparisons use the full value.
    /// </summary>
    private static string Text(double value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
