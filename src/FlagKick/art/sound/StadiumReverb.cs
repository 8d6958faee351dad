using System.Runtime.CompilerServices;

namespace FlagKick.art;

/// <summary>
/// A small open-air reverb: one slap-back echo off the far stand, then a diffuse tail from four
/// parallel damped combs and two series all-passes. It gives whistles and crowds the space of a
/// stadium instead of a dry booth.
/// </summary>
internal sealed class StadiumReverb
{
    private readonly float feedback;
    private readonly float damping;
    private readonly int echoLength;

    public StadiumReverb(float feedback, float damping, float echoSeconds, int sampleRate)
    {
        this.feedback = feedback;
        this.damping = damping;
        echoLength = Math.Max(1, (int)(echoSeconds * sampleRate));
    }

    /// <summary>Adds the echo (× <paramref name="echoGain"/>) and the tail (× <paramref name="wet"/>) to the dry sound in place.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Apply(Span<float> samples, float echoGain, float wet)
    {
        // Comb and all-pass lengths with no common factor, so their echoes never line up.
        var echo = new float[echoLength];
        var comb1 = new float[1116];
        var comb2 = new float[1277];
        var comb3 = new float[1422];
        var comb4 = new float[1557];
        var pass1 = new float[556];
        var pass2 = new float[341];
        int e = 0, c1 = 0, c2 = 0, c3 = 0, c4 = 0, p1 = 0, p2 = 0;
        float s1 = 0, s2 = 0, s3 = 0, s4 = 0, tone = 0;
        var keep = 1f - damping;

        for (var i = 0; i < samples.Length; i++)
        {
            var dry = samples[i];
            var delayed = echo[e];
            echo[e] = dry;
            e = e + 1 == echo.Length ? 0 : e + 1;

            // The far stand returns a duller copy. The tiny offset keeps the decaying lines out of
            // denormal numbers, which are very slow.
            tone += 0.35f * (delayed - tone);
            var input = ((dry + (tone * 0.6f)) * 0.18f) + 1e-18f;

            var o1 = comb1[c1];
            var o2 = comb2[c2];
            var o3 = comb3[c3];
            var o4 = comb4[c4];
            s1 = (o1 * keep) + (s1 * damping);
            s2 = (o2 * keep) + (s2 * damping);
            s3 = (o3 * keep) + (s3 * damping);
            s4 = (o4 * keep) + (s4 * damping);
            comb1[c1] = input + (s1 * feedback);
            comb2[c2] = input + (s2 * feedback);
            comb3[c3] = input + (s3 * feedback);
            comb4[c4] = input + (s4 * feedback);
            c1 = c1 + 1 == comb1.Length ? 0 : c1 + 1;
            c2 = c2 + 1 == comb2.Length ? 0 : c2 + 1;
            c3 = c3 + 1 == comb3.Length ? 0 : c3 + 1;
            c4 = c4 + 1 == comb4.Length ? 0 : c4 + 1;
            var tail = o1 + o2 + o3 + o4;

            var stored = pass1[p1];
            pass1[p1] = tail + (stored * 0.5f);
            p1 = p1 + 1 == pass1.Length ? 0 : p1 + 1;
            tail = stored - tail;

            stored = pass2[p2];
            pass2[p2] = tail + (stored * 0.5f);
            p2 = p2 + 1 == pass2.Length ? 0 : p2 + 1;
            tail = stored - tail;

            samples[i] = dry + (tone * echoGain) + (tail * wet);
        }
    }
}
