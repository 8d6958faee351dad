using System.Collections;
using FlagKick.Platform.Core;

namespace FlagKick.match;

/// <summary>
/// One run of a character's kick cooldown: raises <see cref="Player_control.kick"/>, waits its
/// seconds of game time, lowers it. A held strike starts one every frame, so the runs are kept
/// in their character's pool and go back to it when they end, are stopped or are discarded with
/// the scene; starting one then costs nothing once the pool holds as many as overlap at once.
/// Overlapping runs stay separate: each lowers the flag when its own wait is over.
/// </summary>
internal sealed class KickCooldown : IEnumerator<Wait>
{
    private readonly Player_control owner;
    private readonly Stack<KickCooldown> pool;
    private float seconds;
    private Step step = Step.Idle;

    private KickCooldown(Player_control owner, Stack<KickCooldown> pool)
    {
        this.owner = owner;
        this.pool = pool;
    }

    private enum Step
    {
        Idle,
        Fresh,
        Waiting,
    }

    public Wait Current => Wait.Seconds(seconds);

    object IEnumerator.Current => Current;

    /// <summary>A run of <paramref name="timer_kick"/> seconds, from the pool when it holds one.</summary>
    public static KickCooldown Rent(Player_control owner, Stack<KickCooldown> pool, float timer_kick)
    {
        var run = pool.Count > 0 ? pool.Pop() : new KickCooldown(owner, pool);
        run.seconds = timer_kick;
        run.step = Step.Fresh;
        return run;
    }

    /// <summary>Puts <paramref name="count"/> new runs into the pool ahead of play.</summary>
    public static void Fill(Player_control owner, Stack<KickCooldown> pool, int count)
    {
        for (var i = 0; i < count; i++)
        {
            pool.Push(new KickCooldown(owner, pool));
        }
    }

    public bool MoveNext()
    {
        switch (step)
        {
            case Step.Fresh:
                step = Step.Waiting;
                owner.OnCooldownStarted();
                owner.kick = true;
                return true;
            case Step.Waiting:
                owner.kick = false;
                Return();
                return false;
            default:
                return false;
        }
    }

    /// <summary>Stopped before its wait ran out: back to the pool without touching the flag, as an abandoned routine would.</summary>
    public void Dispose() => Return();

    public void Reset() => throw new NotSupportedException();

    private void Return()
    {
        if (step == Step.Idle)
        {
            return;
        }

        step = Step.Idle;
        pool.Push(this);
    }
}
