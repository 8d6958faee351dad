/*
 * Checks when a requested scene load takes effect and what outlives it. A Loader asks for the load
 * from inside its own update, a Probe journals what the old scene still does, and a Counter on a
 * persistent object shows that updates go on across the change. The other tests cover the time
 * scale and the refusal of unknown names.
 */
using FlagKick.Platform.Core;

namespace FlagKick.Tests.Core;

public class SceneLoadTests
{
    private sealed class Loader : Component, IUpdate
    {
        public string? Target { get; set; }

        public int UpdatesAfterRequest { get; private set; }

        void IUpdate.Update()
        {
            if (Target is not null)
            {
                Scenes.LoadScene(Target);
                // Cleared so that the load is asked for once; later updates take the other branch
                // while the load is pending.
                Target = null;
            }
            else if (Scenes.PendingLoad is not null)
            {
                UpdatesAfterRequest++;
            }
        }
    }

    private sealed class Counter : Component, IUpdate
    {
        public int Updates { get; private set; }

        void IUpdate.Update() => Updates++;
    }

    [Fact]
    public void LoadAskedForDuringAFrameTakesEffectAfterThatFrame()
    {
        var journal = new List<string>();
        Loader? loader = null;
        Counter? persistentCounter = null;
        var host = EngineFixture.Host(
            0.1f,
            ("a", s =>
            {
                loader = s.CreateObject("loader").AddComponent<Loader>();
                s.CreateObject("late").AddComponent<Probe>().Journal = journal;
                var keeper = s.CreateObject("keeper");
                persistentCounter = keeper.AddComponent<Counter>();
                keeper.DontDestroyOnLoad();
            }),
            ("b", s => s.CreateObject("b-object"))).Load("a");
        host.Step();
        journal.Clear();

        loader!.Target = "b";
        // The loader was created before the probe, so the request is already pending when the
        // probe's turn comes. The probe must still update before it is disabled and destroyed.
        host.Step();
        // The later component of the old scene still ran its frame before the load applied.
        Assert.Equal(new[] { "probe:update", "probe:disable", "probe:destroy" }, journal);
        Assert.Equal("b", host.Scene.Name);
        Assert.NotNull(host.Scene.Find("b-object"));
        Assert.Null(host.Scene.Find("loader"));

        var before = persistentCounter!.Updates;
        // Exactly three more updates show that the kept component is neither skipped nor run twice
        // a frame.
        host.Step(3);
        Assert.Equal(before + 3, persistentCounter.Updates);
        Assert.False(persistentCounter.GameObject.IsDestroyed);
    }

    [Fact]
    public void TimeScaleSurvivesSceneLoads()
    {
        var host = EngineFixture.Host(0.1f, ("a", _ => { }), ("b", _ => { })).Load("a");
        host.Engine.Time.TimeScale = 0f;
        host.Engine.Scenes.LoadScene("b");
        host.Step();
        Assert.Equal(0f, host.Engine.Time.TimeScale);
        // The step would pass 0.1 s unscaled; a scale of zero must still bring it to nothing after
        // the load.
        Assert.Equal(0f, host.Engine.Time.DeltaTime);
    }

    [Fact]
    public void AnUnknownSceneNameIsRefusedAtOnce()
    {
        var host = EngineFixture.Host(0.1f, ("a", _ => { })).Load("a");
        // The exception must come from the call itself, with no step in between, so the caller
        // that gave the bad name is the one that fails.
        var e = Assert.Throws<ArgumentException>(() => host.Engine.Scenes.LoadScene("nowhere"));
        Assert.Contains("nowhere", e.Message);
    }
}
