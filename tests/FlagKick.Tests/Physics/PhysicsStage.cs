using System.Numerics;
using FlagKick.Platform.Core;
using FlagKick.Platform.Hosting;
using FlagKick.Platform.Physics;

namespace FlagKick.Tests.Physics;

/// <summary>
/// A loaded, empty scene driven one physics step per frame (frame time 0.02 s), with builders for
/// the few bodies the physics tests need.
/// </summary>
internal sealed class PhysicsStage
{
    public const string SceneName = "physics-stage";

    public PhysicsStage(Action<Scene>? build = null)
    {
        Host = new HeadlessHost(frameTime: Time.FixedStep);
        Host.Engine.Scenes.Register(SceneName, s => build?.Invoke(s));
        Host.Load(SceneName);
    }

    public HeadlessHost Host { get; }

    public Scene Scene => Host.Scene;

    public PhysicsWorld World => Scene.Physics;

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>A static box collider (no rigid body) whose top edge lies at <paramref name="top"/>.</summary>
    public GameObject Floor(float top = 0f, float width = 40f, string layer = "ground", string tag = "floor", float x = 0f)
    {
        Scene.BeginBuild();
        var go = Scene.CreateObject(tag);
        go.Layer = layer;
        go.Tag = tag;
        go.Transform.Position = new Vector2(x, top - 0.5f);
        go.AddComponent<BoxCollider2D>().Size = new Vector2(width, 1f);
        Scene.EndBuild();
        return go;
    }

    /// <summary>A static box of any size at a centre, on a layer.</summary>
    public GameObject Box(Vector2 center, Vector2 size, string layer, string name)
    {
        Scene.BeginBuild();
        var go = Scene.CreateObject(name);
        go.Layer = layer;
        go.Tag = name;
        go.Transform.Position = center;
        go.AddComponent<BoxCollider2D>().Size = size;
        Scene.EndBuild();
        return go;
    }

    /// <summary>A character-sized body: a 0.6 m wide, 1.4 m tall hexagon of 3 kg that does not turn.</summary>
    public Rigidbody2D Character(Vector2 at, float gravityScale = 1f)
    {
        Scene.BeginBuild();
        var go = Scene.CreateObject("character");
        go.Tag = "character";
        go.Transform.Position = at;
        var body = go.AddComponent<Rigidbody2D>();
        body.Mass = 3f;
        body.GravityScale = gravityScale;
        body.FixedRotation = true;
        go.AddComponent<PolygonCollider2D>().SetPoints(
        [
            new Vector2(-0.2f, -0.7f), new Vector2(0.2f, -0.7f), new Vector2(0.3f, 0f),
            new Vector2(0.2f, 0.7f), new Vector2(-0.2f, 0.7f), new Vector2(-0.3f, 0f),
        ]);
        Scene.EndBuild();
        return body;
    }

    /// <summary>A dynamic ball with a rigid body and a circle collider.</summary>
    public Rigidbody2D Ball(Vector2 position, float radius = 0.25f, float mass = 1f, float gravityScale = 1f, string tag = "ball", float bounciness = 0f)
    {
        Scene.BeginBuild();
        var go = Scene.CreateObject(tag);
        go.Tag = tag;
        go.Layer = "ball";
        go.Transform.Position = position;
        var rb = go.AddComponent<Rigidbody2D>();
        rb.Mass = mass;
        rb.GravityScale = gravityScale;
        var circle = go.AddComponent<CircleCollider2D>();
        circle.Radius = radius;
        circle.Bounciness = bounciness;
        Scene.EndBuild();
        return rb;
    }
}
