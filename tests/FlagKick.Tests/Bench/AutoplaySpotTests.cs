using System.Numerics;
using FlagKick.match;

namespace FlagKick.Tests.Bench;

/// <summary>
/// The bot leaves out the sums for the spot to run to when the guard spot alone sends it back;
/// that holds for any spot that is a number, so the look that says the spot will be one must
/// never be wrong, and each thing it looks at must be one that can turn the spot into no number.
/// </summary>
public class AutoplaySpotTests
{
    private static readonly float[] Odd =
    {
        float.NaN, float.PositiveInfinity, float.NegativeInfinity, 0f, -0f, float.Epsilon, -float.Epsilon,
        float.MaxValue, -float.MaxValue, 3e38f, -3e38f, 1e-30f, 0.5f, -0.5f, 1f, 9.81f, -4f, 7.3f,
    };

    private static float Pick(Random random) =>
        random.Next(3) == 0 ? Odd[random.Next(Odd.Length)] : (float)((random.NextDouble() * 40.0) - 20.0);

    [Fact]
    public void A_spot_said_to_be_a_number_is_one_whatever_the_inputs()
    {
        var random = new Random(20270103);
        var sure = 0;
        for (var i = 0; i < 400_000; i++)
        {
            var ball = new Vector2(Pick(random), Pick(random));
            var velocity = new Vector2(Pick(random), Pick(random));
            var mineX = Pick(random);
            var kickHeight = Pick(random);
            var gravity = Pick(random);
            var speed = Pick(random);
            var behind = Pick(random);
            if (!Autoplay.SpotIsANumber(ball, velocity, mineX, gravity, speed, behind))
            {
                continue;
            }

            sure++;
            var spot = Autoplay.Spot(ball, velocity, mineX, kickHeight, gravity, speed, behind);
            Assert.False(float.IsNaN(spot), $"ball {ball}, velocity {velocity}, x {mineX}, kick height {kickHeight}, gravity {gravity}, speed {speed}, behind {behind}");
        }

        Assert.True(sure > 10_000, $"only {sure} draws were sure");
    }

    public static TheoryData<string, Vector2, Vector2, float, float, float, float> NotANumber => new()
    {
        // name, ball, velocity, own x, gravity, speed, behind; the kicking height is -2.4
        { "a ball that floats: no gravity", new Vector2(1f, 0f), new Vector2(0f, -1f), 0f, 0f, 5f, 0.5f },
        { "gravity upward", new Vector2(1f, 0f), new Vector2(0f, 1f), 0f, -9.81f, 5f, 0.5f },
        { "infinite gravity", new Vector2(1f, 0f), new Vector2(0f, 1f), 0f, float.PositiveInfinity, 5f, 0.5f },
        { "a high ball falling infinitely fast", new Vector2(1f, 0f), new Vector2(0f, float.NegativeInfinity), 0f, 9.81f, 5f, 0.5f },
        { "a ball racing infinitely fast back from the far end", new Vector2(float.PositiveInfinity, 0f), new Vector2(float.NegativeInfinity, 0f), 0f, 9.81f, 5f, 0.5f },
        { "a low ball and an own place that is no number", new Vector2(1f, -3f), new Vector2(0f, 0f), float.NaN, 9.81f, 5f, 0.5f },
        { "a low ball at the foot and no speed", new Vector2(1f, -3f), new Vector2(0f, 0f), 1f, 9.81f, 0f, 0.5f },
        { "a low ball and an infinite speed infinitely far off", new Vector2(1f, -3f), new Vector2(0f, 0f), float.NegativeInfinity, 9.81f, float.PositiveInfinity, 0.5f },
        { "a distance behind that is no number", new Vector2(1f, 0f), new Vector2(0f, 0f), 0f, 9.81f, 5f, float.NaN },
    };

    [Theory]
    [MemberData(nameof(NotANumber))]
    public void Each_thing_looked_at_can_make_the_spot_no_number(string situation, Vector2 ball, Vector2 velocity, float mineX, float gravity, float speed, float behind)
    {
        var spot = Autoplay.Spot(ball, velocity, mineX, -2.4f, gravity, speed, behind);
        Assert.True(float.IsNaN(spot), $"{situation}: the spot is {spot}");
        Assert.False(Autoplay.SpotIsANumber(ball, velocity, mineX, gravity, speed, behind), situation);
    }
}
