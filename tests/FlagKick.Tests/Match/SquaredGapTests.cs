using FlagKick.match;

namespace FlagKick.Tests.Match;

/// <summary>
/// A gap told apart from a length by its square must give the answer its root would, right at the
/// edge too, where the square of the length itself can be a step off either way.
/// </summary>
public class SquaredGapTests
{
    // Every reach the bot can draw (worked out as it does), the opponent's coming distance, and
    // lengths far smaller and larger than the pitch's.
    public static TheoryData<float> Lengths()
    {
        var lengths = new TheoryData<float>();
        for (var k = 0; k <= 30; k++)
        {
            lengths.Add(1.45f + (k * 0.01f));
        }

        lengths.Add(5f);
        lengths.Add(0f);
        lengths.Add(1e-19f);
        lengths.Add(0.3f);
        lengths.Add(33333.3f);
        return lengths;
    }

    [Theory]
    [MemberData(nameof(Lengths))]
    public void A_square_at_or_above_the_edge_is_exactly_one_whose_root_passes_the_length(float length)
    {
        var above = SquaredGap.LeastAbove(length);
        var reaching = SquaredGap.LeastReaching(MathF.Max(length, float.Epsilon));
        var reached = MathF.Max(length, float.Epsilon);
        foreach (var edge in new[] { above, reaching, length * length })
        {
            var square = edge;
            for (var i = 0; i < 12; i++)
            {
                square = MathF.BitDecrement(square);
            }

            for (var i = 0; i < 25; i++, square = MathF.BitIncrement(square))
            {
                if (square < 0f)
                {
                    continue;
                }

                Assert.True((square >= above) == (MathF.Sqrt(square) > length), $"{square:R} against above {length:R}");
                Assert.True((square >= reaching) == (MathF.Sqrt(square) >= reached), $"{square:R} against reaching {reached:R}");
            }
        }
    }
}
