using System.Numerics;
using FlagKick.Platform.Graphics;

namespace FlagKick.art;

/// <summary>
/// The footballers' procedural animation: breathing at rest, a walk cycle driven by "move"
/// (forward and backing away), a kick swing of the front leg while "kick" is 1, and a tucked
/// "Jump" pose, and for the menu figures a celebratory "Action". The six parts are the animated root's children in dressing order (head, body,
/// left hand, right hand, left shoe, right shoe), each pivoting at its joint.
/// </summary>
public sealed class CharacterPose : IAnimationPose
{
    /// <summary>Index of each part among the animated root's children.</summary>
    public const int Head = 0, Body = 1, LeftHand = 2, RightHand = 3, LeftShoes = 4, RightShoes = 5;

    private const float WalkRate = 11f;
    private const float Follow = 18f;

    /// <summary>The one pose every footballer shares.</summary>
    public static CharacterPose Shared { get; } = new();

    /// <summary>The controller: "Idle" until a jump, "Jump" for 0.55 s, then back to "Idle".</summary>
    public static AnimatorController CreateController()
    {
        var controller = new AnimatorController("Idle") { Pose = Shared };
        controller.AddState("Idle");
        controller.AddState("Jump", 0.55f, loop: false);
        controller.AddTransition("Jump", "Idle", atEnd: true);

        // The menu figures' celebration: both arms up, pumping, with little hops; started directly.
        controller.AddState("Action", 1.6f, loop: false);
        controller.AddTransition("Action", "Idle", atEnd: true);
        return controller;
    }

    /// <inheritdoc />
    public void Apply(Animator animator)
    {
        var root = animator.GameObject;
        if (root.ChildCount < 6)
        {
            return;
        }

        var t = animator.TotalTime;
        var move = animator.GetInteger("move");
        var kicking = animator.GetInteger("kick") == 1;
        var jumping = animator.CurrentState == "Jump";
        var celebrating = animator.CurrentState == "Action";
        var dt = animator.Time.DeltaTime;

        float frontLeg, backLeg, frontArm, backArm, lean, bob;
        if (celebrating)
        {
            var beat = MathF.Sin(animator.StateTime * 14f);
            frontArm = 150f + (beat * 18f);
            backArm = 160f - (beat * 18f);
            frontLeg = 10f;
            backLeg = -10f;
            lean = beat * 3f;
            bob = MathF.Abs(beat) * 0.12f;
        }
        else if (jumping)
        {
            var f = animator.NormalizedTime;
            var tuck = MathF.Sin(MathF.Min(f * 1.6f, 1f) * MathF.PI);
            frontLeg = 40f * tuck;
            backLeg = -25f * tuck;
            frontArm = 120f * tuck;
            backArm = 95f * tuck;
            lean = -6f * tuck;
            bob = 0f;
        }
        else if (move != 0)
        {
            var phase = t * WalkRate * (move > 0 ? 1f : -1f);
            var swing = MathF.Sin(phase);
            frontLeg = 32f * swing;
            backLeg = -32f * swing;
            frontArm = -26f * swing;
            backArm = 26f * swing;
            lean = move > 0 ? -7f : 5f;
            bob = MathF.Abs(MathF.Cos(phase)) * 0.05f;
        }
        else
        {
            var breath = MathF.Sin(t * 2.4f);
            frontLeg = 4f;
            backLeg = -3f;
            frontArm = -6f + (breath * 3f);
            backArm = 8f - (breath * 3f);
            lean = breath * 1.2f;
            bob = (breath + 1f) * 0.012f;
        }

        if (kicking)
        {
            frontLeg = 78f;
            backLeg = -12f;
            frontArm = -40f;
            backArm = 50f;
            lean = 8f;
        }

        var k = dt <= 0f ? 0f : Follows(dt);
        Turn(root, RightShoes, frontLeg, k);
        Turn(root, LeftShoes, backLeg, k);
        Turn(root, RightHand, frontArm, k);
        Turn(root, LeftHand, backArm, k);
        Turn(root, Body, lean, k);
        Turn(root, Head, lean * 0.6f, k);

        var rig = CharacterRig.Standard;
        var head = root.GetChild(Head).Transform;
        head.LocalPosition = rig.Head.LocalPosition + new Vector2(0f, bob);
    }

    // How far a part follows its target in a frame of dt seconds. Every figure asks it every
    // frame with the same dt, so the last answer is kept, with its dt, in one word that figures
    // posed on other threads read and write whole.
    private float Follows(float dt)
    {
        var kept = lastFollow;
        if ((int)(kept >> 32) == BitConverter.SingleToInt32Bits(dt))
        {
            return BitConverter.Int32BitsToSingle((int)kept);
        }

        var k = 1f - MathF.Exp(-Follow * dt);
        lastFollow = ((long)BitConverter.SingleToInt32Bits(dt) << 32) | (uint)BitConverter.SingleToInt32Bits(k);
        return k;
    }

    private long lastFollow = (long)BitConverter.SingleToInt32Bits(-1f) << 32;

    private static void Turn(Platform.Core.GameObject root, int part, float target, float k)
    {
        var transform = root.GetChild(part).Transform;
        var current = transform.LocalRotation;
        transform.LocalRotation = current + ((target - current) * k);
    }
}
