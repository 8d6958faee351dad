using System.Numerics;
using FlagKick.art;
using FlagKick.Platform.Core;
using FlagKick.Platform.Graphics;
using FlagKick.Platform.Physics;

namespace FlagKick.scenes;

/// <summary>
/// The pitch of the match scene: the painted stadium, the ground on layer "ground", walls and a
/// ceiling that keep the ball in play, and two goals whose crossbars slope toward the pitch so a
/// ball never rests on them, each with a "gate" collider at its back.
/// </summary>
public static class MatchPitch
{
    /// <summary>Layer of the ground (the characters' and the ball's casts look for it).</summary>
    public const string GroundLayer = "ground";

    /// <summary>Tag of the colliders that count a goal.</summary>
    public const string GateTag = "gate";

    /// <summary>Half the width of the view (meters): the walls stand just outside it.</summary>
    public const float HalfWidth = 9.6f;

    /// <summary>Top of the playing area: the ceiling stands just above the view.</summary>
    public const float Top = 5.4f;

    /// <summary>Builds the pitch into <paramref name="scene"/>.</summary>
    public static void Build(Scene scene, StadiumArt art)
    {
        var stadium = scene.CreateObject("stadium");
        foreach (var piece in art.Pieces)
        {
            var go = stadium.CreateChild(piece.Name);
            go.Transform.LocalPosition = piece.Position;
            var renderer = go.AddComponent<SpriteRenderer>();
            renderer.Sprite = piece.Sprite;
            renderer.SortingOrder = piece.SortingOrder;
        }

        var ground = scene.CreateObject("ground");
        ground.Layer = GroundLayer;
        ground.Transform.Position = new Vector2(0f, StadiumArt.GroundY - 1f);
        var groundBox = ground.AddComponent<BoxCollider2D>();
        groundBox.Size = new Vector2(HalfWidth * 4f, 2f);
        groundBox.Friction = 0.7f;
        groundBox.Bounciness = 0f;

        Wall(scene, "wall_left", new Vector2(-HalfWidth - 0.5f, 0f), new Vector2(1f, 30f));
        Wall(scene, "wall_right", new Vector2(HalfWidth + 0.5f, 0f), new Vector2(1f, 30f));
        Wall(scene, "ceiling", new Vector2(0f, Top + 0.5f), new Vector2(HalfWidth * 4f, 1f));

        Goal(scene, "goal_left", -1f);
        Goal(scene, "goal_right", 1f);
    }

    private static void Wall(Scene scene, string name, Vector2 position, Vector2 size)
    {
        var wall = scene.CreateObject(name);
        wall.Transform.Position = position;
        var box = wall.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.Friction = 0.2f;
        box.Bounciness = 0.4f;
    }

    // side: −1 the left goal (opening toward +x), +1 the right one.
    private static void Goal(Scene scene, string name, float side)
    {
        var goal = scene.CreateObject(name);
        var mouth = StadiumArt.GoalMouthX;
        var back = mouth + StadiumArt.GoalDepth;
        var barTop = StadiumArt.GroundY + StadiumArt.GoalHeight;
        var barBottom = barTop - StadiumArt.CrossbarThickness - 0.06f;

        // The crossbar's top rises toward the back: a ball landing on it rolls off into play.
        // A character up on the crossbar stands on ground, so it can jump off again rather than
        // lean there with the ball on its head.
        var bar = goal.CreateChild("crossbar");
        bar.Layer = GroundLayer;
        var roof = bar.AddComponent<PolygonCollider2D>();
        roof.SetPoints(new[]
        {
            new Vector2(side * mouth, barBottom),
            new Vector2(side * back, barBottom),
            new Vector2(side * back, barTop + 0.75f),
            new Vector2(side * mouth, barTop),
        });
        roof.Friction = 0.05f;
        roof.Bounciness = 0.45f;

        // The back of the net counts the goal; it stops below the crossbar so a ball on the roof
        // is not a goal.
        var gate = goal.CreateChild("gate");
        gate.Tag = GateTag;
        gate.Transform.Position = new Vector2(side * (back - 0.2f), (StadiumArt.GroundY + barBottom) * 0.5f);
        var net = gate.AddComponent<BoxCollider2D>();
        net.Size = new Vector2(0.4f, barBottom - StadiumArt.GroundY);
        net.Friction = 0.6f;
        net.Bounciness = 0.1f;
    }
}
