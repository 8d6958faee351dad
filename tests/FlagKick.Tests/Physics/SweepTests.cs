using System.Numerics;
using FlagKick.Platform.Core;
using FlagKick.Platform.Physics;

namespace FlagKick.Tests.Physics;

/// <summary>
/// A step is cut at the earliest impact that could otherwise sink a pair into each other or let
/// one pass through the other. The fast cases must still be caught (the ball at the game's top
/// speeds, a body landing hard), a cut step must act as one step (its forces, hooks and contact
/// notices once), and the slow cases must cost nothing.
/// </summary>
public class SweepTests
{
    private const float BallRadius = 0.1f;

    public enum Obstacle
    {
        ThinWall,
        StandingCharacter,
        OncomingCharacter,
    }

    /// <summary>Obstacle, closing speed in m/s, and where in a step the meeting falls (fraction of a step's travel).</summary>
    public static TheoryData<Obstacle, float, float> FastShots()
    {
        var data = new TheoryData<Obstacle, float, float>();
        foreach (var obstacle in Enum.GetValues<Obstacle>())
        {
            foreach (var speed in new[] { 6f, 12f, 18f, 24f, 30f })
            {
                foreach (var phase in new[] { 0f, 0.35f, 0.7f })
                {
                    data.Add(obstacle, speed, phase);
                }
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(FastShots))]
    public void A_small_fast_bullet_never_passes_through_a_thin_wall_or_a_character(Obstacle obstacle, float speed, float phase)
    {
        // The ball starts well clear of the obstacle, so the pair forms only within the step that
        // brings them together.
        var stage = new PhysicsStage();
        var target = obstacle == Obstacle.ThinWall ? ThinWall(stage) : Character(stage);
        var gap = 3f + (phase * speed * Time.FixedStep);
        var ball = stage.Ball(new Vector2(target.Position.X - gap, 0f), radius: BallRadius, mass: 0.8f, gravityScale: 0f);
        ball.IsBullet = true;
        var probe = ball.GameObject.AddComponent<ContactProbe>();
        if (obstacle == Obstacle.OncomingCharacter)
        {
            ball.Velocity = new Vector2(speed * 0.5f, 0f);
            target.Velocity = new Vector2(-speed * 0.5f, 0f);
        }
        else
        {
            ball.Velocity = new Vector2(speed, 0f);
        }

        // The face the ball meets: the wall's, or the character's widest point.
        var halfWidth = obstacle == Obstacle.ThinWall ? 0.025f : 0.3f;
        var hitStep = -1;
        for (var i = 0; i < 40; i++)
        {
            stage.Step();
            Assert.True(ball.Position.X < target.Position.X, $"the ball is at {ball.Position.X:0.###}, past the obstacle at {target.Position.X:0.###}, in frame {i}");
            var depth = ball.Position.X + BallRadius - (target.Position.X - halfWidth);
            Assert.True(depth <= SweepPlanner.VisibleDepth, $"the ball is {depth:0.###} m into the obstacle in frame {i}");
            if (hitStep < 0 && probe.Hits.Count > 0)
            {
                hitStep = i;
            }
        }

        // One notice, told in the step of the impact, at the speed the ball came in with.
        var hit = Assert.Single(probe.Hits);
        Assert.Equal(speed, hit.RelativeVelocity.Length(), speed * 0.1f);
        var reach = (gap - BallRadius - halfWidth) / (speed * Time.FixedStep);
        Assert.InRange(hitStep, (int)MathF.Ceiling(reach) - 1, (int)MathF.Ceiling(reach));
    }

    [Fact]
    public void A_step_cut_at_an_impact_spends_its_forces_once_and_runs_the_per_step_hooks_once()
    {
        // A bystander pushed at every step, with a gravity scale the engine adds as a force of its
        // own, while a fast ball hits a wall: the cut steps must give it the same change of
        // velocity as any other step.
        var stage = new PhysicsStage();
        var wall = ThinWall(stage);
        // It meets the wall halfway through its sixth step.
        var ball = stage.Ball(new Vector2(1.2f, 0f), radius: BallRadius, mass: 0.8f, gravityScale: 0f);
        ball.IsBullet = true;
        ball.Velocity = new Vector2(24f, 0f);
        var bystander = stage.Ball(new Vector2(-10f, 5f), radius: 0.3f, mass: 2f, gravityScale: 0.5f, tag: "bystander");
        var push = bystander.GameObject.AddComponent<Push>();
        var steps = stage.World.StepCount;
        var expected = PhysicsWorld.Gravity * 0.5f + (Push.Force / 2f);

        for (var i = 0; i < 12; i++)
        {
            var before = bystander.Velocity;
            stage.Step();
            Assert.Equal(before.X + (expected.X * Time.FixedStep), bystander.Velocity.X, 1e-4f);
            Assert.Equal(before.Y + (expected.Y * Time.FixedStep), bystander.Velocity.Y, 1e-4f);
        }

        Assert.True(stage.World.SplitStepCount > 0, "no step was cut");
        Assert.Equal(stage.World.StepCount - steps, push.Calls);
        Assert.True(ball.Position.X < wall.Position.X, "the ball passed the wall");
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1.5f)]
    [InlineData(3f)]
    [InlineData(4.5f)]
    public void A_body_landing_on_the_ground_does_not_sink_into_it(float height)
    {
        // From 3 m a body lands at about 7.7 m/s, 15 cm a step: a plain step would bury it that deep.
        var stage = new PhysicsStage();
        stage.Floor();
        var box = Character(stage, new Vector2(0f, height + 0.7f), gravityScale: 1f);
        var lowest = float.MaxValue;
        for (var i = 0; i < 120; i++)
        {
            stage.Step();
            lowest = MathF.Min(lowest, box.Position.Y - 0.7f);
        }

        Assert.InRange(lowest, -(SweepPlanner.VisibleDepth + 0.01f), 0.03f);
    }

