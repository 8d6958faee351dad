using FlagKick.Platform.Core;

namespace FlagKick.Tests.Core;

/// <summary>
/// A scene calls the per-frame and per-step hooks only on components whose type has them. Which
/// types those are must be worked out right: an override inherited from a base class counts, a
/// type with only one of the two hooks gets just that one, and the order stays creation order
/// across objects created later, removals and moves to the persistent scene.
/// </summary>
public class HookDispatchTests
{
    [Fact]
    public void Hooks_reach_every_type_that_has_them_in_creation_order_and_none_that_does_not()
    {
        var journal = new List<string>();
        var host = EngineFixture.WithScene(
            s =>
            {
                var go = s.CreateObject("a");
                go.AddComponent<FrameOnly>().Journal = journal;
                go.AddComponent<Quiet>();
                go.AddComponent<Inherited>().Journal = journal;
                s.CreateObject("b").AddComponent<StepOnly>().Journal = journal;
            },
            frameTime: 0.02f);
        host.Step();
        journal.Clear();

        var late = host.Scene.CreateObject("late").AddComponent<Inherited>();
        late.Journal = journal;
        late.Label = "late";
        host.Step();

        Assert.Equal(["inherited:fixed", "step-only:fixed", "late:fixed", "frame-only:update", "inherited:update", "late:update"], journal);
    }

    [Fact]
    public void A_removed_component_stops_and_one_kept_across_scene_loads_goes_on()
    {
        var journal = new List<string>();
        FrameOnly? dropped = null;
        var host = EngineFixture.Host(
            0.02f,
            ("one", s =>
            {
                var keeper = s.CreateObject("keeper");
                keeper.AddComponent<Inherited>().Journal = journal;
                keeper.DontDestroyOnLoad();
                dropped = s.CreateObject("dropped").AddComponent<FrameOnly>();
                dropped.Journal = journal;
            }),
            ("two", s => s.CreateObject("other").AddComponent<FrameOnly>().Journal = journal));
        host.Load("one");
        host.Step();
        dropped!.Destroy(dropped);
        host.Step();
        journal.Clear();

        host.Step();
        Assert.Equal(["inherited:fixed", "inherited:update"], journal);

        host.Engine.Scenes.LoadScene("two");
        host.Step(2);
        journal.Clear();
        host.Step();
        Assert.Equal(["inherited:fixed", "inherited:update", "frame-only:update"], journal);
    }

    private sealed class Quiet : Component
    {
        protected internal override void Start()
        {
        }
    }

    private sealed class FrameOnly : Component
    {
        public List<string> Journal { get; set; } = new();

        protected internal override void Update() => Journal.Add("frame-only:update");
    }

    private sealed class StepOnly : Component
    {
        public List<string> Journal { get; set; } = new();

        protected internal override void FixedUpdate() => Journal.Add("step-only:fixed");
    }

    private class Hooked : Component
    {
        public List<string> Journal { get; set; } = new();

        public string Label { get; set; } = "inherited";

        protected internal override void Update() => Journal.Add($"{Label}:update");

        protected internal override void FixedUpdate() => Journal.Add($"{Label}:fixed");
    }

    private sealed class Inherited : Hooked
    {
    }
}
