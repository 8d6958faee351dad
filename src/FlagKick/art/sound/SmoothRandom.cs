using System.Runtime.CompilerServices;

namespace FlagKick.art;

/// <summary>
/// A slowly wandering value (−1 to 1): random knots a fixed time apart joined by smooth S-curves.
/// Crowds swell, breath wavers and a pea spins unevenly at this kind of pace.
/// </summary>
internal struct SmoothRandom
{
    private readonly SoundDice dice;
    private readonly int knotSpacing;
    private readonly float step;
    private int position;
    private float from;
    private float to;

    public SmoothRandom(SoundDice dice, float knotSeconds, int sampleRate)
    {
        this.dice = dice;
        knotSpacing = Math.Max(1, (int)(knotSeconds * sampleRate));
        step = 1f / knotSpacing;
        position = 0;
        from = dice.White();
        to = dice.White();
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next()
    {
        if (position == knotSpacing)
        {
            position = 0;
            from = to;
            to = dice.White();
        }

        var x = position * step;
        position++;
        var blend = x * x * (3f - (2f * x));
        return from + ((to - from) * blend);
    }
}
