using System.Collections;
using FlagKick.Platform.Core;

namespace FlagKick.match;

/// <summary>
/// One run of the director's goal sequence (<see cref="UI_element.goal"/>): the announcement now,
/// the release <see cref="UI_element.GoalHold"/> seconds of game time later. Kept for the next goal
/// once it ends, is stopped or is discarded with the scene, so a goal costs no garbage.
/// </summary>
internal sealed class GoalRoutine : IEnumerator<Wait>
{
    private readonly UI_element owner;
    private readonly Stack<GoalRoutine> pool;
    private int id;
    private Step step = Step.Idle;

    private GoalRoutine(UI_element owner, Stack<GoalRoutine> pool)
    {
        this.owner = owner;
        this.pool = pool;
    }

    private enum Step
    {
        Idle,
        Fresh,
        Holding,
    }

    public Wait Current => Wait.Seconds(UI_element.GoalHold);

    object IEnumerator.Current => Current;

    /// <summary>A run of the sequence for <paramref name="id"/> (0 kick-off, 1 final whistle, 2 extra time).</summary>
    public static GoalRoutine Rent(UI_element owner, Stack<GoalRoutine> pool, int id)
    {
        var run = pool.Count > 0 ? pool.Pop() : new GoalRoutine(owner, pool);
        run.id = id;
        run.step = Step.Fresh;
        return run;
    }

    /// <summary>Puts <paramref name="count"/> new runs into the pool ahead of play.</summary>
    public static void Fill(UI_element owner, Stack<GoalRoutine> pool, int count)
    {
        for (var i = 0; i < count; i++)
        {
            pool.Push(new GoalRoutine(owner, pool));
        }
    }

    public bool MoveNext()
    {
        switch (step)
        {
            case Step.Fresh:
                step = Step.Holding;
                owner.GoalAnnounce(id);
                return true;
            case Step.Holding:
                Return();
                owner.GoalRelease(id);
                return false;
            default:
                return false;
        }
    }

    /// <summary>Stopped before its hold ran out: back to the pool, the release never comes.</summary>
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
