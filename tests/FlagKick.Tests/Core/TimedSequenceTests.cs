/*
 * Tests sequences that a component starts and the engine advances frame by frame. Sequencer's
 * routine logs a step before and after each wait, so the length of its list tells how far it has
 * come. Waits run on scaled game time, 0.1 s a frame unless a test sets another, and the tests
 * count frames up to the one in which a wait falls due. The remaining tests end a sequence early,
 * by its handle, its scene or its owner.
 */
using FlagKick.Platform.Core;

namespace FlagKick.Tests.Core;

public class TimedSequenceTests
{
    private sealed class Sequencer : Component
    {
        public List<string> Steps { get; } = new();

        public TimedSequence Begin(float wait) => StartSequence(Routine(wait));

        private IEnumerator<Wait> Routine(float wait)
        {
            Steps.Add("first");
            yield return Wait.Seconds(wait);
            Steps.Add("second");
            // Costs one full frame, so "third" can never be logged in the same frame as "second".
            yield return Wait.NextFrame;
            Steps.Add("third");
        }
    }

    private static (Platform.Hosting.HeadlessHost Host, Sequencer Seq) Setup()
    {
        Sequencer? seq = null;
        var host = EngineFixture.WithScene(s => seq = s.CreateObject("seq").AddComponent<Sequencer>());
        return (host, seq!);
    }

    [Fact]
    public void FirstStepRunsInsideTheStartingCallAndWaitsCountGameTime()
    {
        var (host, seq) = Setup();
        host.Step();
        var handle = seq.Begin(0.5f);
        Assert.Equal(new[] { "first" }, seq.Steps);
        Assert.True(handle.IsRunning);

        // Started after frame 1 at t = 0.1: due at t = 0.6, i.e. frame 6, then the next frame.
        host.Step(4);
        Assert.Equal(new[] { "first" }, seq.Steps);
        host.Step();
        Assert.Equal(new[] { "first", "second" }, seq.Steps);
        host.Step();
        Assert.Equal(new[] { "first", "second", "third" }, seq.Steps);
        Assert.False(handle.IsRunning);
        Assert.Equal(0, host.Scene.SequenceCount);
    }

    [Fact]
    public void WaitIsFrozenWhileTheTimeScaleIsZeroAndResumesAfter()
    {
        var (host, seq) = Setup();
        seq.Begin(0.3f);
        host.Step();
        host.Engine.Time.TimeScale = 0f;
        host.Step(50);
        // The 0.3 s wait has used 0.1 s so far, and fifty frames at scale 0 add nothing to it.
        Assert.Equal(new[] { "first" }, seq.Steps);
        host.Engine.Time.TimeScale = 1f;
        host.Step();
        // Game time is now 0.2 s; the next frame reaches 0.3 s and ends the wait.
        Assert.Equal(new[] { "first" }, seq.Steps);
        host.Step();
        Assert.Equal(new[] { "first", "second" }, seq.Steps);
    }

    [Fact]
    public void SixtiethsOfASecondAddUpToTheWaitWithoutSlippingAFrame()
    {
        Sequencer? seq = null;
        var host = EngineFixture.WithScene(s => seq = s.CreateObject("seq").AddComponent<Sequencer>(), 1f / 60f);
        seq!.Begin(1.5f);
        // 1.5 s is 90 frames of 1/60 s. After 89 the wait must still hold, and frame 90 must end
        // it even though 1/60 is not exact in a float and the rounding errors add up.
        host.Step(89);
        Assert.Single(seq.Steps);
        host.Step();
        Assert.Equal(2, seq.Steps.Count);
    }

    [Fact]
    public void StopHandleEndsTheSequence()
    {
        var (host, seq) = Setup();
        var handle = seq.Begin(0.1f);
        // Stopped before any frame has run, so the 0.1 s wait never gets to "second" in the five
        // frames that follow.
        handle.Stop();
        host.Step(5);
        Assert.Equal(new[] { "first" }, seq.Steps);
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void SequencesAreDiscardedWithTheirSceneAndWithTheirOwner()
    {
        Sequencer? seq = null;
        var host = EngineFixture.Host(0.1f, ("a", s => seq = s.CreateObject("seq").AddComponent<Sequencer>()), ("b", _ => { })).Load("a");
        var onLoad = seq!.Begin(0.3f);
        host.Engine.Scenes.LoadScene("b");
        // Three frames are 0.3 s, enough for the wait to end had the sequence outlived its scene.
        host.Step(3);
        Assert.False(onLoad.IsRunning);
        Assert.Equal(new[] { "first" }, seq.Steps);

        // Runs the builder of "a" again, which points seq at a new Sequencer with an empty list.
        host.Load("a");
        var owned = seq.Begin(0.2f);
        host.Scene.Destroy(seq.GameObject);
        host.Step(5);
        Assert.False(owned.IsRunning);
        Assert.Equal(new[] { "first" }, seq.Steps);
    }
}
