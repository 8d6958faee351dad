using System.Runtime.CompilerServices;
using FlagKick.Platform.Audio.Synthesis;

namespace FlagKick.art;

/// <summary>
/// The ball: a soft rubbery thump when it lands or hits something, and the kick, a low thump of
/// the boot driving the ball with the slap of leather on top.
/// </summary>
internal static class BallSounds
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Bounce(int sampleRate)
    {
        var samples = new float[SampleMix.Frames(0.12, sampleRate)];
        var dice = new SoundDice(0xBA11_0001);
        var contact = BiquadFilter.LowPass(1400f, 0.8f, sampleRate);
        double body = 0;
        double skin = 0.25;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)sampleRate;

            // The air inside rings a low note that drops as the ball leaves the ground.
            var bodyHz = 95.0 + (90.0 * Math.Exp(-t / 0.018));
            body += bodyHz / sampleRate;
            var thump = (float)Math.Sin(2 * Math.PI * body) * MathF.Exp(-t / 0.028f);

            // The rubber skin flexes higher and is damped fast: the "pock" that small speakers carry.
            var skinHz = 360.0 + (180.0 * Math.Exp(-t / 0.008));
            skin += skinHz / sampleRate;
            var flex = (float)Math.Sin(2 * Math.PI * skin) * MathF.Exp(-t / 0.016f);

            var tap = contact.Process(dice.White()) * MathF.Exp(-t / 0.005f);
            var onset = Math.Min(1f, t / 0.0015f);
            samples[i] = onset * ((0.8f * thump) + (0.75f * flex) + (0.9f * tap));
        }

        SampleMix.SoftClip(samples, 1.3f);
        return samples;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Shot(int sampleRate)
    {
        var samples = new float[SampleMix.Frames(0.2, sampleRate)];
        var dice = new SoundDice(0xBA11_0002);
        var slapBand = BiquadFilter.BandPass(2300f, 0.9f, sampleRate);
        var crack = BiquadFilter.HighPass(4500f, 0.7f, sampleRate);
        var crackBody = BiquadFilter.LowPass(11000f, 0.7f, sampleRate);
        double low = 0;
        double pop = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)sampleRate;

            // The boot drives through the ball: a deep, fast-falling punch.
            var lowHz = 46.0 + (110.0 * Math.Exp(-t / 0.022));
            low += lowHz / sampleRate;
            var thump = (float)Math.Sin(2 * Math.PI * low) * MathF.Exp(-t / 0.06f);

            // The panel of the ball snaps back.
            var popHz = 560.0 + (420.0 * Math.Exp(-t / 0.006));
            pop += popHz / sampleRate;
            var snap = (float)Math.Sin(2 * Math.PI * pop) * MathF.Exp(-t / 0.012f);

            var noise = dice.White();
            var slap = slapBand.Process(noise) * MathF.Exp(-t / 0.014f);
            var tick = crackBody.Process(crack.Process(noise)) * MathF.Exp(-t / 0.003f);
            var onset = Math.Min(1f, t / 0.001f);
            samples[i] = onset * ((1f * thump) + (0.7f * snap) + (3.2f * slap) + (1.2f * tick));
        }

        // Driven a little, the thump gets the weight of a full-blooded strike.
        SampleMix.SoftClip(samples, 1.8f);
        return samples;
    }
}
