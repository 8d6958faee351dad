using System.Runtime.CompilerServices;

namespace FlagKick.art;

/// <summary>
/// A saw or pulse oscillator with polynomial band-limited steps: the engine's plain shapes alias
/// badly at melody pitches, and a rounded step costs only a couple of multiplications. Single
/// precision is plenty for notes of a few seconds.
/// </summary>
internal struct BlepOscillator
{
    private float phase;

    public BlepOscillator(double phase)
    {
        this.phase = (float)(phase - Math.Floor(phase));
    }

    /// <summary>The next saw value (−1 to 1) for a step of <paramref name="increment"/> cycles per sample.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float NextSaw(float increment)
    {
        var t = phase;
        var value = (2f * t) - 1f - Blep(t, increment);
        Advance(increment);
        return value;
    }

    /// <summary>
    /// The next pulse value, high for <paramref name="width"/> of each cycle, shifted so it
    /// averages zero whatever its width (a narrow pulse would otherwise carry an offset).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float NextPulse(float increment, float width = 0.5f)
    {
        var t = phase;
        var value = (t < width ? 1f : -1f) + 1f - (2f * width);
        value += Blep(t, increment);
        var fall = t - width;
        value -= Blep(fall < 0f ? fall + 1f : fall, increment);
        Advance(increment);
        return value;
    }

    /// <summary>The next sine value.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float NextSine(float increment)
    {
        var value = FastSine.Turn(phase);
        Advance(increment);
        return value;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Advance(float increment)
    {
        phase += increment;
        if (phase >= 1f)
        {
            phase -= MathF.Floor(phase);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Blep(float t, float dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - (t * t) - 1f;
        }

        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return (t * t) + t + t + 1f;
        }

        return 0f;
    }
}
