namespace FlagKick.match;

/// <summary>
/// Uses values read from the store safely. A save can hold anything (an old version, a hand edit,
/// a disk error), and the match must start and play whatever it reads: an index outside its table
/// takes the first entry, sums saturate instead of wrapping, and a strength that is not a sane
/// finite number never reaches the physics. Valid values pass through unchanged.
/// </summary>
public static class StoredValue
{
    /// <summary>Strike of a character with no stored strike.</summary>
    public const float BaseStrike = 600f;

    /// <summary>Speed limit of a character with no stored speed.</summary>
    public const float BaseSpeed = 5f;

    /// <summary>Jump force of a character with no stored jump.</summary>
    public const float BaseJump = 1000f;

    // Four times the base values: far above the strongest character fully upgraded (690, 7.9 and
    // 1183) and the strongest opponent (700, 8.5 and 1200), far below anything that makes a body
    // leave the pitch in one step.
    private const float MaxStrike = 4f * BaseStrike;
    private const float MaxSpeed = 4f * BaseSpeed;
    private const float MaxJump = 4f * BaseJump;

    /// <summary>Entry <paramref name="index"/> of <paramref name="table"/>, or entry 0 when the index is outside it.</summary>
    public static T Entry<T>(T[] table, int index)
    {
        ArgumentNullException.ThrowIfNull(table);
        return (uint)index < (uint)table.Length ? table[index] : table[0];
    }

    /// <summary><paramref name="value"/> limited to the 32-bit range, so a sum of stored values never wraps.</summary>
    public static int Saturate(long value) =>
        value > int.MaxValue ? int.MaxValue : value < int.MinValue ? int.MinValue : (int)value;

    /// <summary><paramref name="value"/> rounded toward 0 and limited to the 32-bit range (products of stored values).</summary>
    public static int Saturate(double value) =>
        double.IsNaN(value) ? 0 : value >= int.MaxValue ? int.MaxValue : value <= int.MinValue ? int.MinValue : (int)value;

    /// <summary>A strike force between 0 and four times the base; not a number gives the base strike.</summary>
    public static float Strike(float strike) => Sane(strike, BaseStrike, MaxStrike);

    /// <summary>A speed limit between 0 and four times the base; not a number gives the base speed.</summary>
    public static float Speed(float speed) => Sane(speed, BaseSpeed, MaxSpeed);

    /// <summary>A jump force between 0 and four times the base; not a number gives the base jump.</summary>
    public static float Jump(float jump) => Sane(jump, BaseJump, MaxJump);

    private static float Sane(float value, float missing, float max) =>
        float.IsNaN(value) ? missing : Math.Clamp(value, 0f, max);
}
