/*
 * Runs the rnd component alone in a small registered scene, first with scripted draws to pin the
 * exact swaps, then with a seeded source to check that a shuffle loses no card and can be
 * repeated.
 */
using FlagKick.Platform.Hosting;
using FlagKick.progress;
using FlagKick.Tests.Cup;

namespace FlagKick.Tests.Menu;

public sealed class DeckShuffleTests
{
    [Fact]
    public void The_deck_is_shuffled_once_before_the_first_frame_each_place_swapping_with_a_drawn_one()
    {
        // Traced from 10 11 12 13, the draws give 13 11 12 10, then 13 10 12 11, then 12 10 13 11,
        // and last 12 11 13 10.
        var random = new ScriptedRandom(3, 3, 0, 1);
        var host = new HeadlessHost(random: random);
        host.Engine.Scenes.Register("deck", scene => scene.CreateObject("deck").AddComponent<rnd>().deck = [10, 11, 12, 13]);
        host.Load("deck").Step(3);

        var deck = host.Scene.FindComponent<rnd>()!.deck;

        // i0 swaps with 3, i1 with 3, i2 with 0, i3 with 1.
        Assert.Equal([12, 11, 13, 10], deck);
        // Four requests after three frames show that the shuffle did not run again, and each place
        // draws from the whole deck, not from the places still left.
        Assert.Equal([(0, 4), (0, 4), (0, 4), (0, 4)], random.Asked);
    }

    [Fact]
    public void A_seeded_shuffle_keeps_every_card_and_repeats_with_the_seed()
    {
        int[] Shuffle(ulong seed)
        {
            var host = new HeadlessHost(random: new SeededRandom(seed));
            host.Engine.Scenes.Register("deck", scene => scene.CreateObject("deck").AddComponent<rnd>().deck = [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11]);
            host.Load("deck").Step();
            return host.Scene.FindComponent<rnd>()!.deck;
        }

        var first = Shuffle(9);
        Assert.Equal(first, Shuffle(9));
        Assert.Equal(Enumerable.Range(0, 12), first.Order());
    }
}
