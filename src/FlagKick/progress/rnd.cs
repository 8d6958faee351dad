using FlagKick.Platform.Core;

namespace FlagKick.progress;

/// <summary>
/// Shuffles the deck its scene gives it, once, before its first frame (after the scene filled it): every position in turn swaps
/// with a uniformly drawn one. The draws come from the game's one random source, so a seeded run
/// shuffles the same way every time.
/// </summary>
public class rnd : Component
{
    /// <summary>The cards, filled in the scene and shuffled in place.</summary>
    public int[] deck = Array.Empty<int>();

    /// <inheritdoc />
    protected override void Start()
    {
        for (var i = 0; i < deck.Length; i++)
        {
            var r = Random.Range(0, deck.Length);
            (deck[i], deck[r]) = (deck[r], deck[i]);
        }
    }
}
