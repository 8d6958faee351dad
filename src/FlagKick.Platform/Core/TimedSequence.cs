namespace FlagKick.Platform.Core;

/// <summary>
/// A running timed sequence and the handle that stops it. The routine's first step runs inside the
/// call that starts it; later steps resume in the frame's sequence phase once their wait has run
/// out. A sequence ends when its routine ends, when it is stopped, when its owner is removed, or
/// with its scene.
/// </summary>
public sealed class TimedSequence
{
    // Waits are compared with a little slack so that a sum of frame times that should equal the
    // wait exactly (90 frames of 1/60 s against 1.5 s) does not slip a frame through rounding.
    private const double Slack = 1e-6;

    private IEnumerator<Wait>? routine;
    private double resumeAt;
    private bool unscaled;
    private long yieldedFrame;

    internal TimedSequence(Component owner, IEnumerator<Wait> routine)
    {
        Owner = owner;
        this.routine = routine;
    }

    /// <summary>The component that started the sequence.</summary>
    public Component Owner { get; }

    /// <summary>True until the routine ends or the sequence is stopped.</summary>
    public bool IsRunning => routine is not null;

    /// <summary>Stops the sequence; its remaining steps never run.</summary>
    public void Stop()
    {
        var r = routine;
        routine = null;
        r?.Dispose();
    }

    internal bool IsDue(Time time)
    {
        if (time.FrameCount <= yieldedFrame)
        {
            return false;
        }

        var now = unscaled ? time.UnscaledTimeSinceStart : time.TimeSinceStart;
        return now + Slack >= resumeAt;
    }

    /// <summary>Runs the next step; false when the routine has ended.</summary>
    internal bool Advance(Time time)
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
            routine = null;
            throw;
        }

        if (!more || routine is null)
        {
            routine = null;
            return false;
        }

        var wait = r.Current;
        unscaled = wait.Unscaled;
        yieldedFrame = time.FrameCount;
        resumeAt = (unscaled ? time.UnscaledTimeSinceStart : time.TimeSinceStart) + wait.Duration;
        return true;
    }
}
