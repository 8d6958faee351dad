namespace FlagKick.Platform.Core;

/// <summary>
/// A pool of reusable two-step timed sequences: each run calls <c>begin(value)</c> when it starts,
/// waits its seconds of game time, then calls <c>end(value)</c>. A component that starts such a
/// sequence often (every frame a key is held, say) makes its pool once, with its two steps as
/// method delegates, and rents a run for each start; the run goes back to the pool when it ends,
/// is stopped or is discarded with its scene, so starting one costs no garbage once the pool holds
/// as many as overlap at once. Overlapping runs stay separate.
/// </summary>
/// <typeparam name="T">What each run carries to its two steps.</typeparam>
public sealed class WaitBetweenPool<T>
{
    private readonly Stack<WaitBetween<T>> idle;
    private readonly Action<T> begin;
    private readonly Action<T> end;

    /// <summary>A pool whose runs call <paramref name="begin"/> and, after their wait, <paramref name="end"/>.</summary>
    public WaitBetweenPool(Action<T> begin, Action<T> end, int capacity = 4)
    {
        this.begin = begin ?? throw new ArgumentNullException(nameof(begin));
        this.end = end ?? throw new ArgumentNullException(nameof(end));
        idle = new Stack<WaitBetween<T>>(Math.Max(capacity, 1));
    }

    /// <summary>Runs waiting in the pool.</summary>
    public int Idle => idle.Count;

    /// <summary>Runs the pool has made so far.</summary>
    public int Made { get; private set; }

    /// <summary>Makes runs ahead of play until <paramref name="count"/> wait in the pool.</summary>
    public void Fill(int count)
    {
        while (idle.Count < count)
        {
            idle.Push(Make());
        }
    }

    /// <summary>A run for <paramref name="value"/> that waits <paramref name="seconds"/> between its steps; hand it to <see cref="Component.StartSequence"/>.</summary>
    public IEnumerator<Wait> Rent(T value, float seconds)
    {
        var run = idle.Count > 0 ? idle.Pop() : Make();
        run.Arm(value, seconds);
        return run;
    }

    internal void Return(WaitBetween<T> run) => idle.Push(run);

    private WaitBetween<T> Make()
    {
        Made++;
        return new WaitBetween<T>(this, begin, end);
    }
}
