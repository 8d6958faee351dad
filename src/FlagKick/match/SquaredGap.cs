namespace FlagKick.match;

/// <summary>
/// Compares a gap with a fixed length without taking the gap's square root, and with the very
/// answer the root would give. A root rounds, so comparing the square with the length's square
/// can disagree right at the edge; but the rounded root only grows as the square grows, so there
/// is one least square whose root passes the length, and the squares at or above it are exactly
/// those that do.
/// </summary>
internal static class SquaredGap
{
    /// <summary>The least square whose <see cref="MathF.Sqrt"/> is above <paramref name="length"/> (a finite length of zero or more).</summary>
    public static float LeastAbove(float length)
    {
        // The length's own square is within a step or two of the edge either way.
        var square = length * length;
        while (square > 0f && MathF.Sqrt(MathF.BitDecrement(square)) > length)
        {
            square = MathF.BitDecrement(square);
        }

        while (!(MathF.Sqrt(square) > length))
        {
            square = MathF.BitIncrement(square);
        }

        return square;
    }

    /// <summary>The least square whose <see cref="MathF.Sqrt"/> is <paramref name="length"/> or more (a finite length above zero).</summary>
    public static float LeastReaching(float length) => LeastAbove(MathF.BitDecrement(length));
}
