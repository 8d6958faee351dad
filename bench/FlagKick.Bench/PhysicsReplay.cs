using System.Diagnostics;
using FlagKick.Platform.Core;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace FlagKick.Bench;

/// <summary>
/// How much a headless match frame costs beyond the physics library's own work. A match is played
/// once to record every step's bodies and forces; a bare physics world, a copy of the match's (the
/// same bodies, shapes, materials and collision filters, no callbacks), then repeats those steps
/// with the same forces, in the same parts where an impact cut a step (Aether's own continuous
/// pass off, as in the match), the bodies put back on the recorded state where they drifted. The
/// ratio is the wall time of the same match's frames, played again untouched, over the bare
/// world's steps. The engine's own impact pass counts as ours: the bare world does none.
/// <para>
/// The drawn figure times the same frames with the present pass run after each, as a window runs
/// it before drawing (the drawing itself is the desktop figures' business).
/// </para>
/// <para>
/// A further, looser figure sets the same match against the library as it ships: whole 50 Hz steps
/// with its own continuous pass on, which is how a bare world would keep the ball from tunnelling.
/// </para>
/// </summary>
internal static class PhysicsReplay
{
    private const float Drift = 1e-4f;

    /// <summary>
    /// Median over <paramref name="repeats"/> seeds of (match frames' time) ÷ (bare steps' time);
    /// also the same with the present pass run, and the median share of steps an impact cut into parts.
    /// </summary>
    public static double OverheadRatio(int repeats, out double drawnRatio, out double correctionsPerStep, out double splitShare, out double shippedRatio)
    {
        var ratios = new List<double>(repeats);
        var drawn = new List<double>(repeats);
        var shipped = new List<double>(repeats);
        var corrections = new List<double>(repeats);
        var splits = new List<double>(repeats);
        for (var i = 0; i < repeats; i++)
        {
            var seed = (ulong)(1 + i);
            var difficulty = i % 3;
            var (world, recorder) = Record(difficulty, seed);

            var matchSeconds = TimeMatch(difficulty, seed, recorder.Steps.Count, presenting: false);
            var drawnSeconds = TimeMatch(difficulty, seed, recorder.Steps.Count, presenting: true);
            Replay(Copy(world, recorder.Bodies, out var copies), copies, recorder, continuous: false, out _);
            var bareSeconds = Replay(Copy(world, recorder.Bodies, out copies), copies, recorder, continuous: false, out var fixes);
            ratios.Add(matchSeconds / bareSeconds);
            drawn.Add(drawnSeconds / bareSeconds);
            Replay(Copy(world, recorder.Bodies, out copies), copies, recorder, continuous: true, out _);
            shipped.Add(matchSeconds / Replay(Copy(world, recorder.Bodies, out copies), copies, recorder, continuous: true, out _));
            corrections.Add(fixes / (double)recorder.Steps.Count);
            var split = 0;
            foreach (var parts in recorder.Parts)
            {
                split += parts.Length > 1 ? 1 : 0;
            }

            splits.Add(split / (double)recorder.Steps.Count);
        }

        drawnRatio = Stats.Median(drawn);
        correctionsPerStep = Stats.Median(corrections);
        shippedRatio = Stats.Median(shipped);
        splitShare = Stats.Median(splits);
        return Stats.Median(ratios);
    }

    /// <summary>Plays a match to the whistle, recording from the second frame; returns the world as it stood when recording began.</summary>
    private static (World Snapshot, StepRecorder Recorder) Record(int difficulty, ulong seed)
    {
        var run = new MatchRun(difficulty, seed);
        run.Host.Step();
        var world = run.Host.Scene.Physics.World;
        var snapshot = new World(world.Gravity);
        var recorder = run.Host.Scene.CreateObject("bench_recorder").AddComponent<StepRecorder>();
        recorder.Begin(run.Host.Scene.Physics);
        foreach (var b in world.BodyList)
        {
            CopyBody(b, snapshot);
        }

        run.PlayToWhistle();
        recorder.MarkLastStep();
        return (snapshot, recorder);
    }

    /// <summary>
    /// Wall seconds of the same match's frames from the second frame on, until <paramref name="steps"/>
    /// physics steps have run; with <paramref name="presenting"/>, each frame's present pass too.
    /// </summary>
    private static double TimeMatch(int difficulty, ulong seed, int steps, bool presenting)
    {
        var run = new MatchRun(difficulty, seed);
        run.Host.Presenting = presenting;
        run.Host.Step();
        var physics = run.Host.Scene.Physics;
        var start = physics.StepCount;
        var watch = Stopwatch.StartNew();
        while (physics.StepCount - start < steps)
        {
            run.Host.Step();
        }

        return watch.Elapsed.TotalSeconds;
    }

