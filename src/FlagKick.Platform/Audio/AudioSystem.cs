namespace FlagKick.Platform.Audio;

/// <summary>The global audio switches (a pause of all audio) and the host's audio back end.</summary>
public sealed class AudioSystem
{
    /// <summary>Pauses (true) or resumes (false) every audio player at once.</summary>
    public bool Paused { get; set; }
}
