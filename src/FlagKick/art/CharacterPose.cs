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

    private static readonly Vector2 HeadRest = CharacterRig.Standard.Head.LocalPosition;

    // The tuck once it has opened out again, for the last third of a jump.
    private static readonly float EndTuck = Sine(MathF.PI);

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
            var beat = Sine(animator.StateTime * 14f);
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
            var tuck = half == MathF.PI ? EndTuck : Sine(half);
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
            var swing = SineCosine(phase, out var cosine);
            frontLeg = 32f * swing;
            backLeg = -32f * swing;
            frontArm = -26f * swing;
            backArm = 26f * swing;
            lean = move > 0 ? -7f : 5f;
            bob = MathF.Abs(cosine) * 0.05f;
        }
        else
        {
            var breath = Sine(t * 2.4f);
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

    /// <summary>The sine of <paramref name="x"/> radians, as <see cref="SineCosine"/> works it out.</summary>
    internal static float Sine(float x) => SineCosine(x, out _);

    /// <summary>
    /// The sine and cosine of <paramref name="x"/> radians, each within a float's rounding of the
    /// true value. The figures' clock only grows, and the system sine takes a much slower path for
    /// large angles (a walk phase passes 120 radians within 11 s): here the angle is brought into
    /// [-pi/4, pi/4] in double precision, exactly for any angle a float clock reaches in a match,
    /// and two short series are summed in double, with no branch on the quarter it fell in.
    /// </summary>
    internal static float SineCosine(float x, out float cosine)
    {
        double a = x;
        if (!(Math.Abs(a) < 1e6))
        {
            // Infinite, not a number, or a clock beyond any match: the system's answer.
            cosine = MathF.Cos(x);
            return MathF.Sin(x);
        }

        // pi/2 as a 33-bit head (so that q times it is exact for any q here) and the rest.
        const double HalfPiHead = 1.57079632673412561417e+00;
        const double HalfPiTail = 6.07710050650619224932e-11;

        // Series for sine and cosine on [-pi/4, pi/4], good to 2^-37 and 2^-34 there.
        const double S1 = -0.166666666416265235595, S2 = 0.0083333293858894631756;
        const double S3 = -0.000198393348360966317347, S4 = 0.0000027183114939898219064;
        const double C0 = -0.499999997251031003120, C1 = 0.0416666233237390631894;
        const double C2 = -0.00138867637746099294692, C3 = 0.0000243904487962774090654;

        var q = Math.Round(a * (2.0 / Math.PI));
        var r = a - (q * HalfPiHead) - (q * HalfPiTail);
        var z = r * r;
        var w = z * z;
        var s = r + (r * z * (S1 + (z * S2) + (w * (S3 + (z * S4)))));
        var c = 1.0 + (z * C0) + (w * C1) + (w * z * (C2 + (z * C3)));

        // Quarter n of the turn: sin = (s, c, -s, -c)[n], cos = (c, -s, -c, s)[n], picked by
        // multiplying with 0, 1 and -1 (exact) rather than by a branch the walk would mispredict.
        var n = (int)((long)q & 3);
        double odd = n & 1;
        double even = 1 - odd;
        double sineSign = 1 - (2 * ((n >> 1) & 1));
        double cosineSign = 1 - (2 * ((n ^ (n >> 1)) & 1));
        cosine = (float)(cosineSign * ((even * c) + (odd * s)));
        return (float)(sineSign * ((even * s) + (odd * c)));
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
