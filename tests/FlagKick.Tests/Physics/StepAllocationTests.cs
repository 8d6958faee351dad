using System.Numerics;
using FlagKick.Platform.Core;
using FlagKick.Platform.Physics;

namespace FlagKick.Tests.Physics;

public class StepAllocationTests
{
    [Fact]
    public void Steps_with_forces_sleeps_teleports_switches_and_casts_allocate_nothing()
    {
        // Aether's own continuous collision allocates a little for every moving pair in contact, so
        // these bodies fly free: what is measured is this layer's per-step work.
        var stage = new PhysicsStage();
        stage.Floor(top: -100f);
        var ball = stage.Ball(new Vector2(0f, 3f), gravityScale: 0.5f);
        ball.IsBullet = true;
        var left = stage.Ball(new Vector2(-20f, 1f), radius: 0.5f, mass: 60f, tag: "left");
        var right = stage.Ball(new Vector2(20f, 1f), radius: 0.5f, mass: 60f, gravityScale: 0f, tag: "right");
        left.FixedRotation = true;
        var driver = ball.GameObject.AddComponent<Driver>();
        driver.Ball = ball;
        driver.Players = [left, right];

        stage.Step(100);
        var before = GC.GetAllocatedBytesForCurrentThread();
        stage.Step(300);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, driver.Contacts);
        Assert.Equal(0, allocated);
        Assert.True(driver.Kicks > 10);
    }

    private sealed class Driver : Component
    {
        public Rigidbody2D Ball { get; set; } = null!;

        public Rigidbody2D[] Players { get; set; } = [];

        public int Kicks { get; private set; }

        public int Contacts { get; private set; }

        protected internal override void OnCollisionEnter2D(Collision2D collision) => Contacts++;

        protected internal override void FixedUpdate()
        {
            for (var i = 0; i < Players.Length; i++)
            {
                var p = Players[i];
                p.AddForce(new Vector2((Time.FrameCount % 2 == 0 ? 90f : -90f), 600f));
                _ = Physics.Linecast(p.Position, p.Position - new Vector2(0f, 0.6f), "ground");
            }
        }

        protected internal override void Update()
        {
            _ = Physics.Raycast(Ball.Position, -Vector2.UnitY, 10f, "ground");
            var frame = Time.FrameCount;
            if (frame % 10 == 0)
            {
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
