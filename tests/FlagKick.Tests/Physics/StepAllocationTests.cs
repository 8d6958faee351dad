/*
 * Measures the managed bytes the calling thread allocates while a warmed-up physics stage steps,
 * and expects none. Each test builds a scene, attaches a scripted component to the ball, steps
 * until first-use allocations are past, then reads the thread's counter on both sides of 300
 * further steps. Driver works forces, sleep, teleports, switching and casts in free flight;
 * Shooter repeats impacts hard enough to cut steps. Further assertions check that this activity
 * took place, so an idle run cannot pass.
 */
using System.Numerics;
using FlagKick.Platform.Core;
using FlagKick.Platform.Physics;

namespace FlagKick.Tests.Physics;

public class StepAllocationTests
{
    [Fact]
    public void Steps_with_forces_sleeps_teleports_switches_and_casts_allocate_nothing()
    {
        // These bodies fly free: what is measured is this layer's work around the world step (the
        // impacts are the next test's).
        var stage = new PhysicsStage();
        // The floor is out of reach of the casts: a 10 m ray from the ball near y = 3 ends around
        // -7, so the casts measured here are misses.
        stage.Floor(top: -100f);
        var ball = stage.Ball(new Vector2(0f, 3f), gravityScale: 0.5f);
        ball.IsBullet = true;
        var left = stage.Ball(new Vector2(-20f, 1f), radius: 0.5f, mass: 60f, tag: "left");
        var right = stage.Ball(new Vector2(20f, 1f), radius: 0.5f, mass: 60f, gravityScale: 0f, tag: "right");
        left.FixedRotation = true;
        var driver = ball.GameObject.AddComponent<Driver>();
        driver.Ball = ball;
        driver.Players = [left, right];

        // The warm-up takes the driver through several kicks, teleports and switches, so whatever
        // is created on first use exists before the count starts.
        stage.Step(100);
        var before = GC.GetAllocatedBytesForCurrentThread();
        stage.Step(300);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, driver.Contacts);
        Assert.Equal(0, allocated);
        Assert.True(driver.Kicks > 10);
    }

    [Fact]
    public void Steps_cut_at_hard_impacts_allocate_nothing()
    {
        // A bullet fired over and over at a thin wall, into a character standing on the floor and
        // down at the floor: the steps of those impacts are cut and run in parts.
        var stage = new PhysicsStage();
        stage.Floor();
        stage.Box(new Vector2(4f, 1.5f), new Vector2(0.05f, 3f), "Default", "wall");
        var character = stage.Ball(new Vector2(-4f, 0.5f), radius: 0.5f, mass: 3f, tag: "character");
        character.FixedRotation = true;
        var ball = stage.Ball(new Vector2(0f, 1f), radius: 0.1f, mass: 0.8f, bounciness: 0.5f);
        ball.IsBullet = true;
        var shooter = ball.GameObject.AddComponent<Shooter>();
        shooter.Ball = ball;

        stage.Step(90);
        // The counter also includes cuts from the warm-up, so only its increase is checked; 300
        // steps hold 20 shots.
        var splits = stage.World.SplitStepCount;
        var before = GC.GetAllocatedBytesForCurrentThread();
        stage.Step(300);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(stage.World.SplitStepCount - splits >= 10, $"only {stage.World.SplitStepCount - splits} steps were cut");
        Assert.True(shooter.Lowest > 0.1f - SweepPlanner.VisibleDepth, $"the ball sank to {shooter.Lowest:0.###} into the floor");
    }

    /// <summary>Every 15 steps, fires its ball from above the middle at the next of three targets.</summary>
    private sealed class Shooter : Component, IFixedUpdate
    {
        private static readonly Vector2[] Shots = [new(25f, 0f), new(-25f, -2f), new(0f, -20f)];

        private int steps;

        public Rigidbody2D Ball { get; set; } = null!;

        /// <summary>The lowest the ball's centre has been before a step.</summary>
        public float Lowest { get; private set; } = float.MaxValue;

        void IFixedUpdate.FixedUpdate()
        {
            // Sampled before the ball is moved back, so the last position of the previous shot
            // counts too.
            Lowest = MathF.Min(Lowest, Ball.Position.Y);
            if (steps++ % 15 == 0)
            {
                Ball.Transform.Position = new Vector2(0f, 1f);
                // The index uses the already incremented count: shots fall at counts 1, 16 and 31,
                // which divide to 0, 1 and 2, then wrap round after 45 steps.
                Ball.Velocity = Shots[(steps / 15) % Shots.Length];
            }
        }
    }

    private sealed class Driver : Component, IUpdate, IFixedUpdate, ICollisionEnter2D
    {
        public Rigidbody2D Ball { get; set; } = null!;

        public Rigidbody2D[] Players { get; set; } = [];

        public int Kicks { get; private set; }

        public int Contacts { get; private set; }

        void ICollisionEnter2D.OnCollisionEnter2D(Collision2D collision) => Contacts++;

        void IFixedUpdate.FixedUpdate()
        {
            for (var i = 0; i < Players.Length; i++)
            {
                var p = Players[i];
                p.AddForce(new Vector2((Time.FrameCount % 2 == 0 ? 90f : -90f), 600f));
                _ = Physics.Linecast(p.Position, p.Position - new Vector2(0f, 0.6f), "ground");
            }
        }

        void IUpdate.Update()
        {
            _ = Physics.Raycast(Ball.Position, -Vector2.UnitY, 10f, "ground");
            var frame = Time.FrameCount;
            if (frame % 10 == 0)
            {
                // Sleeping first and pushing afterwards takes each kick through both states. The
                // sign sends the ball back towards the middle: at x = 2 it is -1, so the push is
                // -600.
                Ball.Sleep();
                Ball.AddForce(new Vector2(600f * MathF.Sign(-Ball.Position.X + 0.1f), 225f));
                Kicks++;
            }

            if (frame % 25 == 0)
            {
                Ball.Transform.Position = new Vector2(0f, 3f);
                Players[1].Simulated = !Players[1].Simulated;
            }
        }
    }
}
