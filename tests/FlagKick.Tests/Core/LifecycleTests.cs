/*
 * Pins down when an engine calls a component's hooks: on creation, in a scene builder, on copying
 * a template, on showing and hiding, and on removal. Most tests let Probe components write into
 * one journal list and compare it with the exact expected order, so an extra or missing hook fails
 * as surely as a misplaced one. Journals are cleared where the start-up hooks would only be noise.
 * The last test checks parent and child placement instead.
 */
using System.Numerics;
using FlagKick.Platform.Core;

namespace FlagKick.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void StartRunsBeforeTheFirstFrameAndAfterFieldsSetRightAfterCreation()
    {
        var journal = new List<string>();
        Probe? probe = null;
        var host = EngineFixture.WithScene(s => { }, 0.05f);
        var go = host.Scene.CreateObject("late");
        probe = go.AddComponent<Probe>();
        // The object is added to a running scene, so Awake and OnEnable have run by now and went
        // to the probe's own default list. That is why the expected journal begins with start.
        probe.Journal = journal;
        probe.LogFixed = true;
        probe.Field = 42;
        host.Step();

        Assert.Equal(42, probe.FieldSeenAtStart);
        // One frame of 0.05 s holds two fixed steps, and both come before the update.
        Assert.Equal(new[] { "probe:start", "probe:fixed", "probe:fixed", "probe:update" }, journal);
    }

    [Fact]
    public void SceneBuildDefersAwakeUntilTheBuilderIsDone()
    {
        var journal = new List<string>();
        var host = EngineFixture.WithScene(s =>
        {
            var p = s.CreateObject("a").AddComponent<Probe>();
            p.Journal = journal;
            journal.Add("built a");
        });
        // The journal was assigned after AddComponent, yet awake is in it: inside a builder the
        // wake-up waits until the builder returns.
        Assert.Equal(new[] { "built a", "probe:awake", "probe:enable" }, journal);
        host.Step();
        Assert.Equal("probe:start", journal[3]);
    }

    [Fact]
    public void TemplateCopiesGetFreshComponentsAndWakeInsideTheCopyCall()
    {
        var journal = new List<string>();
        var template = new Prefab("player", root =>
        {
            root.AddComponent<Probe>().Journal = journal;
            // This probe gets a label but no journal, so its hooks stay in its own list and the
            // shared journal shows the root's hooks only.
            root.CreateChild("shadow").AddComponent<Probe>().Label = "child";
        });
        var host = EngineFixture.WithScene(_ => { });
        var a = host.Scene.Instantiate(template, new Vector2(1, 2), 30f);
        Assert.Equal(new[] { "probe:awake", "probe:enable" }, journal);
        var b = host.Scene.Instantiate(template, new Vector2(-3, 0));

        Assert.NotSame(a.GetComponent<Probe>(), b.GetComponent<Probe>());
        Assert.Equal(new Vector2(1, 2), a.Transform.Position);
        Assert.Equal(30f, a.Transform.Rotation);
        Assert.Equal(new Vector2(-3, 0), b.Transform.Position);
        Assert.Equal("shadow", b.GetChild(0).Name);
        // The child has no local offset, so its world position equals that of the copied root.
        Assert.Equal(new Vector2(-3, 0), b.GetChild(0).Transform.Position);
    }

    [Fact]
    public void VisibilityFollowsTheParentChainAndInactiveObjectsWakeWhenFirstShown()
    {
        var journal = new List<string>();
        GameObject? panel = null, text = null;
        var host = EngineFixture.WithScene(s =>
        {
            panel = s.CreateObject("panel");
            // The parent is hidden before the child exists, so the child is active itself but not
            // in the hierarchy, and its probe gets no hook, not even Awake.
            panel.SetActive(false);
            text = s.CreateObject("text", panel);
            text.AddComponent<Probe>().Journal = journal;
        });
        host.Step();
        Assert.True(text!.ActiveSelf);
        Assert.False(text.ActiveInHierarchy);
        Assert.Empty(journal);

        panel!.SetActive(true);
        Assert.True(text.ActiveInHierarchy);
        // Both hooks run inside SetActive, without a frame in between; Start waits for the next
        // Step.
        Assert.Equal(new[] { "probe:awake", "probe:enable" }, journal);
        host.Step();
        panel.SetActive(false);
        host.Step();
        // One update only: the frame stepped after hiding adds nothing.
        Assert.Equal(new[] { "probe:awake", "probe:enable", "probe:start", "probe:update", "probe:disable" }, journal);
    }

    [Fact]
    public void RemovalIsQueuedAndAppliedAfterTheFrameLogic()
    {
        var journal = new List<string>();
        var host = EngineFixture.WithScene(s =>
        {
            var a = s.CreateObject("a").AddComponent<Probe>();
            a.Journal = journal;
            a.Label = "a";
            var b = s.CreateObject("b").AddComponent<Probe>();
            b.Journal = journal;
            b.Label = "b";
        }, 0.01f);
        host.Step();
        journal.Clear();

        var a = host.Scene.Find("a")!;
        host.Scene.Destroy(a.GetComponent<Probe>()!);
        // Destroy only queues the removal, so the component can still be found until the next
        // Step.
        Assert.NotNull(host.Scene.Find("a")!.GetComponent<Probe>());
        host.Scene.Destroy(host.Scene.Find("b")!);
        host.Step();

        // No update appears here, so something queued for removal before the frame gets no Update
        // in it. Disable comes before destroy, and removals keep the order they were asked for.
        Assert.Equal(new[] { "a:disable", "a:destroy", "b:disable", "b:destroy" }, journal);
        Assert.Null(a.GetComponent<Probe>());
        Assert.Null(host.Scene.Find("b"));
        // Object a remains, since only its component was destroyed; b went as a whole.
        Assert.Equal(1, host.Scene.ObjectCount);
    }

    [Fact]
    public void ChildrenAreReachedByIndexAndFollowTheirParent()
    {
        var host = EngineFixture.WithScene(_ => { });
        var root = host.Scene.CreateObject("root");
        var first = root.CreateChild("first");
        var second = root.CreateChild("second");
        first.Transform.LocalPosition = new Vector2(1, 0);
        root.Transform.Position = new Vector2(10, 5);
        root.Transform.Rotation = 90f;

        Assert.Same(second, root.GetChild(1));
        Assert.Equal(2, root.ChildCount);
        Assert.Equal(10f, first.Transform.Position.X, 4);
        // Turning the parent by 90 degrees takes the local offset (1, 0) to (0, 1), so the child
        // is at (10, 5) + (0, 1) = (10, 6).
        Assert.Equal(6f, first.Transform.Position.Y, 4);

        // Detaching keeps the world position, and the remaining child moves down from index 1 to
        // 0.
        first.SetParent(null);
        Assert.Equal(10f, first.Transform.Position.X, 4);
        Assert.Equal(6f, first.Transform.Position.Y, 4);
        Assert.Equal(1, root.ChildCount);
        Assert.Same(second, root.GetChild(0));
    }
}
