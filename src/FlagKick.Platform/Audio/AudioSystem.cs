namespace FlagKick.Platform.Audio;

/// <summary>
/// The global audio switches (a pause of all audio, the master volume) and the back end that the
/// players sound through. It starts on a <see cref="NullAudioBackend"/>; the desktop host plugs the
/// device in with <see cref="UseBackend"/> and calls <see cref="Shutdown"/> before it closes.
/// The engine calls <see cref="Update"/> once per frame with the unscaled frame time, so audio
/// keeps running while the game's time scale is 0.
/// </summary>
public sealed class AudioSystem
{
    private readonly List<AudioPlayer> players = new();
    private bool paused;
    private float masterVolume = 1f;

    /// <summary>The back end in use.</summary>
    public IAudioBackend Backend { get; private set; } = new NullAudioBackend();

    /// <summary>True while sound reaches a real device.</summary>
    public bool IsDeviceReady => Backend.IsDeviceReady;

    /// <summary>
    /// Pauses (true) or resumes (false) every audio player at once. A held player keeps its place
    /// and still reports that it is playing; a clip played while held starts when the pause ends.
    /// </summary>
    public bool Paused
    {
        get => paused;
        set
        {
            if (paused == value)
            {
                return;
            }

            paused = value;
            Backend.SetPaused(value);
        }
    }

    /// <summary>Scales every player, 0 to 1.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = AudioPlayer.ClampVolume(value);
            Backend.SetMasterVolume(masterVolume);
        }
    }

    /// <summary>Players attached to live scene objects.</summary>
    public int PlayerCount => players.Count;

    /// <summary>
    /// Switches to <paramref name="backend"/>: initializes it, applies the pause and master volume,
    /// moves every player over (one that was playing starts its clip again from the start on the
    /// new back end) and shuts the old back end down. This system owns the back end from here on.
    /// </summary>
    public void UseBackend(IAudioBackend backend)
    {
        ArgumentNullException.ThrowIfNull(backend);
        if (ReferenceEquals(backend, Backend))
        {
            return;
        }

        backend.Initialize();
        backend.SetMasterVolume(masterVolume);
        backend.SetPaused(paused);
        var old = Backend;
        Backend = backend;
        for (var i = 0; i < players.Count; i++)
        {
            players[i].MoveTo(old, backend);
        }

        old.Shutdown();
    }

    /// <summary>Per-frame audio work; the engine's frame calls it with the unscaled frame time.</summary>
    public void Update(float deltaTime) => Backend.Update(deltaTime);

    /// <summary>
    /// Stops all sound and releases the device; afterwards the system runs on a fresh
    /// <see cref="NullAudioBackend"/>, so players torn down later stay harmless.
    /// </summary>
    public void Shutdown()
    {
        if (Backend is NullAudioBackend)
        {
            Backend.Shutdown();
            return;
        }

        UseBackend(new NullAudioBackend());
    }

    internal int Register(AudioPlayer player)
    {
        players.Add(player);
        return Backend.CreateVoice();
    }

    internal void Unregister(AudioPlayer player, int voice)
    {
        players.Remove(player);
        Backend.DestroyVoice(voice);
    }
}
