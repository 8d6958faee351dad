/*
 * Starts hand-written routines on a component in a headless scene and checks their handles, step
 * counts and allocations. `StartSequence` runs a routine's first step immediately and each later
 * frame runs one more, so `Countdown(n)` takes n + 1 steps and ends in the nth frame. The expected
 * counts in the tests rest on that arithmetic.
 */
using System.Collections;
using FlagKick.Platform.Core;
using FlagKick.Tests.Core;

namespace FlagKick.Tests.Perf;

/// <summary>
/// Timed sequences reuse their bookkeeping once they end, so a match that starts one per kick
/// makes no garbage for them. Reuse must never let an old handle reach a newer sequence.
/// </summary>
public class SequencePoolTests
{
    private sealed class Owner : Component
    {
    }

    /// <summary>A routine object that can be run again: waits <c>waits</c> times, one frame each, then ends.</summary>
    private sealed class Countdown(int waits) : IEnumerator<Wait>
    {
        public int Left { get; private set; } = waits;

        public int Steps { get; private set; }

        public Action? OnStep { get; set; }

        public Wait Current => Wait.NextFrame;

        object IEnumerator.Current => Current;

        /// <summary>
        /// Refills only the waits; `Steps` keeps counting across runs. Call it once the previous
        /// run has ended, since the same object would otherwise be driven by two sequences.
        /// </summary>
        public Countdown Again(int count)
        {
            Left = count;
            return this;
        }

        public bool MoveNext()
        {
            Steps++;
            OnStep?.Invoke();
            // The decrement happens after the comparison, so a finished run leaves `Left` at -1
            // and needs `Again` before another.
            return Left-- > 0;
        }

        public void Reset() => throw new NotSupportedException();

        /// <summary>
        /// Empty, so disposing the routine at the end of a run leaves it usable for the next.
        /// </summary>
        public void Dispose()
        {
        }
    }

    private static (Platform.Hosting.HeadlessHost Host, Owner Owner) Setup()
    {
        Owner? owner = null;
        var host = EngineFixture.WithScene(s => owner = s.CreateObject("owner").AddComponent<Owner>(), 1f / 60f);
        return (host, owner!);
    }

    [Fact]
    public void A_handle_kept_after_its_sequence_ended_cannot_reach_the_sequence_that_reuses_its_place()
    {
        var (host, owner) = Setup();
        var old = owner.StartSequence(new Countdown(1));
        host.Step(2);
        Assert.False(old.IsRunning);

        var later = new Countdown(5);
        var current = owner.StartSequence(later);
        // Stopping through the ended handle must do nothing to `later`, which started after it.
        old.Stop();
        host.Step(3);

        Assert.True(current.IsRunning);
        Assert.False(old.IsRunning);
        // One step on starting plus three frames.
        Assert.Equal(4, later.Steps);
        Assert.NotEqual(old, current);
        Assert.Same(owner, old.Owner);
    }

    [Fact]
    public void A_sequence_over_in_its_first_step_reads_ended_and_the_next_start_does_not_disturb_it()
    {
        var (host, owner) = Setup();
        var instant = owner.StartSequence(new Countdown(0));
        Assert.False(instant.IsRunning);
        // Zero waits end the sequence inside `StartSequence`, so nothing is left to count even
        // though no frame has run.
        Assert.Equal(0, host.Scene.SequenceCount);

        var next = owner.StartSequence(new Countdown(2));
        instant.Stop();

        Assert.True(next.IsRunning);
        Assert.False(instant.IsRunning);
        Assert.Equal(1, host.Scene.SequenceCount);
    }

    [Fact]
    public void A_sequence_stopped_from_inside_its_own_step_ends_there_and_its_place_is_reused_cleanly()
    {
        var (host, owner) = Setup();
        var routine = new Countdown(10);
        TimedSequence self = default;
        routine.OnStep = () =>
        {
            // Step 1 runs inside `StartSequence`, before `self` is assigned, so step 2 is the
            // earliest that can stop its own sequence.
            if (routine.Steps == 2)
            {
                self.Stop();
            }
        };
        self = owner.StartSequence(routine);
        host.Step(3);
        Assert.False(self.IsRunning);
        // `MoveNext` still returned true in step 2, so it is the stop, not the countdown, that
        // prevents a third step.
        Assert.Equal(2, routine.Steps);

        var after = new Countdown(3);
        var handle = owner.StartSequence(after);
        host.Step(2);
        Assert.True(handle.IsRunning);
        Assert.Equal(3, after.Steps);
    }

    [Fact]
    public void Starting_and_finishing_sequences_in_steady_play_allocates_nothing()
    {
        var (host, owner) = Setup();
        var routines = new[] { new Countdown(0), new Countdown(0), new Countdown(0) };
        void Round(int frame)
        {
            // One sequence over at once, one lasting a frame, one lasting three: starts and ends overlap.
            owner.StartSequence(routines[0].Again(0));
            owner.StartSequence(routines[1].Again(1));
            // Three waits end in the third `host.Step`, so this routine is free again just as the
            // next multiple of three restarts it: started in round 0, it ends in round 2 and
            // restarts in round 3.
            if (frame % 3 == 0)
            {
                owner.StartSequence(routines[2].Again(3));
            }

            host.Step();
        }

        // These rounds let the pools grow to the largest overlap before allocation is counted.
        for (var i = 0; i < 30; i++)
        {
            Round(i);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 300; i++)
        {
            Round(i);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
