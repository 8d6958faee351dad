/*
 * Checks how the sixteen slots of a cup are drawn from twelve teams. CupDraw.Fill is tested by
 * itself for the order of the teams before mixing, CupDraw.Shuffle by itself for its swaps, and
 * CupDraw.Make for the finished draw. Seeded randoms sweep many draws, while scripted ones give
 * chosen answers and record the ranges asked for, so a change in the number or range of the
 * requests shows up.
 */
using FlagKick.cup;
using FlagKick.Platform.Hosting;

namespace FlagKick.Tests.Cup;

public sealed class CupDrawTests
{
    private const int Teams = 12;

    /// <summary>
    /// Team 11 is among the ordered teams only when the player is team 10; for players 0 and 5 it
    /// can come in through a random slot. Slot 0 and ten ordered teams leave five random slots,
    /// eleven ordered teams leave four. A last value of -1 skips the narrower range check.
    /// </summary>
    public static TheoryData<int, int[], int, int> InOrderCases => new()
    {
        // player, teams in order after the player in slot 0, random slots, range of a random slot
        { 0, [1, 2, 3, 4, 5, 6, 7, 8, 9, 10], 5, 1 },
        { 5, [0, 1, 2, 3, 4, 6, 7, 8, 9, 10], 5, -1 },
        { 10, [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 11], 4, -1 },
        { 11, [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10], 4, 0 },
    };

    [Theory]
    [MemberData(nameof(InOrderCases))]
    public void Before_the_shuffle_the_player_leads_the_other_teams_in_order_then_random_slots_never_the_player(int player, int[] inOrder, int randomSlots, int randomFrom)
    {
        for (var seed = 0; seed < 200; seed++)
        {
            var slots = new int[16];
            CupDraw.Fill(slots, player, Teams, new SeededRandom((ulong)seed));

            Assert.Equal(player, slots[0]);
            Assert.Equal(inOrder, slots[1..(1 + inOrder.Length)]);
            Assert.Equal(randomSlots, 15 - inOrder.Length);
            foreach (var team in slots[(1 + inOrder.Length)..])
            {
                Assert.NotEqual(player, team);
                Assert.InRange(team, 0, Teams - 1);
                if (randomFrom >= 0)
                {
                    // Team 0 draws from 1 to 11; team 11 from 0 to 10.
                    Assert.InRange(team, randomFrom, randomFrom + Teams - 2);
                }
            }
        }
    }

    [Fact]
    public void A_random_slot_of_a_middle_team_skips_the_player_and_reaches_every_other_team()
    {
        // With team 5 as the player, slots 0 to 10 are fixed and 11 to 15 are random; 300 seeds
        // give 1,500 draws, enough for all eleven other teams to turn up.
        var seen = new HashSet<int>();
        for (var seed = 0; seed < 300; seed++)
        {
            var slots = new int[16];
            CupDraw.Fill(slots, 5, Teams, new SeededRandom((ulong)seed));
            seen.UnionWith(slots[11..]);
        }

        Assert.Equal(Enumerable.Range(0, Teams).Where(t => t != 5), seen.Order());
    }

    [Fact]
    public void Random_slots_may_repeat_a_team_already_drawn()
    {
        // Answers 3 and 3 for the first two random slots of player 0: team 3 enters three times.
        var slots = new int[16];
        CupDraw.Fill(slots, 0, Teams, new ScriptedRandom(3, 3));

        Assert.Equal(3, slots.Count(t => t == 3));
        Assert.Single(slots, t => t == 0);
    }

    [Fact]
    public void The_shuffle_swaps_each_slot_from_one_up_with_any_of_the_sixteen_and_can_move_the_player_anywhere()
    {
        // Answering 0 each time swaps with slot 0: 0, 1, 2 becomes 1, 0, 2 and then 2, 0, 1. Later
        // steps touch slot 0 and the slots from 3 up, so slot 2 keeps its 1.
        var random = new ScriptedRandom(0);
        var slots = Enumerable.Range(0, 16).ToArray();
        CupDraw.Shuffle(slots, random);

        Assert.Equal(15, random.Asked.Count);
        Assert.All(random.Asked, r => Assert.Equal((0, 16), r));
        Assert.Equal(1, slots[2]); // slot 1 took the player's 0, then slot 2 took it over from slot 0

        var placed = new HashSet<int>();
        for (var seed = 0; seed < 400; seed++)
        {
            var draw = new int[16];
            CupDraw.Make(draw, 7, Teams, new SeededRandom((ulong)seed));
            Assert.Single(draw, t => t == 7);
            placed.Add(Array.IndexOf(draw, 7));
        }

        Assert.Equal(16, placed.Count);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(12)]
    public void A_player_outside_the_teams_is_refused(int player)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => CupDraw.Fill(new int[16], player, Teams, new SeededRandom(1)));
    }
}
