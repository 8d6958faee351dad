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

    /// <summary>Controller ids of the "move" and "kick" parameters, declared first by <see cref="CreateController"/>.</summary>
    internal const int MoveParameter = 0, KickParameter = 1;

    /// <summary>Indices of the timed states among <see cref="CreateController"/>'s states.</summary>
    internal const int JumpState = 1, ActionState = 2;

    private const float WalkRate = 11f;
    private const float Follow = 18f;
    private const float FullTurn = 2f * MathF.PI;

    private static readonly Vector2 HeadRest = CharacterRig.Standard.Head.LocalPosition;

    /// <summary>The one pose every footballer shares.</summary>
    public static CharacterPose Shared { get; } = new();

    /// <summary>
    /// The controller: "Idle" until a jump, "Jump" for 0.55 s, then back to "Idle". The pose reads
    /// its parameters and states by the places this controller gives them.
    /// </summary>
    public static AnimatorController CreateController()
    {
        var controller = new AnimatorController("Idle") { Pose = Shared };
        controller.ParameterId("move");
        controller.ParameterId("kick");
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
        var parts = animator.Parts;
        if (parts.Length < 6)
        {
            return;
        }

        var t = animator.TotalTime;
        var move = animator.GetInteger(MoveParameter);
        var kicking = animator.GetInteger(KickParameter) == 1;
        var stateIndex = animator.StateIndex;
        var jumping = stateIndex == JumpState;
        var celebrating = stateIndex == ActionState;
        var dt = animator.Time.DeltaTime;

        float frontLeg, backLeg, frontArm, backArm, lean, bob;
        if (celebrating)
        {
            var beat = MathF.Sin(Wrap(animator.StateTime * 14f));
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
            var half = MathF.Min(f * 1.6f, 1f) * MathF.PI;
            var tuck = MathF.Sin(half);
            frontLeg = 40f * tuck;
            backLeg = -25f * tuck;
            frontArm = 120f * tuck;
            backArm = 95f * tuck;
            lean = -6f * tuck;
            bob = 0f;
        }
        else if (move != 0)
        {
            var phase = Wrap(t * WalkRate * (move > 0 ? 1f : -1f));
            var (swing, cosine) = MathF.SinCos(phase);
            frontLeg = 32f * swing;
            backLeg = -32f * swing;
            frontArm = -26f * swing;
            backArm = 26f * swing;
            lean = move > 0 ? -7f : 5f;
            bob = MathF.Abs(cosine) * 0.05f;
        }
        else
        {
            var breath = MathF.Sin(Wrap(t * 2.4f));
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
        Turn(parts[RightShoes], frontLeg, k);
        Turn(parts[LeftShoes], backLeg, k);
        Turn(parts[RightHand], frontArm, k);
        Turn(parts[LeftHand], backArm, k);
        Turn(parts[Body], lean, k);
        var head = parts[Head];
        Turn(head, lean * 0.6f, k);

        var place = HeadRest + new Vector2(0f, bob);
        if (head.LocalPosition != place)
        {
            head.LocalPosition = place;
        }
    }

    /// <summary>
    /// <paramref name="x"/> radians brought into one turn, [0, 2π). The figures' clock only grows,
    /// and the system's sine takes a slow path for large angles (a walk phase passes 120 radians
    /// within 11 s); within one turn it is quick, and a pose needs no more precision than this keeps.
    /// </summary>
    internal static float Wrap(float x) => x - (FullTurn * MathF.Floor(x / FullTurn));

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

    private static void Turn(Platform.Core.Transform transform, float target, float k)
    {
        var current = transform.LocalRotation;
        var next = current + ((target - current) * k);
        if (next != current)
        {
            // A held pose (a kick, the top of a jump) settles, and then nothing is written.
            transform.LocalRotation = next;
        }
    }
}