    [Fact]
    public void Bodies_resting_rolling_and_walking_on_the_ground_step_whole_and_make_no_garbage()
    {
        // Nothing here closes fast on anything: the character on the ground, the bullet ball
        // rolling on it, the ball leaning on a wall. No step needs cutting, so none is.
        // (Nothing meets anything new while measured: Aether makes its contacts as it first needs
        // them, and keeps them for reuse.)
        var stage = new PhysicsStage();
        stage.Floor();
        stage.Box(new Vector2(-8f, 2f), new Vector2(1f, 4f), "Default", "wall");
        var walker = Character(stage, new Vector2(-3f, 0.7f), gravityScale: 1f);
        walker.FixedRotation = true;
        var rolling = stage.Ball(new Vector2(0f, BallRadius), radius: BallRadius, mass: 0.8f, tag: "rolling");
        rolling.IsBullet = true;
        rolling.Velocity = new Vector2(1.5f, 0f);
        var leaning = stage.Ball(new Vector2(-7.5f + BallRadius, BallRadius), radius: BallRadius, mass: 0.8f, tag: "leaning");
        leaning.IsBullet = true;
        leaning.Velocity = new Vector2(-0.5f, 0f);
        var walk = walker.GameObject.AddComponent<Walk>();

        stage.Step(50);
        var before = GC.GetAllocatedBytesForCurrentThread();
        stage.Step(300);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(0, stage.World.SplitStepCount);
        Assert.True(walk.Turns > 1, "the character walked to and fro");
        Assert.True(rolling.Position.X > 1f, "the ball rolled");
        Assert.Equal(0.7f, walker.Position.Y, 0.03f);
        Assert.Equal(BallRadius, rolling.Position.Y, 0.03f);
        Assert.Equal(BallRadius, leaning.Position.Y, 0.03f);
    }

    private static Rigidbody2D ThinWall(PhysicsStage stage)
    {
        stage.Scene.BeginBuild();
        var go = stage.Scene.CreateObject("wall");
        go.Tag = "wall";
        go.Transform.Position = new Vector2(4f, 0f);
        var body = go.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Static;
        go.AddComponent<BoxCollider2D>().Size = new Vector2(0.05f, 3f);
        stage.Scene.EndBuild();
        return body;
    }

    /// <summary>A character-sized body (see <see cref="PhysicsStage.Character"/>), floating unless given gravity.</summary>
    private static Rigidbody2D Character(PhysicsStage stage, Vector2? at = null, float gravityScale = 0f) =>
        stage.Character(at ?? new Vector2(4f, 0f), gravityScale);

    /// <summary>Pushes its body with a constant force at every step, counting the steps.</summary>
    private sealed class Push : Component, IFixedUpdate
    {
        public static readonly Vector2 Force = new(10f, 4f);

        public int Calls { get; private set; }

        void IFixedUpdate.FixedUpdate()
        {
            Calls++;
            GetComponent<Rigidbody2D>()!.AddForce(Force);
        }
    }

    /// <summary>Drives its body to and fro at walking pace.</summary>
    private sealed class Walk : Component, IFixedUpdate
    {
        private float direction = 1f;
        private Rigidbody2D body = null!;

        public int Turns { get; private set; }

        protected internal override void Start() => body = GetComponent<Rigidbody2D>()!;

        void IFixedUpdate.FixedUpdate()
        {
            if (MathF.Abs(body.Position.X + 3f) > 1.5f && MathF.Sign(body.Position.X + 3f) == direction)
            {
                direction = -direction;
                Turns++;
            }

            if (MathF.Abs(body.Velocity.X) < 2f)
            {
                body.AddForce(new Vector2(30f * direction, 0f));
            }
        }
    }
}
