using Raylib_cs;

namespace FlagKick.Platform.Audio;

/// <summary>One player's voice on the raylib device: what it sounds now, and the device objects it keeps per clip.</summary>
internal sealed class RaylibVoice
{
    /// <summary>Aliases share a clip's samples but have their own cursor, so two players can sound one clip.</summary>
    public readonly Dictionary<AudioClip, Sound> Aliases = new();

    /// <summary>Each stream has its own decoder over the clip's shared WAV image.</summary>
    public readonly Dictionary<AudioClip, Music> Streams = new();

    public AudioClip? Clip;
    public bool Loop;
    public float Volume = 1f;
    public bool Active;
    public bool Streamed;
    public Sound Sound;
    public Music Music;
    public double Elapsed;

    /// <summary>Stops what sounds; the device objects stay for the next play.</summary>
    public void Halt()
    {
        if (!Active)
        {
            return;
        }

        if (Streamed)
        {
            Raylib.StopMusicStream(Music);
        }
        else
        {
            Raylib.StopSound(Sound);
        }

        Active = false;
        Elapsed = 0;
    }

    /// <summary>Frees every device object of this voice.</summary>
    public void Release()
    {
        Halt();
        foreach (var alias in Aliases.Values)
        {
            Raylib.UnloadSoundAlias(alias);
        }

        foreach (var music in Streams.Values)
        {
            Raylib.UnloadMusicStream(music);
        }

        Aliases.Clear();
        Streams.Clear();
    }
}
