namespace FlagKick.progress;

/// <summary>
/// What one upgrade level adds to a stat, and what the next level costs. Upgrade 0 is strike,
/// 1 speed, 2 jump; each goes from level 0 to <see cref="MaxLevel"/>.
/// </summary>
public static class UpgradeSteps
{
    /// <summary>Number of upgrades (strike, speed, jump).</summary>
    public const int Count = 3;

    /// <summary>The highest upgrade level.</summary>
    public const int MaxLevel = 10;

    /// <summary>Strike added per level.</summary>
    public const int Strike = 3;

    /// <summary>Speed added per level.</summary>
    public const float Speed = 0.09f;

    /// <summary>Jump added per level.</summary>
    public const int Jump = 6;

    /// <summary>Strike bonus at <paramref name="level"/>.</summary>
    public static float StrikeBonus(int level) => Strike * level;

    /// <summary>Speed bonus at <paramref name="level"/>, as the match gets it (level × 0.09 in 32-bit floats).</summary>
    public static float SpeedBonus(int level) => level * Speed;

    /// <summary>Jump bonus at <paramref name="level"/>.</summary>
    public static float JumpBonus(int level) => Jump * level;

    /// <summary>
    /// Price of the level after <paramref name="level"/>: 50, 150, 300 ... 2750 for levels 0 to 9,
    /// 11000 coins from 0 to 10 in all.
    /// </summary>
    public static int Price(int level) => (level + 1) * ((25 * level) + 50);

    /// <summary>True when an upgrade at <paramref name="level"/> can still be bought.</summary>
    /// <remarks>
    /// A stored level outside 0 to 9 (a damaged or hand-edited save) is not buyable: below 0 the
    /// price formula gives 0 or less, which would hand out a level for nothing.
    /// </remarks>
    public static bool CanBuy(int level) => level >= 0 && level < MaxLevel;
}
