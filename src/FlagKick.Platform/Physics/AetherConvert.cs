/*
 * Bridges System.Numerics and Aether, whose vector types share a name and so need the aliases
 * below; vectors are copied component by component with no change of scale or axis, and angles are
 * degrees on the engine side, radians on Aether's.
 */
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using NVector2 = System.Numerics.Vector2;

namespace FlagKick.Platform.Physics;

/// <summary>Conversions between the engine's vectors and angles and Aether's.</summary>
internal static class AetherConvert
{
    private const float DegreesToRadians = MathF.PI / 180f;
    private const float RadiansToDegrees = 180f / MathF.PI;

    public static AVector2 ToAether(this NVector2 v) => new(v.X, v.Y);

    public static NVector2 ToNumerics(this AVector2 v) => new(v.X, v.Y);

    public static float ToRadians(float degrees) => degrees * DegreesToRadians;

    public static float ToDegrees(float radians) => radians * RadiansToDegrees;

    /// <summary>Rotates <paramref name="p"/> by <paramref name="degrees"/> counter-clockwise.</summary>
    public static NVector2 Rotate(NVector2 p, float degrees)
    {
        // Unrotated points skip the trigonometry and come back exactly as given.
        if (degrees == 0f)
        {
            return p;
        }

        var r = degrees * DegreesToRadians;
        var c = MathF.Cos(r);
        var s = MathF.Sin(r);
        // With y up, (1, 0) turned by 90 gives about (0, 1).
        return new NVector2((p.X * c) - (p.Y * s), (p.X * s) + (p.Y * c));
    }
}
