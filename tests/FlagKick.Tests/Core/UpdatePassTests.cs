/*
 * Pins down which components still run when one of them changes the line-up in the middle of a
 * pass. Actors write to a shared journal and carry one-shot actions, which a test sets between
 * frames and which fire inside the actor's next hook. The tests settle the scene with a first
 * step, clear the journal, step again and compare the entries as one string. One test makes its
 * changes between frames instead, and another covers moves into the persistent scene.
 */
using FlagKick.Platform.Core;

namespace FlagKick.Tests.Core;

/// <summary>
/// A hook that changes who runs (enables, disables, removes, hides, adds, moves a component)
/// takes effect for the components after it in the same pass and not for those before it, in the
/// per-step pass as in the per-frame pass. Three components a, b and c are created in that order;
/// one of them acts in one frame; the journal of that frame and the next is compared. A fixed step
/// per frame: "fA" is a's per-step hook, "A" its per-frame hook.
/// </summary>
public class UpdatePassTests
{
    /// <summary>
    /// In the first row a disables c in the update pass: fC has already run, C is skipped, and both
    /// are missing in the next frame. With c acting on a, A has already run and drops out only in
    /// the next frame. A persisted c misses the rest of its pass and then leads both passes,
    /// because the persistent scene runs first.
    /// </summary>
    [Theory]
    [InlineData("a", "c", "disable", "none", "update", "fA fB fC A B", "fA fB A B")]
    [InlineData("a", "c", "enable", "disabled", "update", "fA fB A B C", "fA fB fC A B C")]
    [InlineData("c", "a", "disable", "none", "update", "fA fB fC A B C", "fB fC B C")]
    [InlineData("c", "a", "enable", "disabled", "update", "fB fC B C", "fA fB fC A B C")]
    [InlineData("a", "c", "enable", "never-started", "update", "fA fB A B", "C:start fA fB fC A B C")]
    [InlineData("a", "c", "destroy", "none", "update", "fA fB fC A B", "fA fB A B")]
    [InlineData("a", "c", "destroy-object", "none", "update", "fA fB fC A B", "fA fB A B")]
    [InlineData("a", "c", "hide", "none", "update", "fA fB fC A B", "fA fB A B")]
    [InlineData("a", "c", "add", "none", "update", "fA fB fC A B C", "D:start fA fB fC fD A B C D")]
    [InlineData("a", "c", "persist", "none", "update", "fA fB fC A B", "fC fA fB C A B")]
    [InlineData("b", "b", "disable", "none", "update", "fA fB fC A B C", "fA fC A C")]
    [InlineData("a", "c", "disable", "none", "fixed", "fA fB A B", "fA fB A B")]
    [InlineData("c", "a", "disable", "none", "fixed", "fA fB fC B C", "fB fC B C")]
    [InlineData("a", "c", "enable", "disabled", "fixed", "fA fB fC A B C", "fA fB fC A B C")]
    [InlineData("a", "b", "destroy-object", "none", "fixed", "fA fC A C", "fA fC A C")]
    [InlineData("a", "c", "add", "none", "fixed", "fA fB fC D:start A B C D", "fA fB fC fD A B C D")]
    public void A_change_made_by_a_hook_reaches_the_rest_of_the_same_pass(
        string actor, string target, string action, string setup, string during, string thisFrame, string nextFrame)
    {
        var journal = new List<string>();
        var actors = new Dictionary<string, Actor>();
        var host = EngineFixture.WithScene(
            s =>
            {
                foreach (var name in new[] { "a", "b", "c" })
                {
                    var a = s.CreateObject(name).AddComponent<Actor>();
                    a.Label = name.ToUpperInvariant();
                    a.Journal = journal;
                    actors[name] = a;
                }

                // Disabled while the scene is built, before any step, so its Start has not run.
                // The "disabled" setup below differs in that the component has started and is
                // switched off afterwards.
                if (setup == "never-started")
                {
                    actors[target].Enabled = false;
                }
            },
            frameTime: 0.02f);
        host.Step();
        if (setup == "disabled")
        {
            actors[target].Enabled = false;
            // One more step lets the change settle, so the recorded frame begins with the target
            // already out of both passes.
            host.Step();
        }

        var t = actors[target];
        // Only the delegate is made here; nothing changes until the actor's hook calls it in the
        // recorded frame.
        Action act = action switch
        {
            "disable" => () => t.Enabled = false,
            "enable" => () => t.Enabled = true,
            "destroy" => () => t.Destroy(t),
            "destroy-object" => () => t.Destroy(t.GameObject),
            "hide" => () => t.GameObject.SetActive(false),
            "add" => () =>
            {
                // The new component joins the target's object in mid-pass. Added during update, D
                // starts and runs only in the next frame; added during the fixed step, it starts
                // before the update pass and joins that one.
                var added = t.GameObject.AddComponent<Actor>();
                added.Label = "D";
                added.Journal = journal;
            },
            "persist" => () => t.GameObject.DontDestroyOnLoad(),
            _ => throw new ArgumentOutOfRangeException(nameof(action)),
        };
        if (during == "update")
        {
            actors[actor].OnUpdate = act;
        }
        else
        {
            actors[actor].OnFixed = act;
        }

        journal.Clear();
        host.Step();
        Assert.Equal(thisFrame, string.Join(' ', journal));

        journal.Clear();
        // The action has cleared itself by now, so this frame shows the lasting effect of the one
        // change.
        host.Step();
        Assert.Equal(nextFrame, string.Join(' ', journal));
    }

