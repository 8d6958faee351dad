using System.Runtime.CompilerServices;

namespace FlagKick.art;

/// <summary>
/// A resonant low-pass whose cutoff may move every sample (a state-variable design that stays
/// stable while it sweeps): plucks, basses and leads open and close it as a note plays.
/// </summary>
internal struct SweepFilter
{
    private readonly float damping;
    private readonly int sampleRate;
    private float a1;
    private float a2;
    private float a3;
    private float ic1;
    private float ic2;

    public SweepFilter(float cutoff, float q, int sampleRate)
    {
        damping = 1f / q;
        this.sampleRate = sampleRate;
        ic1 = 0f;
        ic2 = 0f;
        a1 = a2 = a3 = 0f;
        SetCutoff(cutoff);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void SetCutoff(float cutoff)
    {
        var limited = Math.Clamp(cutoff, 20f, sampleRate * 0.45f);
        var g = MathF.Tan(MathF.PI * limited / sampleRate);
        a1 = 1f / (1f + (g * (g + damping)));
        a2 = g * a1;
        a3 = g * a2;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Process(float input)
    {
        var v3 = input - ic2;
        var v1 = (a1 * ic1) + (a2 * v3);
        var v2 = ic2 + (a2 * ic1) + (a3 * v3);
        ic1 = (2f * v1) - ic1;
        ic2 = (2f * v2) - ic2;
        return v2;
    }
}
