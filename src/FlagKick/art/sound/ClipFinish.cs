using FlagKick.Platform.Audio;
using FlagKick.Platform.Audio.Synthesis;

namespace FlagKick.art;

/// <summary>
/// The last steps every effect goes through: the low rumble and offset a decaying tone leaves are
/// filtered out, the edges are ramped so nothing clicks, and the peak is set to the level its
/// place in the mix calls for. The clip keeps 16-bit samples, the very ones the device is handed.
/// </summary>
internal static class ClipFinish
{
    public static float FromDecibels(float decibels) => MathF.Pow(10f, decibels / 20f);

    public static AudioClip Effect(string name, float[] samples, float peakDecibels, float fadeInSeconds, float fadeOutSeconds)
    {
        var rate = GameSounds.SampleRate;
        BufferOps.Run(samples, OnePoleFilter.HighPass(18f, rate));
        SampleMix.FadeIn(samples, SampleMix.Frames(fadeInSeconds, rate));
        SampleMix.FadeOut(samples, SampleMix.Frames(fadeOutSeconds, rate));
        BufferOps.Normalize(samples, FromDecibels(peakDecibels));
        return new AudioClip(name, samples, rate, 1).ToPcm16();
    }
}
