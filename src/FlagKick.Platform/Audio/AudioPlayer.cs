using FlagKick.Platform.Core;

namespace FlagKick.Platform.Audio;

/// <summary>
/// Plays one clip at a time: <see cref="Play"/> starts <see cref="Clip"/> from its start and cuts
/// off whatever this player was playing. Like any engine audio source it sounds only while active
/// and enabled: disabling or hiding it stops the sound, and a play while inactive is ignored. With
/// <see cref="PlayOnEnable"/> set it plays whenever it becomes active, which is how a music object
/// "plays while it is shown". The global <see cref="AudioSystem.Paused"/> holds it in place.
/// </summary>
public sealed class AudioPlayer : Component
{
    private AudioSystem? system;
    private IAudioBackend? backend;
    private int voice;
    private AudioClip? clip;
    private bool loop;
    private float volume = 1f;
    private bool autoPlayed;

    /// <summary>The clip <see cref="Play"/> plays. Changing it stops what plays.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value))
            {
                return;
            }

            clip = value;
            Stop();
        }
    }

    /// <summary>Whether the clip repeats; may change while it plays.</summary>
    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            backend?.SetLoop(voice, value);
        }
    }

    /// <summary>Volume from 0 to 1 (values outside are clamped).</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = ClampVolume(value);
            backend?.SetVolume(voice, volume);
        }
    }

    /// <summary>Plays the clip whenever the player becomes active and enabled (music objects).</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>True from a play until the clip ends or stops; a player held by the global pause still plays.</summary>
    public bool IsPlaying => backend is not null && backend.IsPlaying(voice);

    /// <summary>Seconds into the clip.</summary>
    public float PlaybackPosition => backend is null ? 0f : backend.GetPosition(voice);

    /// <summary>How many plays this player has started (tests read it to check that a sound was played).</summary>
    public int PlayCount { get; private set; }

    /// <summary>The clip of the latest play, or null before the first.</summary>
    public AudioClip? LastPlayedClip { get; private set; }

    /// <summary>Plays <see cref="Clip"/> from its start, replacing what this player was playing.</summary>
    public void Play()
    {
        if (clip is null || backend is null || !IsActiveAndEnabled)
        {
            return;
        }

        PlayCount++;
        LastPlayedClip = clip;
        backend.Play(voice, clip, loop, volume);
    }

    /// <summary>Stops and rewinds.</summary>
    public void Stop() => backend?.Stop(voice);

    /// <summary>This player's voice handle on <see cref="AudioSystem.Backend"/>.</summary>
    internal int Voice => voice;

    internal static float ClampVolume(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);

    internal void MoveTo(IAudioBackend from, IAudioBackend to)
    {
        var wasPlaying = from.IsPlaying(voice);
        from.DestroyVoice(voice);
        backend = to;
        voice = to.CreateVoice();
        if (wasPlaying && clip is not null)
        {
            to.Play(voice, clip, loop, volume);
        }
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        autoPlayed = false;
        if (PlayOnEnable && clip is not null)
        {
            autoPlayed = true;
            Play();
        }
    }

    /// <inheritdoc />
    protected internal override void Start()
    {
        // An object built outside a scene builder is enabled before its fields are set; catch up here.
        if (PlayOnEnable && !autoPlayed && clip is not null && !IsPlaying)
        {
            autoPlayed = true;
            Play();
        }
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => Stop();

    internal override void OnAttached()
    {
        system = Engine.Audio;
        voice = system.Register(this);
        backend = system.Backend;
    }

    internal override void OnDetached()
    {
        if (system is not null)
        {
            backend!.Stop(voice);
            system.Unregister(this, voice);
        }

        system = null;
        backend = null;
        voice = 0;
    }
}
