namespace FlagKick.match;

/// <summary>
/// A final score as the result panel shows it ("3:1"), made once per pair of scores and kept, like
/// <see cref="NumberText"/>: a replayed result costs the frame that decides the match nothing.
/// </summary>
public static class ScoreText
{
    private const int Kept = 100;
    private static readonly string?[] Cache = new string?[Kept * Kept];

    /// <summary>The text of <paramref name="left"/> goals to <paramref name="right"/>, the left team's first.</summary>
    public static string Of(int left, int right)
    {
        if ((uint)left >= Kept || (uint)right >= Kept)
        {
            return Compose(left, right);
        }

        ref var slot = ref Cache[(left * Kept) + right];
        return slot ??= Compose(left, right);
    }

    private static string Compose(int left, int right) => string.Concat(NumberText.Of(left), ":", NumberText.Of(right));
}
