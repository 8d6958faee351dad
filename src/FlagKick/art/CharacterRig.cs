using System.Numerics;

namespace FlagKick.art;

/// <summary>
/// The layout of the six part renderers of a figure. The root is the point on the ground below
/// the character's middle; the figure faces right (+x) and is mirrored in x to face left. Every
/// part's sprite pivot is its joint: the head's centre, the hip for the body and both legs (a leg
/// sprite is the thigh, sock and boot, so kicking is a rotation about the hip), the shoulder for
/// both arms. Back parts (left arm, left leg) are painted a shade darker and drawn behind the body.
/// </summary>
public sealed record CharacterRig(
    RigPart Head,
    RigPart Body,
    RigPart LeftHand,
    RigPart RightHand,
    RigPart LeftShoes,
    RigPart RightShoes,
    float HeadRadius,
    float Height)
{
    /// <summary>The rig every painted character fits.</summary>
    public static CharacterRig Standard { get; } = new(
        Head: new(new Vector2(0.03f, 1.33f), 2),
        Body: new(new Vector2(0f, 0.43f), 0),
        LeftHand: new(new Vector2(-0.1f, 0.87f), -3),
        RightHand: new(new Vector2(0.12f, 0.87f), 1),
        LeftShoes: new(new Vector2(-0.07f, 0.43f), -2),
        RightShoes: new(new Vector2(0.08f, 0.43f), -1),
        HeadRadius: 0.46f,
        Height: 1.8f);
}
