/*
 * Builds small scenes from private components that write each hook call into a shared journal,
 * then compares the journal with the exact order expected. Each journal test first steps the host
 * to get start-up out of the way, clears the journal, and only then records the frames it judges.
 * A separate reflection test searches whole assemblies for component methods that carry a hook's
 * name without implementing the hook's interface.
 */
using System.Reflection;
using FlagKick.Platform.Core;
using FlagKick.Platform.Physics;

namespace FlagKick.Tests.Core;

/// <summary>
/// A scene calls the repeating hooks only on components that implement their interface: one
/// inherited from a base class counts, a type with only one hook gets just that one, the present
/// pass runs only where a host draws, and the order stays creation order across objects created
/// later, removals and moves to the persistent scene. A method merely named like a hook, which the
/// frame would silently never call, fails the build's tests.
/// </summary>
public class HookDispatchTests
{
    /// <summary>
    /// With a frame time of 0.02 each frame holds one fixed step. The expected list shows that all
    /// per-step hooks run before any per-frame hook, with creation order kept inside each pass.
    /// </summary>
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

        // This object is created after the scene has already run, so its entries must come last in
        // both passes.
        var late = host.Scene.CreateObject("late").AddComponent<Inherited>();
        late.Journal = journal;
        late.Label = "late";
        host.Step();

        Assert.Equal(["inherited:fixed", "step-only:fixed", "late:fixed", "frame-only:update", "inherited:update", "late:update"], journal);
    }

    /// <summary>
    /// The keeper is moved to the persistent scene while scene one is built, so it must go on
    /// running after scene two replaces the first.
    /// </summary>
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
        // Removal is followed by one step before the journal is cleared, so only a full frame
        // without the component is judged.
        dropped!.Destroy(dropped);
        host.Step();
        journal.Clear();

        host.Step();
        Assert.Equal(["inherited:fixed", "inherited:update"], journal);

        host.Engine.Scenes.LoadScene("two");
        // The load is applied at the end of the first of these frames; the second gives the new
        // scene's objects their first frame.
        host.Step(2);
        journal.Clear();
        host.Step();
        Assert.Equal(["inherited:fixed", "inherited:update", "frame-only:update"], journal);
    }

    [Fact]
    public void The_present_pass_runs_after_the_frames_logic_and_only_in_drawn_frames()
    {
        var journal = new List<string>();
        var host = EngineFixture.WithScene(
            s =>
            {
                s.CreateObject("a").AddComponent<Presented>().Journal = journal;
                s.CreateObject("b").AddComponent<FrameOnly>().Journal = journal;
            },
            frameTime: 0.02f);
        host.Step();
        journal.Clear();

        host.Step();
        host.Presenting = true;
        host.Step();
        host.Presenting = false;
        host.Step();

        // Three frames are recorded and only the middle one is drawn: two updates, then two
        // updates and a present, then two updates. The present entry follows both updates although
        // its component was created first.
        Assert.Equal(["presented:update", "frame-only:update", "presented:update", "frame-only:update", "presented:present", "presented:update", "frame-only:update"], journal);
    }

    /// <summary>
    /// Each type only stands for the assembly it lives in, and all components of that assembly are
    /// checked. A new assembly with components needs a row here.
    /// </summary>
    [Theory]
    [InlineData(typeof(Component))]
    [InlineData(typeof(FlagKick.match.ball))]
    [InlineData(typeof(HookDispatchTests))]
    [InlineData(typeof(FlagKick.Reliability.Soak))]
    public void No_component_has_a_method_named_like_a_hook_that_the_frame_never_calls(Type inAssembly)
    {
        var hooks = new (string Name, Type Interface)[]
        {
            ("Update", typeof(IUpdate)),
            ("FixedUpdate", typeof(IFixedUpdate)),
            ("Present", typeof(IPresent)),
            ("OnCollisionEnter2D", typeof(ICollisionEnter2D)),
        };
        var assembly = inAssembly.Assembly;
        var stray = new List<string>();
        foreach (var type in assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(Component))))
        {
            // DeclaredOnly leaves inherited methods to the type that declares them, so a stray
            // method is reported once and not again for each subclass.
            const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            foreach (var method in type.GetMethods(Declared))
            {
                foreach (var (name, hook) in hooks)
                {
                    // An explicit implementation has the interface's full name in front of its
                    // method name, so it does not match here. A public Update passes only if the
                    // interface map points to it; an extra overload such as Update(int) is
                    // reported. The interface test must come first, because GetInterfaceMap throws
                    // for an interface the type lacks.
                    if (method.Name == name && !(hook.IsAssignableFrom(type) && type.GetInterfaceMap(hook).TargetMethods.Contains(method)))
                    {
                        stray.Add($"{type.FullName}.{name}: implement {hook.Name} (explicitly: void {hook.Name}.{name}(...))");
                    }
                }
            }
        }

        Assert.Empty(stray);
    }

    private sealed class Presented : Component, IUpdate, IPresent
    {
        public List<string> Journal { get; set; } = new();

        void IUpdate.Update() => Journal.Add("presented:update");

        void IPresent.Present() => Journal.Add("presented:present");
    }

    /// <summary>
    /// Has no repeating hook, so it must add nothing to any pass.
    /// </summary>
    private sealed class Quiet : Component
    {
        protected internal override void Start()
        {
        }
    }

    private sealed class FrameOnly : Component, IUpdate
    {
        public List<string> Journal { get; set; } = new();

        void IUpdate.Update() => Journal.Add("frame-only:update");
    }

    private sealed class StepOnly : Component, IFixedUpdate
    {
        public List<string> Journal { get; set; } = new();

        void IFixedUpdate.FixedUpdate() => Journal.Add("step-only:fixed");
    }

    /// <summary>
    /// Holds both hooks so that Inherited, which names no interface itself, shows that hooks from a
    /// base class are found.
    /// </summary>
    private class Hooked : Component, IUpdate, IFixedUpdate
    {
        public List<string> Journal { get; set; } = new();

        public string Label { get; set; } = "inherited";

        void IUpdate.Update() => Journal.Add($"{Label}:update");

        void IFixedUpdate.FixedUpdate() => Journal.Add($"{Label}:fixed");
    }

    private sealed class Inherited : Hooked
    {
    }
}
