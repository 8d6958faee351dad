using System.Numerics;
using FlagKick.Platform.Core;
using FlagKick.Platform.Physics;

namespace FlagKick.Tests.Physics;

/// <summary>
/// The pre-filter spares most steps the impact search; it must never spare one the search would have
/// cut. Each case is played twice, with the pre-filter and with the search alone, and must come out
/// the same to the bit: grazes just over a thin wall's end at depths either side of where the
/// pre-filter stops letting pairs off, a ball skimming the ground, a spinning bar's tip, a ball beside
/// a running character, a ball dropped at the ground just as its layer stops meeting it, and a
/// ball lobbed over a low wall at a far one (the pre-filter lists the walls near each moving body only
/// now and then, and the search meets a wall first reached within one step without asking Aether's
/// broad phase), and bodies drifting too slowly for the pre-filter to place them, then sent hard at
/// a wall and the ground (it places a body only when some test needs it, so nothing it kept from
/// an earlier step may stand in for where the body is now). Steps in which nothing moves (the
/// countdown after a goal, every body switched off) are spared without a look; a runner and a
/// ball frozen a while and let go again show that this stops as soon as anything moves.
/// </summary>
public class ImpactPrefilterTests
{
    private const float BallRadius = 0.1f;

    public enum Case
    {
        GrazeWallEnd,
        SkimGround,
        SpinningBar,
        BesideRunner,
        LayersSwitchedOff,
        LobOverWall,
        DriftThenKick,
        Countdown,
    }

