using System.Numerics;
using FlagKick.art;
using FlagKick.match;
using FlagKick.Platform.Audio;
using FlagKick.Platform.Core;
using FlagKick.Platform.Graphics;
using FlagKick.Platform.Physics;

namespace FlagKick.scenes;

/// <summary>
/// The match ball: a light, lively bullet body (a hard shot must not pass through a character), its
/// sprite, trail, shadow and kick burst, one audio player for bounces and shots.
/// </summary>
public static class MatchBall
{
    /// <summary>Layer of the ball.</summary>
    public const string BallLayer = "ball";

    /// <summary>The ball's mass: a base strike (600 over one step) sends it off at 15 m/s.</summary>
    public const float Mass = 0.8f;

    /// <summary>
    /// Multiplier of the world's gravity on the ball: at twice gravity a base strike from the
    /// ground is a low drive that bounces about half-way down the pitch, and a pop rises just over
    /// a standing head (docs/tuning.md has the figures).
    /// </summary>
    public const float GravityScale = 2f;

    /// <summary>Radius in meters.</summary>
    public const float Radius = 0.24f;

    /// <summary>Builds the ball at <paramref name="position"/>.</summary>
    public static GameObject Build(Scene scene, Vector2 position, BallArt balls, StadiumArt stadium, AudioClip? bounce, AudioClip? shot)
    {
        var go = scene.CreateObject("ball");
        go.Layer = BallLayer;
        go.Transform.Position = position;

        var body = go.AddComponent<Rigidbody2D>();
        body.Mass = Mass;
        body.GravityScale = GravityScale;
        body.IsBullet = true;
        body.LinearDamping = 0.15f;
        body.AngularDamping = 0.6f;

        var circle = go.AddComponent<CircleCollider2D>();
        circle.Radius = Radius;
        circle.Bounciness = 0.65f;
        circle.Friction = 0.5f;

        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = balls.Balls[0];
        renderer.Size = new Vector2(Radius * 2f, Radius * 2f);
        renderer.SortingOrder = 30;

        var shine = go.CreateChild("shine");
        var shineRenderer = shine.AddComponent<SpriteRenderer>();
        shineRenderer.Sprite = balls.Shine;
        shineRenderer.Size = new Vector2(Radius * 2f, Radius * 2f);
        shineRenderer.SortingOrder = 31;
        shine.AddComponent<KeepUpright>();

        var player = go.AddComponent<AudioPlayer>();
        player.Volume = 0.8f;

        var trailObject = go.CreateChild("trail");
        var trail = trailObject.AddComponent<TrailEffect>();
        trail.StartWidth = Radius * 1.6f;
        trail.EndWidth = 0.02f;
        trail.Color = new Color(255, 255, 255, 150);
        trail.SortingOrder = 25;

        var kick = go.CreateChild("kick_ball");
        var burstRenderer = kick.AddComponent<SpriteRenderer>();
        burstRenderer.Sprite = stadium.KickBurst[^1];
        burstRenderer.SortingOrder = 35;
        var burst = kick.AddComponent<SpriteBurst>();
        burst.Lifetime = 0.28f;
        kick.SetActive(false);

        var shadow = go.CreateChild("shadow_ball");
        shadow.Transform.Position = new Vector2(position.X, StadiumArt.GroundY);
        var shadowRenderer = shadow.AddComponent<SpriteRenderer>();
        shadowRenderer.Sprite = stadium.BallShadow;
        shadowRenderer.SortingOrder = -49;

        var component = go.AddComponent<ball>();
        component.kick_ball = kick;
        component.shadow_ball = shadow;
        component.clip_Bounce = bounce;
        component.clip_Shot = shot;
        var sprites = new Sprite[balls.Count];
        for (var i = 0; i < sprites.Length; i++)
        {
            sprites[i] = balls.Balls[i];
        }

        component.sprite_ball = sprites;
        return go;
    }
}
