using System.Runtime.CompilerServices;

namespace FlagKick.art;

/// <summary>
/// A ringing partial: a sine that dies away exponentially, made by turning and shrinking a pointer
/// each sample, with no sine or exponential per sample. Bells and coins are sums of these.
/// </summary>
internal struct DampedSine
{
    private readonly float turnCos;
    private readonly float turnSin;
    private float re;
    private float im;

    /// <param name="frequency">Hertz.</param>
    /// <param name="decay">Seconds for the level to fall to 1/e.</param>
    /// <param name="amplitude">Starting level.</param>
    /// <param name="sampleRate">Frames per second.</param>
    public DampedSine(float frequency, float decay, float amplitude, int sampleRate)
    {
        var shrink = MathF.Exp(-1f / (decay * sampleRate));
        var (sin, cos) = MathF.SinCos(2f * MathF.PI * frequency / sampleRate);
        turnCos = cos * shrink;
        turnSin = sin * shrink;
        re = amplitude;
        im = 0f;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next()
    {
        var value = im;
        var nextRe = (re * turnCos) - (im * turnSin);
        im = (re * turnSin) + (im * turnCos);
        re = nextRe;
        return value;
    }
}
