namespace FlagKick.Platform.Audio.Synthesis;

/// <summary>Basic oscillator shapes.</summary>
public enum Waveform
{
    /// <summary>A pure tone.</summary>
    Sine,

    /// <summary>Half a cycle high, half low: hollow and loud.</summary>
    Square,

    /// <summary>A rising ramp: bright, buzzy.</summary>
    Saw,

    /// <summary>Linear up and down: soft, flute-like.</summary>
    Triangle,
}
