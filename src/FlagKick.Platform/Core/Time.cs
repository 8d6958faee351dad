namespace FlagKick.Platform.Core;

/// <summary>
/// The engine's clock. Frame time is the host's frame duration times the global
/// <see cref="TimeScale"/>; a time scale of 0 stops frame time, physics steps and the waits of
/// timed sequences. Inside a physics step <see cref="DeltaTime"/> reads the fixed step.
/// </summary>
public sealed class Time
{
    /// <summary>The physics step in seconds.</summary>
    public const float FixedStep = 0.02f;

    private float timeScale = 1f;

    /// <summary>Game time of the current frame (or the fixed step inside a physics step).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real duration of the current frame, ignoring the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>The physics step, 0.02 s.</summary>
    public float FixedDeltaTime => FixedStep;

    /// <summary>The global time scale: 1 normally, 0 while the game is paused. It survives scene loads.</summary>
    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (float.IsNaN(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale must be a number at or above 0.");
            }

            timeScale = value;
        }
    }

    /// <summary>Game seconds since the engine started (sum of scaled frame times).</summary>
    public double TimeSinceStart { get; private set; }

    /// <summary>Real seconds since the engine started (sum of unscaled frame times).</summary>
    public double UnscaledTimeSinceStart { get; private set; }

    /// <summary>Frames begun since the engine started; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>True while the engine runs the per-physics-step hooks.</summary>
    public bool InFixedStep { get; private set; }

    private float frameDelta;

    internal void BeginFrame(float dt)
    {
        FrameCount++;
        UnscaledDeltaTime = dt;
        frameDelta = dt * timeScale;
        DeltaTime = frameDelta;
        TimeSinceStart += frameDelta;
        UnscaledTimeSinceStart += dt;
    }

    internal void EnterFixedStep()
    {
        InFixedStep = true;
        DeltaTime = FixedStep;
    }

    internal void LeaveFixedStep()
    {
        InFixedStep = false;
        DeltaTime = frameDelta;
    }
}
