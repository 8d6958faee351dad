using System.Numerics;
using FlagKick.match;
using FlagKick.Platform.Core;
using FlagKick.Platform.Hosting;
using FlagKick.Platform.Physics;
using FlagKick.Platform.Prefs;
using FlagKick.progress;
using FlagKick.scenes;
using FlagKick.Tests.Match;

namespace FlagKick.Tests.Perf;

/// <summary>
/// The real match scene with the bot on the human side, seeded, at 1/60 s a frame, with a probe
/// object built in front of it: the probe's per-frame hook is the frame's first, and a second
/// probe added once the characters exist has the last per-step hook, so the bytes a frame
/// allocates can be split into the physics library's world step and the rest.
/// </summary>
internal sealed class BotMatch
{
    public const float Dt = 1f / 60f;
    private const string SceneName = "perf_match";

    private readonly FirstUpdate first;
    private readonly LastFixedUpdate last;

    public BotMatch(ulong seed, int difficulty = 0)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PrefKeys.complexity_0, difficulty);
        Host = new HeadlessHost(prefs, new SeededRandom(seed), new Device.RecordingLog(), Dt);

        // Frames as a window draws them: the figures' poses and the ball's trail run too.
        Host.Presenting = true;
        FirstUpdate? probe = null;
        Host.Engine.Scenes.Register(SceneName, scene =>
        {
            probe = scene.CreateObject("perf_probe").AddComponent<FirstUpdate>();
            MatchScene.Build(scene, new MatchSceneOptions { Autoplay = true });
        });
        Host.Load(SceneName);
        Host.Step();
        first = probe!;
        last = Host.Scene.CreateObject("perf_step_probe").AddComponent<LastFixedUpdate>();
        last.Probe = first;
    }

    public HeadlessHost Host { get; }

    public UI_element Director => Host.Scene.FindComponent<UI_element>()!;

    public Autoplay Bot => Director.autoplay!;

    public Player_control Human => Director.PlayerControls[0];

    /// <summary>Where the ball is held when pinned (high above the pitch, out of everyone's reach), or null.</summary>
    public Vector2? PinnedBall { get; set; }

    /// <summary>Where the human's character is held, or null.</summary>
    public Vector2? PinnedHuman { get; set; }

    /// <summary>Where the computer's character is held (out of the way of a staged situation), or null.</summary>
    public Vector2? PinnedComputer { get; set; }

    public BotMatch Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Pin();
            Host.Step();
        }

        return this;
    }

    public BotMatch ToKickOff()
    {
        while (Director.CountdownSeconds > 0f)
        {
            Step();
        }

        return this;
    }

    /// <summary>Runs <paramref name="frames"/> frames, counting only the bytes allocated inside them (not by the pinning between them).</summary>
    public (long Total, long InWorldStep) Measure(int frames)
    {
        long total = 0;
        first.InStep = 0;
        for (var i = 0; i < frames; i++)
        {
            Pin();
            var before = GC.GetAllocatedBytesForCurrentThread();
            Host.Step();
            total += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        return (total, first.InStep);
    }

    private void Pin()
    {
        if (PinnedBall is { } b)
        {
            Director.ball.Transform.Position = b;
            Director.ball.GetComponent<Rigidbody2D>()!.Sleep();
        }

        if (PinnedHuman is { } h)
        {
            Human.Transform.Position = h;
            Human.Body2D.Sleep();
        }

        if (PinnedComputer is { } c)
        {
            var computer = Director.PlayerControls[1];
            computer.Transform.Position = c;
            computer.Body2D.Sleep();
        }
    }

    /// <summary>Reads the allocation counter at the frame's first per-frame hook, right after the frame's world step.</summary>
    private sealed class FirstUpdate : Component, IUpdate
    {
        public long InStep { get; set; }

        public long BeforeStep { get; set; } = -1;

        void IUpdate.Update()
        {
            if (BeforeStep >= 0)
            {
                InStep += GC.GetAllocatedBytesForCurrentThread() - BeforeStep;
                BeforeStep = -1;
            }
        }
    }

    /// <summary>Reads the allocation counter in the last per-step hook, right before the world steps.</summary>
    private sealed class LastFixedUpdate : Component, IFixedUpdate
    {
        public FirstUpdate? Probe { get; set; }

        void IFixedUpdate.FixedUpdate()
        {
            if (Probe is not null)
            {
                Probe.BeforeStep = GC.GetAllocatedBytesForCurrentThread();
            }
        }
    }
}
