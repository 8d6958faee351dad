using System.Numerics;
using FlagKick.Platform.Core;
using FlagKick.Platform.Graphics;
using FlagKick.Platform.Physics;
using FlagKick.Platform.UI;

namespace FlagKick.Bench;

/// <summary>
/// A scene shaped like a match without the game code: moving objects in a small hierarchy whose
/// components run every frame and every physics step, a looping timed sequence, rigid bodies in
/// contact and a small UI tree.
/// </summary>
internal static class BenchScene
{
    public const string Name = "bench";

    /// <summary>The same scene with its bodies in contact every step.</summary>
    public const string ContactName = "bench_contacts";

    /// <summary>Builds the scene with its bodies flying free of each other.</summary>
    public static void Build(Scene scene) => Build(scene, touching: false);

    /// <summary>Builds the scene with a ball and boxes bouncing and sliding on the ground.</summary>
    public static void BuildWithContacts(Scene scene) => Build(scene, touching: true);

    private static void Build(Scene scene, bool touching)
    {
        var director = scene.CreateObject("director");
        director.AddComponent<Clock>();
        director.AddComponent<Blinker>();

        for (var i = 0; i < 8; i++)
        {
            var figure = scene.CreateObject("figure" + i);
            figure.Transform.LocalPosition = new Vector2(i - 4, 0);
            figure.AddComponent<Walker>().Speed = 0.5f + (0.1f * i);
            figure.AddComponent<Stepper>();
            for (var limb = 0; limb < 4; limb++)
            {
                figure.CreateChild("limb" + limb).AddComponent<Swinger>().Phase = limb;
            }
        }

        AddPhysics(scene, touching);
        AddUi(scene);
    }

    /// <summary>
    /// A ground with two walls, a bouncing bullet ball and two tumbling boxes: bodies in contact
    /// every step, as in a match. <paramref name="touching"/> false lets the same bodies drift
    /// weightless, apart from each other and far from the ground and the walls, so the engine's
    /// own per-step work can be told from Aether's contact handling.
    /// </summary>
    private static void AddPhysics(Scene scene, bool touching)
    {
        var ground = scene.CreateObject("ground");
        ground.Layer = "ground";
        ground.Transform.Position = new Vector2(0f, touching ? -4.5f : -1000f);
        ground.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Static;
        ground.AddComponent<BoxCollider2D>().Size = new Vector2(40f, 1f);
        for (var side = -1; side <= 1; side += 2)
        {
            // Walls where the goals stand keep the ball on the pitch.
            var wall = scene.CreateObject(side < 0 ? "wall_left" : "wall_right");
            wall.Transform.Position = new Vector2(side * 9f, touching ? 0f : 1000f);
            wall.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Static;
            wall.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 10f);
        }

        var ball = scene.CreateObject("ball");
        ball.Layer = "ball";
        ball.Transform.Position = new Vector2(0f, 2f);
        var body = ball.AddComponent<Rigidbody2D>();
        body.Mass = 0.5f;
        body.IsBullet = true;
        if (!touching)
        {
            body.GravityScale = 0f;
            body.Velocity = new Vector2(0f, 2f);
        }

        var circle = ball.AddComponent<CircleCollider2D>();
        circle.Radius = 0.3f;
        circle.Bounciness = 0.8f;
        if (touching)
        {
            ball.AddComponent<Bouncer>();
        }

        for (var i = 0; i < 2; i++)
        {
            var box = scene.CreateObject("box" + i);
            box.Transform.Position = new Vector2(i == 0 ? -3f : 3f, touching ? -3f : 3f + (4f * i));
            var rb = box.AddComponent<Rigidbody2D>();
            rb.Mass = 2f;
            if (!touching)
            {
                rb.GravityScale = 0f;
                rb.Velocity = new Vector2(i == 0 ? -0.5f : 0.5f, 0f);
            }

            box.AddComponent<BoxCollider2D>().Size = new Vector2(0.8f, 0.8f);
            if (touching)
            {
                box.AddComponent<Pusher>();
            }
        }
    }

    /// <summary>A score panel with a clock text that changes every second and a button under the script's pointer.</summary>
    private static void AddUi(Scene scene)
    {
        var panel = UiNode.Create(scene, "hud", UiAnchor.Top, new Vector2(0f, 20f), new Vector2(600f, 120f));
        var back = panel.GameObject.AddComponent<UiPanel>();
        back.Color = new Color(16, 24, 32, 200);
        back.CornerRadius = 24f;
        var clock = UiNode.Create(panel.GameObject, "clock", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero);
        clock.GameObject.AddComponent<UiText>().FontSize = 72f;
        clock.GameObject.AddComponent<Ticker>();

        var button = UiNode.Create(scene, "button", UiAnchor.Center, Vector2.Zero, new Vector2(300f, 120f));
        button.GameObject.AddComponent<UiPanel>().Color = new Color(240, 140, 30);
        var presses = 0;
        button.GameObject.AddComponent<UiButton>().Bind(_ => presses++, 0);
        UiNode.Create(button.GameObject, "label", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero).GameObject.AddComponent<UiText>().Text = "PLAY";
    }
}
