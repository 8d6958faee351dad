using System.Numerics;
using FlagKick.art;
using FlagKick.match;
using FlagKick.Platform.Core;
using FlagKick.Platform.Graphics;
using FlagKick.Platform.Physics;

namespace FlagKick.scenes;

/// <summary>
/// The footballer template both characters are copied from: a body widening up to a round head on
/// layer "player", the ground-check point below the feet, the shadow, the animated root with the
/// six part renderers, and the character and opponent components.
/// </summary>
public static class CharacterTemplate
{
    /// <summary>Layer of the characters.</summary>
    public const string PlayerLayer = "player";

    /// <summary>Layer of the feet, which touch nothing but the ground.</summary>
    public const string FeetLayer = "feet";

    /// <summary>Height of the body's origin (the hips) above the feet, in meters.</summary>
    public const float HipHeight = 0.5f;

    /// <summary>Drive force per unit of move input: 5 m/s from standing in a sixth of a second against the feet's grip.</summary>
    public const float DriveForce = 170f;

    /// <summary>The character's mass in kilograms.</summary>
    public const float Mass = 3f;

    /// <summary>Extra weight on the character's gravity, so jumps are snappy rather than floaty.</summary>
    public const float GravityScale = 1.2f;

    /// <summary>Grip of the feet on the pitch: a run stops in a few steps instead of sliding on.</summary>
    /// <remarks>The feet meet only the ground, so this grip never holds the ball or the other character.</remarks>
    public const float FootFriction = 6f;

    /// <summary>The torso slides off the other character and the ball instead of climbing them.</summary>
    public const float TorsoFriction = 0.2f;

    /// <summary>How far below the feet the ground check reaches.</summary>
    public const float GroundReach = 0.1f;

    /// <summary>Radius of the head's collider.</summary>
    public static readonly float HeadRadius = CharacterRig.Standard.HeadRadius * 0.92f;

    /// <summary>Centre of the head's collider relative to the body's origin.</summary>
    public static readonly Vector2 HeadOffset = CharacterRig.Standard.Head.LocalPosition - new Vector2(0f, HipHeight);

    /// <summary>Top of the head above the feet, standing.</summary>
    public static readonly float HeadTop = HipHeight + HeadOffset.Y + HeadRadius;

    private const int SortingBase = 20;

    // The body widens from the hips to the head's widest line, so its sides have no overhang: a
    // ball pressed against them by a strike slides up and over the head (under an overhanging head
    // the strike's lift wedged the ball in and carried the character up the nearest wall). Below
    // the hips it narrows to a point, so a ball struck upward from beneath pushes the character
    // aside instead of lifting it.
    private static Vector2[] TorsoOutline()
    {
        var middle = HeadOffset.X;
        var bottom = 0.02f - HipHeight;
        var hips = bottom + 0.25f;
        var equator = HeadOffset.Y;
        var shoulder = HeadRadius - 0.01f;
        return
        [
            new(middle, bottom), new(middle + 0.25f, hips), new(middle + shoulder, equator),
            new(middle - shoulder, equator), new(middle - 0.25f, hips),
        ];
    }

    /// <summary>The template.</summary>
    public static Prefab Create(StadiumArt stadium) => new("pref_player", root => Build(root, stadium));

    private static void Build(GameObject root, StadiumArt stadium)
    {
        root.Layer = PlayerLayer;
        var body = root.AddComponent<Rigidbody2D>();
        body.Mass = Mass;
        body.GravityScale = GravityScale;
        body.FixedRotation = true;
        body.SleepingAllowed = false;

        // The torso ends 2 cm above the ground, so only the feet stand on it and only they grip;
        // everything else (the ball, the other character, walls, goals) meets the torso.
        var torso = root.AddComponent<PolygonCollider2D>();
        torso.SetPoints(TorsoOutline());
        torso.Friction = TorsoFriction;
        torso.Bounciness = 0f;

        var feetObject = root.CreateChild("feet");
        feetObject.Layer = FeetLayer;
        feetObject.Transform.LocalPosition = new Vector2(0f, 0.24f - HipHeight);
        var feet = feetObject.AddComponent<CircleCollider2D>();
        feet.Radius = 0.24f;
        feet.Friction = FootFriction;
        feet.Bounciness = 0f;
        var physics = root.Scene.Physics;
        physics.IgnoreLayerCollision(FeetLayer, PlayerLayer);
        physics.IgnoreLayerCollision(FeetLayer, FeetLayer);
        physics.IgnoreLayerCollision(FeetLayer, MatchBall.BallLayer);
        physics.IgnoreLayerCollision(FeetLayer, PhysicsWorld.DefaultLayer);

        var rig = CharacterRig.Standard;
        var head = root.AddComponent<CircleCollider2D>();
        head.Radius = HeadRadius;
        head.Offset = HeadOffset;
        head.Friction = 0.3f;
        head.Bounciness = 0.2f;

        var groundEnd = root.CreateChild("ground_end");
        groundEnd.Transform.LocalPosition = new Vector2(0f, -HipHeight - GroundReach);

        var shadow = root.CreateChild("shadoow_player");
        shadow.Transform.LocalPosition = new Vector2(0f, -HipHeight);
        var shadowRenderer = shadow.AddComponent<SpriteRenderer>();
        shadowRenderer.Sprite = stadium.CharacterShadow;
        shadowRenderer.SortingOrder = -50;

        var anim = root.CreateChild("Character_anim");
        anim.Transform.LocalPosition = new Vector2(0f, -HipHeight);
        var parts = new SpriteRenderer[6];
        var places = new[] { rig.Head, rig.Body, rig.LeftHand, rig.RightHand, rig.LeftShoes, rig.RightShoes };
        var names = new[] { "Head", "Body", "LeftHand", "RightHand", "LeftShoes", "RightShoes" };
        for (var i = 0; i < parts.Length; i++)
        {
            var part = anim.CreateChild(names[i]);
            part.Transform.LocalPosition = places[i].LocalPosition;
            parts[i] = part.AddComponent<SpriteRenderer>();
            parts[i].SortingOrder = SortingBase + places[i].SortingOffset;
        }

        var animator = anim.AddComponent<Animator>();
        animator.Controller = CharacterPose.CreateController();

        var control = root.AddComponent<Player_control>();
        control.speed_move = DriveForce;
        control.ground_end = groundEnd;
        control.shadoow_player = shadow;
        control.Character_anim = anim;
        control.Head = parts[CharacterPose.Head];
        control.Body = parts[CharacterPose.Body];
        control.LeftHand = parts[CharacterPose.LeftHand];
        control.RightHand = parts[CharacterPose.RightHand];
        control.LeftShoes = parts[CharacterPose.LeftShoes];
        control.RightShoes = parts[CharacterPose.RightShoes];

        root.AddComponent<AI_player>();
    }
}
