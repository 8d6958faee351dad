namespace FlagKick.progress;

/// <summary>The coins a finished cup pays, by cup level 1 to 8 (entry 0 is level 1).</summary>
public static class CupRewards
{
    /// <summary>Number of cup levels.</summary>
    public const int Levels = 8;

    private static readonly int[] Table = { 1000, 2000, 3000, 5000, 7000, 10000, 15000, 20000 };

    /// <summary>A fresh copy of the rewards (`reward_cup`).</summary>
    public static int[] reward_cup() => (int[])Table.Clone();
}