    /// <summary>Case, and how far below just clearing it the ball flies (m; for the grazes), or a speed to vary it by.</summary>
    public static TheoryData<Case, float> Cases()
    {
        var data = new TheoryData<Case, float>();

        // Skinned boxes overlapping by up to about 1.4 cm are let off: grazes either side of that.
        foreach (var below in new[] { -0.01f, 0f, 0.005f, 0.012f, 0.0135f, 0.0142f, 0.015f, 0.02f, 0.04f })
        {
            data.Add(Case.GrazeWallEnd, below);
        }

        foreach (var speed in new[] { 0.5f, 1f, 3f })
        {
            data.Add(Case.SkimGround, speed);
            data.Add(Case.SpinningBar, speed);
            data.Add(Case.BesideRunner, speed);
            data.Add(Case.LayersSwitchedOff, speed);
            data.Add(Case.LobOverWall, speed);
            data.Add(Case.DriftThenKick, speed);
            data.Add(Case.Countdown, speed);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_prefilter_changes_nothing_the_search_alone_would_do(Case scene, float value)
    {
        var prefiltered = Play(scene, value, prefiltering: true, out var letOff, out var cutPrefiltered);
        var searched = Play(scene, value, prefiltering: false, out _, out var cutSearched);

        Assert.True(letOff > 0, "the pre-filter spared no step, so nothing was compared");
        Assert.Equal(cutSearched, cutPrefiltered);
        for (var i = 0; i < searched.Count; i++)
        {
            Assert.True(searched[i] == prefiltered[i], $"frame {i / 2}: {prefiltered[i]} with the pre-filter, {searched[i]} with the search alone");
        }
    }

    public enum WallKind
    {
        StaticBody,
        LoneCollider,
    }

    [Theory]
    [InlineData(WallKind.StaticBody)]
    [InlineData(WallKind.LoneCollider)]
    public void A_wall_moved_by_code_into_a_fast_balls_path_still_stops_it(WallKind kind)
    {
        // The pre-filter keeps the boxes of things that do not move; a wall the game moves must not
        // be left where it stood in the pre-filter's eyes.
        var stage = new PhysicsStage();
        var wall = kind == WallKind.StaticBody ? StaticWall(stage, new Vector2(4f, 20f)) : LoneWall(stage, new Vector2(4f, 20f));
        var ball = stage.Ball(new Vector2(0f, 0f), radius: BallRadius, mass: 0.8f, gravityScale: 0f);
        ball.IsBullet = true;
        ball.Velocity = new Vector2(30f, 0f);
        stage.Step(3);
        Assert.True(stage.World.PlansLetOff > 0, "the pre-filter spared no step before the wall moved");

        wall.Transform.Position = new Vector2(4f, 0f);
        for (var i = 0; i < 30; i++)
        {
            stage.Step();
            Assert.True(ball.Position.X < 4f, $"the ball is at {ball.Position.X:0.###}, through the wall, in frame {i}");
        }
    }

    private static List<Vector2> Play(Case scene, float value, bool prefiltering, out long letOff, out long cut)
    {
        var stage = new PhysicsStage();
        stage.World.ImpactPrefiltering = prefiltering;
        var watched = new List<Rigidbody2D>();
        switch (scene)
        {
            case Case.GrazeWallEnd:
            {
                // A 5 cm wall whose top skin is at 1.51 m; the ball's box just clears it at `value` 0.
                StaticWall(stage, new Vector2(4f, 0f));
                var ball = Bullet(stage, new Vector2(0f, 1.5f + 0.01f + BallRadius - value), new Vector2(24f, 0f), gravityScale: 0f);
                watched.Add(ball);
                break;
            }

            case Case.SkimGround:
            {
                // Fast along the ground, a few millimetres up and sinking: the search's business.
                stage.Floor();
                watched.Add(Bullet(stage, new Vector2(-6f, BallRadius + 0.004f), new Vector2(9f * value, -0.8f * value), gravityScale: 2f));
                watched.Add(Bullet(stage, new Vector2(6f, 0.4f), new Vector2(-6f, -4f * value), gravityScale: 2f));
                break;
            }

            case Case.SpinningBar:
            {
                // A 2 m bar turning on its centre, a ball flying past just beyond its tips' reach.
                stage.Scene.BeginBuild();
                var go = stage.Scene.CreateObject("bar");
                go.Transform.Position = new Vector2(4f, 0f);
                var bar = go.AddComponent<Rigidbody2D>();
                bar.GravityScale = 0f;
                bar.AngularDamping = 0f;
                go.AddComponent<BoxCollider2D>().Size = new Vector2(2f, 0.1f);
                stage.Scene.EndBuild();
                bar.AngularVelocity = 400f * value;
                watched.Add(bar);
                watched.Add(Bullet(stage, new Vector2(-2f, 1.02f), new Vector2(20f, 0f), gravityScale: 0f));
                break;
            }

            case Case.BesideRunner:
            {
                // A character running on the ground, a ball rolling and bouncing at its feet.
                stage.Floor();
                var runner = Character(stage, new Vector2(-4f, 0.7f));
                runner.Velocity = new Vector2(6f * value, 0f);
                watched.Add(runner);
                watched.Add(Bullet(stage, new Vector2(-3.2f, 0.5f), new Vector2(7f * value, -3f), gravityScale: 2f));
                break;
            }

            case Case.Countdown:
            {
                // As beside the runner, then every body frozen for half a second and let go.
                stage.Floor();
                var runner = Character(stage, new Vector2(-4f, 0.7f));
                runner.Velocity = new Vector2(6f * value, 0f);
                runner.GameObject.AddComponent<Freeze>().From = 10;
                watched.Add(runner);
                var ball = Bullet(stage, new Vector2(-3.2f, 0.5f), new Vector2(7f * value, -3f), gravityScale: 2f);
                ball.GameObject.AddComponent<Freeze>().From = 10;
                watched.Add(ball);
                break;
            }

            case Case.LayersSwitchedOff:
            {
                // Hovering 6 cm over the ground (near enough for Aether to pair them), then sent down
                // hard in the step its layer stops meeting the ground: Aether drops the pair only in
                // that step, so the search still sees it, and the pre-filter must not tell otherwise.
                stage.Floor();
                var ball = Bullet(stage, new Vector2(0f, BallRadius + 0.06f), Vector2.Zero, gravityScale: 0f);
                ball.GameObject.AddComponent<LayerSwitch>().Drop = -8f * value;
                watched.Add(ball);
                break;
            }
        }

        if (scene == Case.DriftThenKick)
        {
            // A ball drifting at a thin wall and a tilted, turning box sinking at the ground, both
            // slower than the pre-filter places a body for; kicked hard when a step or two away.
            stage.Floor();
            StaticWall(stage, new Vector2(1.5f, 1.5f));
            var ball = Bullet(stage, new Vector2(0f, 1.5f), new Vector2(1f, 0f), gravityScale: 0f);
            ball.GameObject.AddComponent<Kick>().Velocity = new Vector2(30f * value, 0f);
            watched.Add(ball);
            stage.Scene.BeginBuild();
            var go = stage.Scene.CreateObject("box");
            go.Transform.Position = new Vector2(-4f, 1.2f);
            go.Transform.Rotation = 20f;
            var box = go.AddComponent<Rigidbody2D>();
            box.GravityScale = 0f;
            box.AngularDamping = 0f;
            go.AddComponent<BoxCollider2D>().Size = new Vector2(0.6f, 0.2f);
            go.AddComponent<Kick>().Velocity = new Vector2(0f, -20f * value);
            stage.Scene.EndBuild();
            box.Velocity = new Vector2(0f, -1f);
            box.AngularVelocity = 30f;
            watched.Add(box);
        }

        if (scene == Case.LobOverWall)
        {
            // Over a 1.5 m wall, down past a ledge and on at a far wall, fast enough to cross the
            // room the pre-filter keeps round its path many times and to reach a wall within a step.
            stage.Floor();
            StaticWall(stage, new Vector2(0f, 0f));
            StaticWall(stage, new Vector2(9f, 1.5f));
            stage.Box(new Vector2(5f, 3.2f), new Vector2(1f, 0.05f), "Default", "ledge");
            watched.Add(Bullet(stage, new Vector2(-4f, 0.5f), new Vector2(9f * value, 4f + (3f * value)), gravityScale: 1f));
        }

        var track = new List<Vector2>();
        for (var i = 0; i < 90; i++)
        {
            stage.Step();
            foreach (var body in watched)
            {
                track.Add(body.Position);
                track.Add(body.Velocity);
            }
        }

        letOff = stage.World.PlansLetOff;
        cut = stage.World.SplitStepCount;
        return track;
    }

    private static Rigidbody2D Bullet(PhysicsStage stage, Vector2 at, Vector2 velocity, float gravityScale)
    {
        var ball = stage.Ball(at, radius: BallRadius, mass: 0.8f, gravityScale: gravityScale);
        ball.IsBullet = true;
        ball.Velocity = velocity;
        return ball;
    }

    private static GameObject StaticWall(PhysicsStage stage, Vector2 at)
    {
        stage.Scene.BeginBuild();
        var go = stage.Scene.CreateObject("wall");
        go.Transform.Position = at;
        go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Static;
        go.AddComponent<BoxCollider2D>().Size = new Vector2(0.05f, 3f);
        stage.Scene.EndBuild();
        return go;
    }

    private static GameObject LoneWall(PhysicsStage stage, Vector2 at) =>
        stage.Box(at, new Vector2(0.05f, 3f), "Default", "wall");

    private static Rigidbody2D Character(PhysicsStage stage, Vector2 at) => stage.Character(at);

    /// <summary>At the thirtieth step, sends its body off at <see cref="Velocity"/>.</summary>
    private sealed class Kick : Component, IFixedUpdate
    {
        private int steps;

        public Vector2 Velocity { get; set; }

        void IFixedUpdate.FixedUpdate()
        {
            if (++steps == 30)
            {
                GetComponent<Rigidbody2D>()!.Velocity = Velocity;
            }
        }
    }

    /// <summary>Switches its body off from step <see cref="From"/> for thirty steps (as the countdown after a goal does), then on again.</summary>
    private sealed class Freeze : Component, IFixedUpdate
    {
        private int steps;

        public int From { get; set; }

        void IFixedUpdate.FixedUpdate()
        {
            var step = steps++;
            if (step == From || step == From + 30)
            {
                GetComponent<Rigidbody2D>()!.Simulated = step != From;
            }
        }
    }

    /// <summary>At the fifth step, switches its layer's contacts with the ground off and sends its body down.</summary>
    private sealed class LayerSwitch : Component, IFixedUpdate
    {
        private int steps;

        public float Drop { get; set; }

        void IFixedUpdate.FixedUpdate()
        {
            if (++steps == 5)
            {
                Physics.IgnoreLayerCollision("ball", "ground");
                GetComponent<Rigidbody2D>()!.Velocity = new Vector2(0f, Drop);
            }
        }
    }
}
