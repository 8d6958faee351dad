using Raylib_cs;

namespace FlagKick.Platform.Audio;

/// <summary>One player's voice on the raylib device: what it sounds now, and the device objects it keeps per clip.</summary>
internal sealed class RaylibVoice
{
    /// <summary>Aliases share a clip's samples but have their own cursor, so two players can sound one clip.</summary>
    public readonly Dictionary<AudioClip, Sound> Aliases = new();

    /// <summary>Each stream has its own cursor over the clip's samples.</summary>
    public readonly Dictionary<AudioClip, RaylibClipStream> Streams = new();

    public AudioClip? Clip;
    public bool Loop;
    public float Volume = 1f;
    public bool Active;
    public bool Streamed;
    public Sound Sound;
    public RaylibClipStream? Music;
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
            Music?.Stop();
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
            music.Unload();
        }

        Aliases.Clear();
        Streams.Clear();
    }
}