    private static World Copy(World snapshot, IReadOnlyList<Body> recorded, out Body[] dynamic)
    {
        var world = new World(snapshot.Gravity);
        var list = new List<Body>();
        foreach (var b in snapshot.BodyList)
        {
            var copy = CopyBody(b, world);
            if (copy.BodyType == BodyType.Dynamic)
            {
                list.Add(copy);
            }
        }

        if (list.Count != recorded.Count)
        {
            throw new InvalidOperationException("The copied world does not hold the recorded bodies.");
        }

        dynamic = list.ToArray();
        return world;
    }

    private static Body CopyBody(Body b, World into)
    {
        var copy = b.DeepClone(into);
        copy.Enabled = b.Enabled;
        copy.IsBullet = b.IsBullet;
        copy.FixedRotation = b.FixedRotation;
        copy.SleepingAllowed = b.SleepingAllowed;
        copy.IgnoreGravity = b.IgnoreGravity;
        copy.LinearDamping = b.LinearDamping;
        copy.AngularDamping = b.AngularDamping;
        if (b.BodyType == BodyType.Dynamic)
        {
            copy.Mass = b.Mass;
            copy.Inertia = b.Inertia;
        }

        copy.LinearVelocity = b.LinearVelocity;
        copy.AngularVelocity = b.AngularVelocity;
        copy.Awake = b.Awake;
        return copy;
    }

    /// <summary>
    /// Repeats the recorded steps; returns the seconds spent inside the world's steps. With
    /// <paramref name="continuous"/>, each step is one whole step with the library's continuous
    /// pass on, instead of the match's parts with it off.
    /// </summary>
    private static double Replay(World world, Body[] bodies, StepRecorder recorder, bool continuous, out int corrections)
    {
        corrections = 0;
        long ticks = 0;
        Settings.ContinuousPhysics = continuous;
        var iterations = new SolverIterations
        {
            VelocityIterations = Settings.VelocityIterations,
            PositionIterations = Settings.PositionIterations,
            TOIVelocityIterations = Settings.TOIVelocityIterations,
            TOIPositionIterations = Settings.TOIPositionIterations,
            AutoClearForces = false,
        };

        for (var s = 0; s < recorder.Steps.Count; s++)
        {
            var row = recorder.Steps[s];
            for (var i = 0; i < bodies.Length; i++)
            {
                corrections += Apply(bodies[i], row[i]);
            }

            // The same parts as the match's step, the forces acting over all of them.
            var parts = recorder.Parts[s];
            var start = Stopwatch.GetTimestamp();
            if (continuous)
            {
                world.Step(Time.FixedStep, ref iterations);
            }
            else
            {
                for (var p = 0; p < parts.Length; p++)
                {
                    world.Step(parts[p], ref iterations);
                }
            }

            world.ClearForces();
            ticks += Stopwatch.GetTimestamp() - start;
        }

        // The match's worlds run with the library's pass off; leave the switch as they expect it.
        Settings.ContinuousPhysics = false;
        return ticks / (double)Stopwatch.Frequency;
    }

    private static int Apply(Body b, in BodyState s)
    {
        var fixes = 0;
        if (b.Enabled != s.Enabled)
        {
            b.Enabled = s.Enabled;
        }

        if (Far(b.Position, s.Position) || MathF.Abs(b.Rotation - s.Rotation) > Drift)
        {
            var p = s.Position;
            b.SetTransformIgnoreContacts(ref p, s.Rotation);
            fixes++;
        }

        if (Far(b.LinearVelocity, s.Velocity) || MathF.Abs(b.AngularVelocity - s.AngularVelocity) > Drift)
        {
            b.LinearVelocity = s.Velocity;
            b.AngularVelocity = s.AngularVelocity;
        }

        if (b.Awake != s.Awake)
        {
            b.Awake = s.Awake;
        }

        if (s.Force != AVector2.Zero)
        {
            var f = s.Force;
            var center = b.WorldCenter;
            b.ApplyForce(ref f, ref center);
        }

        return fixes;
    }

    private static bool Far(AVector2 a, AVector2 b)
    {
        var dx = a.X - b.X;
        var dy = a.Y - b.Y;
        return (dx * dx) + (dy * dy) > Drift * Drift;
    }
}
