namespace FlagKick.Platform.Core;

/// <summary>
/// The handle of a timed sequence, which stops it. The routine's first step runs inside the call
/// that starts it; later steps resume in the frame's sequence phase once their wait has run out. A
/// sequence ends when its routine ends, when it is stopped, when its owner is removed, or with its
/// scene. The handle is a small value: keeping, copying or dropping it costs nothing, and a handle
/// kept after its sequence ended stays ended (stopping it again does nothing), even though the
/// engine reuses its bookkeeping for later sequences.
/// </summary>
public readonly struct TimedSequence : IEquatable<TimedSequence>
{
    private readonly SequenceRunner? runner;
    private readonly int generation;
    private readonly Component owner;

    internal TimedSequence(SequenceRunner runner)
    {
        this.runner = runner;
        generation = runner.Generation;
        owner = runner.Owner;
    }

    /// <summary>The component that started the sequence.</summary>
    public Component Owner => owner;

    /// <summary>True until the routine ends or the sequence is stopped.</summary>
    public bool IsRunning => runner is not null && runner.Generation == generation && runner.IsRunning;

    /// <summary>Two handles are equal when they stand for the same run of a sequence.</summary>
    public static bool operator ==(TimedSequence left, TimedSequence right) => left.Equals(right);

    /// <summary>Two handles differ when they stand for different runs.</summary>
    public static bool operator !=(TimedSequence left, TimedSequence right) => !left.Equals(right);

    /// <summary>Stops the sequence; its remaining steps never run. Does nothing once it has ended.</summary>
    public void Stop()
    {
        if (runner is not null && runner.Generation == generation)
        {
            runner.Stop();
        }
    }

    /// <inheritdoc />
    public bool Equals(TimedSequence other) => ReferenceEquals(runner, other.runner) && generation == other.generation;

    /// <inheritdoc />
    public override bool Equals(object? obj) => obj is TimedSequence other && Equals(other);

    /// <inheritdoc />
    public override int GetHashCode() => HashCode.Combine(runner, generation);
}
