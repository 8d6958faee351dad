using FlagKick.Platform.Hosting;

namespace FlagKick.cup;

/// <summary>
/// The draw of the last sixteen: the player's team, then every other team in order while they
/// last, then random teams for the slots left over (a random team may repeat one already drawn,
/// never the player's), and finally a shuffle that can put the player anywhere.
/// </summary>
public static class CupDraw
{
    /// <summary>Fills the sixteen <paramref name="slots"/> for player team <paramref name="player"/> of <paramref name="teamCount"/> teams and shuffles them.</summary>
    public static void Make(int[] slots, int player, int teamCount, IRandomSource random)
    {
        Fill(slots, player, teamCount, random);
        Shuffle(slots, random);
    }

    /// <summary>The draw before the shuffle: slot 0 the player, then the teams in order, then random teams.</summary>
    public static void Fill(int[] slots, int player, int teamCount, IRandomSource random)
    {
        ArgumentNullException.ThrowIfNull(slots);
        ArgumentNullException.ThrowIfNull(random);
        if (slots.Length != CupStages.DrawSize)
        {
            throw new ArgumentException("the draw has sixteen slots", nameof(slots));
        }

        if (teamCount < 2 || (uint)player >= (uint)teamCount)
        {
            throw new ArgumentOutOfRangeException(nameof(player), player, "the player's team must be one of at least two teams");
        }

        slots[0] = player;
        var next = 0;
        for (var slot = 1; slot < slots.Length; slot++)
        {
            if (next < teamCount - 1)
            {
                if (next == player)
                {
                    slots[slot] = next + 1;
                    next += 2;
                }
                else
                {
                    slots[slot] = next;
                    next++;
                }
            }
            else
            {
                slots[slot] = RandomOpponent(player, teamCount, random);
            }
        }
    }

    /// <summary>For each slot from 1 up, a swap with a uniform slot of all sixteen (itself and slot 0 included).</summary>
    public static void Shuffle(int[] slots, IRandomSource random)
    {
        ArgumentNullException.ThrowIfNull(slots);
        ArgumentNullException.ThrowIfNull(random);
        for (var k = 1; k < slots.Length; k++)
        {
            var r = random.Range(0, slots.Length);
            (slots[k], slots[r]) = (slots[r], slots[k]);
        }
    }

    // Uniform over the teams other than the player: from 1 up for team 0, below the last for the
    // last team, and otherwise one draw over the others with the player's index skipped.
    private static int RandomOpponent(int player, int teamCount, IRandomSource random)
    {
        if (player == 0)
        {
            return random.Range(1, teamCount);
        }

        if (player == teamCount - 1)
        {
            return random.Range(0, teamCount - 1);
        }

        var team = random.Range(0, teamCount - 1);
        return team >= player ? team + 1 : team;
    }
}
