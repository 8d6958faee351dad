using System.Numerics;
using FlagKick.art;
using FlagKick.match;
using FlagKick.Platform.Core;
using FlagKick.Platform.Graphics;
using FlagKick.Platform.Physics;

namespace FlagKick.scenes;

/// <summary>
/// The footballer template both characters are copied from: a capsule body with a round head on
/// layer "player", the ground-check point below the feet, the shadow, the animated root with the
/// six part renderers, and the character and opponent components.
/// </summary>
public static class CharacterTemplate
{
    /// <summary>Layer of the characters.</summary>
    public const string PlayerLayer = "player";

    /// <summary>Height of the body's origin (the hips) above the feet, in meters.</summary>
    public const float HipHeight = 0.5f;

    /// <summary>Drive force per unit of move input.</summary>
    public const float DriveForce = 90f;

    /// <summary>The character's mass in kilograms.</summary>
    public const float Mass = 3f;

    /// <summary>Extra weight on the character's gravity, so jumps are snappy rather than floaty.</summary>
    public const float GravityScale = 1.2f;

    private const int SortingBase = 20;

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

        var torso = root.AddComponent<CapsuleCollider2D>();
        torso.Size = new Vector2(0.56f, 1.1f);
        torso.Offset = new Vector2(0f, 0.05f);
        torso.Friction = 0.6f;
        torso.Bounciness = 0f;

        var rig = CharacterRig.Standard;
        var head = root.AddComponent<CircleCollider2D>();
        head.Radius = rig.HeadRadius * 0.92f;
        head.Offset = rig.Head.LocalPosition - new Vector2(0f, HipHeight);
        head.Friction = 0.3f;
        head.Bounciness = 0.2f;

        var groundEnd = root.CreateChild("ground_end");
        groundEnd.Transform.LocalPosition = new Vector2(0f, -HipHeight - 0.12f);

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
