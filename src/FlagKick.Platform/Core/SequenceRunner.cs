namespace FlagKick.Platform.Core;

/// <summary>
/// The engine's side of a timed sequence: the routine, its wait and the frame it yielded in. A
/// scene keeps its finished runners and hands them out again, so starting a sequence in a busy
/// match (every kick starts one) costs no garbage; the generation tells a handle from an old run
/// apart from the one the runner serves now.
/// </summary>
internal sealed class SequenceRunner
{
    // Waits are compared with a little slack so that a sum of frame times that should equal the
    // wait exactly (90 frames of 1/60 s against 1.5 s) does not slip a frame through rounding.
    private const double Slack = 1e-6;

    private IEnumerator<Wait>? routine;
    private double resumeAt;
    private bool unscaled;
    private long yieldedFrame;

    public Component Owner { get; private set; } = null!;

    /// <summary>Bumped each time the runner takes on a new routine.</summary>
    public int Generation { get; private set; }

    public bool IsRunning => routine is not null;

    public void Begin(Component owner, IEnumerator<Wait> next)
    {
        Generation++;
        Owner = owner;
        routine = next;
        resumeAt = 0;
        unscaled = false;
        yieldedFrame = 0;
    }

    public void Stop()
    {
        var r = routine;
        routine = null;
        r?.Dispose();
    }

    /// <summary>Lets go of the owner and the routine, so a runner waiting in the pool keeps nothing alive.</summary>
    public void Clear()
    {
        routine = null;
        Owner = null!;
    }

    public bool IsDue(Time time)
    {
        if (time.FrameCount <= yieldedFrame)
        {
            return false;
        }

        var now = unscaled ? time.UnscaledTimeSinceStart : time.TimeSinceStart;
        return now + Slack >= resumeAt;
    }

    /// <summary>Runs the next step; false when the routine has ended.</summary>
    public bool Advance(Time time)
    {
        var r = routine;
        if (r is null)
        {
            return false;
        }

        bool more;
        try
        {
            more = r.MoveNext();
        }
        catch
        {
            if (ReferenceEquals(routine, r))
            {
                routine = null;
            }

            throw;
        }

        // The step may have stopped this very sequence through its handle.
        if (!more || !ReferenceEquals(routine, r))
        {
            if (ReferenceEquals(routine, r))
            {
                routine = null;
            }

            return false;
        }

        var wait = r.Current;
        unscaled = wait.Unscaled;
        yieldedFrame = time.FrameCount;
        resumeAt = (unscaled ? time.UnscaledTimeSinceStart : time.TimeSinceStart) + wait.Duration;
        return true;
    }
}
