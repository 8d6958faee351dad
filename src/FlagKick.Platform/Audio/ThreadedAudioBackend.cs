using System.Diagnostics;
using FlagKick.Platform.Hosting;

namespace FlagKick.Platform.Audio;

/// <summary>
/// Runs a device back end on a thread of its own, so the frame never waits for the sound device.
/// raylib's audio calls share one lock with the device's mixing thread, and a device that asks
/// for samples faster than they play (a null device, a stalling sound server) keeps it held: a
/// frame calling in would wait for tens of milliseconds. Here the engine's calls only note what
/// to do, for the audio thread to carry out within a few milliseconds; what the engine asks back
/// (is a voice playing, how far) is answered at once by the same frame-time bookkeeping the
/// device-less back end keeps (<see cref="NullAudioBackend"/>), which a device follows to within
/// its buffering.
/// </summary>
public sealed class ThreadedAudioBackend : IAudioBackend
{
    /// <summary>How often the audio thread feeds streams when nothing wakes it sooner, in milliseconds.</summary>
    public const int PeriodMs = 5;

    private readonly IAudioBackend device;
    private readonly ILog? log;
    private readonly NullAudioBackend timing = new();
    private readonly object gate = new();
    private readonly AutoResetEvent wake = new(false);
    private readonly ManualResetEventSlim started = new(false);
    private List<AudioCommand> queued = new(64);
    private List<AudioCommand> draining = new(64);
    private Thread? worker;
    private volatile bool ready;
    private bool shutDown;

    // Audio thread only: the device's voice for each of this back end's voices (0 for none).
    private int[] deviceVoices = new int[16];

    /// <summary>Wraps <paramref name="device"/>, which from now on is called only from the audio thread.</summary>
    public ThreadedAudioBackend(IAudioBackend device, ILog? log = null)
    {
        ArgumentNullException.ThrowIfNull(device);
        this.device = device;
        this.log = log;
    }

    /// <inheritdoc />
    public bool IsDeviceReady => ready;

    /// <summary>Opens the device on the audio thread and waits until it has answered.</summary>
    public void Initialize()
    {
        if (worker is not null)
        {
            return;
        }

        worker = new Thread(Run) { IsBackground = true, Name = "flagkick-audio" };
        worker.Start();
        started.Wait();
    }

    /// <inheritdoc />
    public int CreateVoice()
    {
        var voice = timing.CreateVoice();
        Send(new AudioCommand(AudioCommandKind.Create, voice));
        return voice;
    }

    /// <inheritdoc />
    public void DestroyVoice(int voice)
    {
        timing.DestroyVoice(voice);
        Send(new AudioCommand(AudioCommandKind.Destroy, voice));
    }

    /// <inheritdoc />
    public void Play(int voice, AudioClip clip, bool loop, float volume)
    {
        timing.Play(voice, clip, loop, volume);

        // A sound should start within the frame, not at the thread's next round.
        Send(new AudioCommand(AudioCommandKind.Play, voice, clip, loop, volume), urgent: true);
    }

    /// <inheritdoc />
    public void Stop(int voice)
    {
        timing.Stop(voice);
        Send(new AudioCommand(AudioCommandKind.Stop, voice));
    }

    /// <inheritdoc />
    public void SetVolume(int voice, float volume)
    {
        timing.SetVolume(voice, volume);
        Send(new AudioCommand(AudioCommandKind.Volume, voice, value: volume));
    }

    /// <inheritdoc />
    public void SetLoop(int voice, bool loop)
    {
        timing.SetLoop(voice, loop);
        Send(new AudioCommand(AudioCommandKind.Loop, voice, loop: loop));
    }

    /// <inheritdoc />
    public bool IsPlaying(int voice) => timing.IsPlaying(voice);

    /// <inheritdoc />
    public float GetPosition(int voice) => timing.GetPosition(voice);

    /// <inheritdoc />
    public void SetPaused(bool paused)
    {
        timing.SetPaused(paused);
        Send(new AudioCommand(AudioCommandKind.Pause, 0, loop: paused), urgent: true);
    }