    [Fact]
    public void Changes_made_between_frames_are_seen_by_the_next_pass()
    {
        var journal = new List<string>();
        Actor? a = null, b = null;
        var host = EngineFixture.WithScene(
            s =>
            {
                a = s.CreateObject("a").AddComponent<Actor>();
                a.Label = "A";
                a.Journal = journal;
                b = s.CreateObject("b").AddComponent<Actor>();
                b.Label = "B";
                b.Journal = journal;
            },
            frameTime: 0.02f);
        host.Step();

        var seen = new List<string>();
        // Records one frame as one string, so the list below reads as one entry per change made
        // before the frame.
        void Frame()
        {
            journal.Clear();
            host.Step();
            seen.Add(string.Join(' ', journal));
        }

        a!.Enabled = false;
        Frame();
        a.Enabled = true;
        b!.GameObject.SetActive(false);
        Frame();
        b.GameObject.SetActive(true);
        Frame();
        a.Destroy(a.GameObject);
        Frame();
        Frame();

        // In order: a is disabled; a is back but b's object is hidden; both run, with a first
        // again despite having been switched off; a's object is destroyed; and a further frame
        // shows that nothing of a returns.
        Assert.Equal(["fB B", "fA A", "fA fB A B", "fB B", "fB B"], seen);
    }

    [Fact]
    public void An_object_moved_into_the_persistent_scene_by_its_pass_waits_for_the_next_frame()
    {
        var journal = new List<string>();
        Actor? keeper = null, c = null;
        var host = EngineFixture.WithScene(
            s =>
            {
                keeper = s.CreateObject("keeper").AddComponent<Actor>();
                keeper.Label = "P";
                keeper.Journal = journal;
                keeper.GameObject.DontDestroyOnLoad();
                foreach (var name in new[] { "a", "b", "c" })
                {
                    var a = s.CreateObject(name).AddComponent<Actor>();
                    a.Label = name.ToUpperInvariant();
                    a.Journal = journal;
                    // Overwritten on each round, so it ends up holding the last actor, labelled C.
                    c = a;
                }
            },
            frameTime: 0.02f);
        host.Step();

        // The keeper sits in the persistent scene and acts during that scene's own update pass. C
        // has left the old scene before its turn there, yet the persistent pass already under way
        // does not pick it up, so C is missing from this frame.
        keeper!.OnUpdate = () => c!.GameObject.DontDestroyOnLoad();
        journal.Clear();
        host.Step();
        Assert.Equal("fP fA fB fC P A B", string.Join(' ', journal));

        // C now follows P in the persistent scene. Disabling it from P's per-step hook comes
        // before its turn, so neither fC nor C appears.
        keeper.OnFixed = () => c!.Enabled = false;
        journal.Clear();
        host.Step();
        Assert.Equal("fP fA fB P A B", string.Join(' ', journal));
    }

    /// <summary>
    /// Journals its hooks under a short label and can run one action from inside either repeating
    /// hook. The entry is written before the action, so an actor that disables itself still shows
    /// in that pass.
    /// </summary>
    private sealed class Actor : Component, IUpdate, IFixedUpdate
    {
        public string Label { get; set; } = "?";

        public List<string> Journal { get; set; } = new();

        public Action? OnUpdate { get; set; }

        public Action? OnFixed { get; set; }

        protected internal override void Start() => Journal.Add($"{Label}:start");

        void IFixedUpdate.FixedUpdate()
        {
            Journal.Add($"f{Label}");
            var act = OnFixed;
            // Cleared before the call so that the action runs once, even if the hook is reached
            // again or the action throws.
            OnFixed = null;
            act?.Invoke();
        }

        void IUpdate.Update()
        {
            Journal.Add(Label);
            var act = OnUpdate;
            OnUpdate = null;
            act?.Invoke();
        }
    }
}
