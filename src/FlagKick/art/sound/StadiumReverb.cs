using System.Runtime.CompilerServices;

namespace FlagKick.art;

/// <summary>
/// A small open-air reverb: one slap-back echo off the far stand, then a diffuse tail from
/// parallel damped combs and series all-passes. It gives whistles and crowds the space of a
/// stadium instead of a dry booth.
/// </summary>
internal sealed class StadiumReverb
{
    private static readonly int[] CombLengths = [1116, 1277, 1356, 1491, 1557, 1617];
    private static readonly int[] AllPassLengths = [556, 441, 341];

    private readonly float[][] combs;
    private readonly int[] combIndex;
    private readonly float[] combStore;
    private readonly float[][] allPasses;
    private readonly int[] allPassIndex;
    private readonly float[] echo;
    private readonly float feedback;
    private readonly float damping;
    private int echoIndex;
    private float echoTone;

    public StadiumReverb(float feedback, float damping, float echoSeconds, int sampleRate)
    {
        this.feedback = feedback;
        this.damping = damping;
        combs = new float[CombLengths.Length][];
        for (var i = 0; i < combs.Length; i++)
        {
            combs[i] = new float[CombLengths[i]];
        }

        combIndex = new int[combs.Length];
        combStore = new float[combs.Length];
        allPasses = new float[AllPassLengths.Length][];
        for (var i = 0; i < allPasses.Length; i++)
        {
            allPasses[i] = new float[AllPassLengths[i]];
        }

        allPassIndex = new int[allPasses.Length];
        echo = new float[Math.Max(1, (int)(echoSeconds * sampleRate))];
    }

    /// <summary>Adds the echo (× <paramref name="echoGain"/>) and the tail (× <paramref name="wet"/>) to the dry sound in place.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Apply(Span<float> samples, float echoGain, float wet)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            var dry = samples[i];
            var delayed = echo[echoIndex];
            echo[echoIndex] = dry;
            echoIndex = echoIndex + 1 == echo.Length ? 0 : echoIndex + 1;

            // The far stand returns a duller copy.
            echoTone += 0.35f * (delayed - echoTone);
            // The tiny offset keeps the decaying lines out of denormal numbers, which are very slow.
            var input = ((dry + (echoTone * 0.6f)) * 0.12f) + 1e-18f;

            var tail = 0f;
            for (var c = 0; c < combs.Length; c++)
            {
                var line = combs[c];
                var index = combIndex[c];
                var output = line[index];
                combStore[c] = (output * (1f - damping)) + (combStore[c] * damping);
                line[index] = input + (combStore[c] * feedback);
                combIndex[c] = index + 1 == line.Length ? 0 : index + 1;
                tail += output;
            }

            for (var a = 0; a < allPasses.Length; a++)
            {
                var line = allPasses[a];
                var index = allPassIndex[a];
                var stored = line[index];
                line[index] = tail + (stored * 0.5f);
                allPassIndex[a] = index + 1 == line.Length ? 0 : index + 1;
                tail = stored - tail;
            }

            samples[i] = dry + (echoTone * echoGain) + (tail * wet);
        }
    }
}
