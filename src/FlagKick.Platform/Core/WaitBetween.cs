using System.Collections;

namespace FlagKick.Platform.Core;

/// <summary>One run of a <see cref="WaitBetweenPool{T}"/>: its first step, the wait, its last step.</summary>
internal sealed class WaitBetween<T> : IEnumerator<Wait>
{
    private readonly WaitBetweenPool<T> pool;
    private readonly Action<T> begin;
    private readonly Action<T> end;
    private T value = default!;
    private float seconds;
    private Step step = Step.Idle;

    public WaitBetween(WaitBetweenPool<T> pool, Action<T> begin, Action<T> end)
    {
        this.pool = pool;
        this.begin = begin;
        this.end = end;
    }

    private enum Step
    {
        Idle,
        Armed,
        Waiting,
    }

    public Wait Current => Wait.Seconds(seconds);

    object IEnumerator.Current => Current;

    public void Arm(T armed, float wait)
    {
        value = armed;
        seconds = wait;
        step = Step.Armed;
    }

    public bool MoveNext()
    {
        switch (step)
        {
            case Step.Armed:
                step = Step.Waiting;
                begin(value);
                return true;
            case Step.Waiting:
                // Back in the pool before the last step, which may start the next run itself.
                var last = value;
                Return();
                end(last);
                return false;
            default:
                return false;
        }
    }

    /// <summary>Stopped before its wait ran out: back to the pool, and the last step never comes.</summary>
    public void Dispose() => Return();

    public void Reset() => throw new NotSupportedException();

    private void Return()
    {
        if (step == Step.Idle)
        {
            return;
        }

        step = Step.Idle;
        value = default!;
        pool.Return(this);
    }
}
