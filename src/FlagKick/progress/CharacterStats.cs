namespace FlagKick.progress;

/// <summary>
/// The twelve characters' base strike, speed and jump, by character index. The match adds its own
/// base values on top; only the human's character uses them. Each call hands out a fresh copy, so
/// the menu's tables can never change the constants.
/// </summary>
public static class CharacterStats
{
    /// <summary>Number of characters, one per team and flag.</summary>
    public const int Count = 12;

    private static readonly float[] StrikeTable = { 32f, 27f, 35f, 49f, 60f, 23f, 25f, 54f, 39f, 24f, 55f, 60f };
    private static readonly float[] SpeedTable = { 1.56f, 2f, 1.75f, 1.5f, 0.65f, 1.6f, 2f, 0.9f, 1.39f, 1.5f, 0.8f, 2f };
    private static readonly float[] JumpTable = { 55f, 61f, 48f, 70f, 123f, 118f, 55f, 84f, 50f, 95f, 86f, 42f };

    /// <summary>Base strike per character.</summary>
    public static float[] Strike() => (float[])StrikeTable.Clone();

    /// <summary>Base speed per character.</summary>
    public static float[] Speed() => (float[])SpeedTable.Clone();

    /// <summary>Base jump per character.</summary>
    public static float[] Jump() => (float[])JumpTable.Clone();
}
