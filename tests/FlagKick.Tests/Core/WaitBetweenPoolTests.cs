/*
 * Tests a pool of begin, wait, end sequences by running them on a component and reading back the
 * steps they log. Idle and Made then show whether the runs came back and were reused.
 */
using FlagKick.Platform.Core;

namespace FlagKick.Tests.Core;

/// <summary>Pooled two-step sequences: the steps in order, runs kept apart, a stopped run's last step never comes, runs reused.</summary>
public class WaitBetweenPoolTests
{
    private sealed class Flagger : Component
    {
        public Flagger() => Pool = new WaitBetweenPool<string>(v => Steps.Add("begin " + v), v => Steps.Add("end " + v));

        public WaitBetweenPool<string> Pool { get; }

        public List<string> Steps { get; } = new();

        /// <summary>
        /// Starting the rented run on the component performs its first step at once: "begin b" is
        /// logged without another host step.
        /// </summary>
        public TimedSequence Begin(string value, float seconds) => StartSequence(Pool.Rent(value, seconds));
    }

    private static (Platform.Hosting.HeadlessHost Host, Flagger Flagger) Setup()
    {
        Flagger? flagger = null;
        var host = EngineFixture.WithScene(s => flagger = s.CreateObject("flagger").AddComponent<Flagger>());
        host.Step();
        return (host, flagger!);
    }

    [Fact]
    public void Overlapping_runs_each_end_after_their_own_wait()
    {
        var (host, f) = Setup();
        f.Begin("a", 0.3f);
        host.Step();
        f.Begin("b", 0.1f);
        Assert.Equal(new[] { "begin a", "begin b" }, f.Steps);

        // b started a frame later but waits 0.1 s against 0.3 s, so it ends first.
        host.Step(5);

        Assert.Equal(new[] { "begin a", "begin b", "end b", "end a" }, f.Steps);
        Assert.Equal(2, f.Pool.Idle);
    }

    [Fact]
    public void A_stopped_run_goes_back_to_the_pool_without_its_last_step_and_is_used_again()
    {
        var (host, f) = Setup();
        f.Pool.Fill(1);
        var handle = f.Begin("a", 0.5f);
        handle.Stop();
        host.Step(10);
        Assert.Equal(new[] { "begin a" }, f.Steps);
        Assert.Equal(1, f.Pool.Idle);

        // Two frames let each run finish before the next rent, so one pooled run serves all 20
        // rounds. They add 40 steps to the earlier "begin a", hence 41.
        for (var i = 0; i < 20; i++)
        {
            f.Begin("x", 0.05f);
            host.Step(2);
        }

        Assert.Equal(1, f.Pool.Made);
        Assert.Equal(41, f.Steps.Count);
    }
}