    /// <inheritdoc />
    public void SetMasterVolume(float volume)
    {
        timing.SetMasterVolume(volume);
        Send(new AudioCommand(AudioCommandKind.MasterVolume, 0, value: volume));
    }

    /// <summary>Advances the bookkeeping by the frame; the audio thread keeps the device's own time.</summary>
    public void Update(float deltaTime) => timing.Update(deltaTime);

    /// <summary>Stops everything and waits (up to two seconds) until the audio thread has shut the device down.</summary>
    public void Shutdown()
    {
        timing.Shutdown();
        var thread = worker;
        if (thread is null)
        {
            return;
        }

        lock (gate)
        {
            if (shutDown)
            {
                return;
            }

            shutDown = true;
            queued.Add(new AudioCommand(AudioCommandKind.Shutdown, 0));
        }

        wake.Set();

        // A device stuck for good must not keep the game from closing.
        thread.Join(TimeSpan.FromSeconds(2));
    }

    private void Send(in AudioCommand command, bool urgent = false)
    {
        lock (gate)
        {
            if (shutDown || worker is null)
            {
                return;
            }

            queued.Add(command);
        }

        if (urgent)
        {
            wake.Set();
        }
    }

    private void Run()
    {
        try
        {
            device.Initialize();
            ready = device.IsDeviceReady;
        }
        catch (Exception e)
        {
            log?.Error($"audio: the device could not be opened: {e.Message}");
            ready = false;
        }
        finally
        {
            started.Set();
        }

        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        try
        {
            while (true)
            {
                wake.WaitOne(PeriodMs);
                lock (gate)
                {
                    (queued, draining) = (draining, queued);
                }

                for (var i = 0; i < draining.Count; i++)
                {
                    if (!Apply(draining[i]))
                    {
                        return;
                    }
                }

                draining.Clear();
                var now = clock.Elapsed.TotalSeconds;
                device.Update((float)(now - last));
                last = now;
            }
        }
        catch (Exception e)
        {
            // The game goes on without sound rather than end with the audio thread.
            log?.Error($"audio: the sound thread failed and sound is off: {e}");
            ready = false;
            lock (gate)
            {
                shutDown = true;
            }
        }
    }

    /// <summary>Carries out one command on the device; false once it has been shut down.</summary>
    private bool Apply(in AudioCommand c)
    {
        switch (c.Kind)
        {
            case AudioCommandKind.Create:
                if (c.Voice >= deviceVoices.Length)
                {
                    Array.Resize(ref deviceVoices, Math.Max(c.Voice + 1, deviceVoices.Length * 2));
                }

                deviceVoices[c.Voice] = device.CreateVoice();
                break;
            case AudioCommandKind.Destroy:
                if (DeviceVoice(c.Voice) is var gone and > 0)
                {
                    device.DestroyVoice(gone);
                    deviceVoices[c.Voice] = 0;
                }

                break;
            case AudioCommandKind.Play:
                device.Play(DeviceVoice(c.Voice), c.Clip!, c.Loop, c.Value);
                break;
            case AudioCommandKind.Stop:
                device.Stop(DeviceVoice(c.Voice));
                break;
            case AudioCommandKind.Volume:
                device.SetVolume(DeviceVoice(c.Voice), c.Value);
                break;
            case AudioCommandKind.Loop:
                device.SetLoop(DeviceVoice(c.Voice), c.Loop);
                break;
            case AudioCommandKind.Pause:
                device.SetPaused(c.Loop);
                break;
            case AudioCommandKind.MasterVolume:
                device.SetMasterVolume(c.Value);
                break;
            case AudioCommandKind.Shutdown:
                device.Shutdown();
                ready = false;
                return false;
        }

        return true;
    }

    private int DeviceVoice(int voice) => voice > 0 && voice < deviceVoices.Length ? deviceVoices[voice] : 0;
}
