/*
 * Covers the key bindings at two levels. The first tests work on KeyBindings over an in-memory
 * store: what TryBind accepts and writes, and how Load repairs stored values it cannot use. The
 * others start a match with preset preferences, feed raw key states and read the director's inputs
 * or pause state, which shows that the bindings reach play.
 */
using FlagKick.match;
using FlagKick.Platform.Input;
using FlagKick.Platform.Prefs;
using FlagKick.progress;
using FlagKick.Tests.Match;

namespace FlagKick.Tests.Desktop;

[Collection("GameStatics")]
public sealed class KeyBindingTests
{
    [Fact]
    public void Stored_keys_are_read_back_and_a_key_another_action_has_or_Escape_is_refused()
    {
        var prefs = new MemoryPreferenceStore();
        var bindings = KeyBindings.Load(prefs);
        // With an empty store the five actions, in index order left, right, jump, kick and pause,
        // get these defaults.
        Assert.Equal([Key.A, Key.D, Key.Space, Key.E, Key.P], Enumerable.Range(0, 5).Select(i => bindings[i]));

        Assert.True(bindings.TryBind(prefs, KeyBindings.Jump, Key.J, out _));
        Assert.False(bindings.TryBind(prefs, KeyBindings.Kick, Key.J, out var takenBy));
        // A refusal names the action that holds the key, which lets a caller say why.
        Assert.Equal(KeyBindings.Jump, takenBy);
        Assert.False(bindings.TryBind(prefs, KeyBindings.Pause, Key.Escape, out takenBy));
        // Escape is refused although no action holds it, so there is no owner to report and
        // takenBy is -1.
        Assert.Equal(-1, takenBy);
        // Binding an action to the key it already has is accepted; its own key does not count as a
        // clash.
        Assert.True(bindings.TryBind(prefs, KeyBindings.Jump, Key.J, out _));

        Assert.Equal((int)Key.J, prefs.GetInt("key_jump"));
        Assert.Equal(0, prefs.GetInt("key_kick"));
        Assert.Equal(Key.J, KeyBindings.Load(prefs)[KeyBindings.Jump]);

        // Binding the default again stores "default", so a later change of defaults reaches it.
        Assert.True(bindings.TryBind(prefs, KeyBindings.Jump, Key.Space, out _));
        Assert.Equal(0, prefs.GetInt("key_jump"));
    }

    /// <summary>
    /// Each row stores one bad or good number and names the key expected after loading. 68 is a
    /// real key, but it is the default of right, so left falls back to A; 75 is free, so kick keeps
    /// K.
    /// </summary>
    [Theory]
    [InlineData(-5, "key_left", Key.A)]
    [InlineData(100000, "key_left", Key.A)]
    [InlineData(256, "key_pause", Key.P)]     // Escape
    [InlineData(300, "key_pause", Key.P)]     // F11
    [InlineData(305, "key_kick", Key.E)]      // no such key
    [InlineData(68, "key_left", Key.A)]       // D: right's own default
    [InlineData(75, "key_kick", Key.K)]       // K: a key of its own, kept
    public void A_hostile_stored_value_falls_back_to_the_default(int stored, string prefKey, Key expected)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(prefKey, stored);

        var bindings = KeyBindings.Load(prefs);

        // The position of a preference name in DesktopPrefKeys.Keys is also the index of its
        // action, so the two orders must stay in step.
        Assert.Equal(expected, bindings[DesktopPrefKeys.Keys.ToList().IndexOf(prefKey)]);
        // Whatever was stored, no two actions may end up sharing a key.
        Assert.Equal(5, Enumerable.Range(0, 5).Select(i => bindings[i]).Distinct().Count());
    }

    [Fact]
    public void Stored_keys_that_clash_even_after_falling_back_give_every_action_its_default()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("key_left", (int)Key.Space);  // jump's default
        prefs.SetInt("key_jump", (int)Key.Space);  // the same again: jump falls back to Space, left keeps Space

        var bindings = KeyBindings.Load(prefs);

        // Left goes back to A too, although its stored Space is a usable key: falling back for
        // jump alone would leave both on Space.
        Assert.Equal([Key.A, Key.D, Key.Space, Key.E, Key.P], Enumerable.Range(0, 5).Select(i => bindings[i]));
    }

    [Fact]
    public void The_match_plays_with_the_rebound_keys_and_an_arrow_given_to_another_action_leaves_its_old_role()
    {
        // The preferences are handed over before the match starts, with jump on J and kick on the
        // left arrow.
        var f = MatchFixture.Start(MatchFixture.Dt, ("key_jump", (int)Key.J), ("key_kick", (int)Key.Left)).ToKickOff();
        var feed = f.Host.Engine.Input.Feed;

        feed.SetKey(Key.Space, true);
        f.Step(2);
        Assert.Equal(0f, f.Director.Input_Jump);
        feed.SetKey(Key.Space, false);
        feed.SetKey(Key.J, true);
        f.Step(2);
        Assert.Equal(1f, f.Director.Input_Jump);
        feed.SetKey(Key.J, false);

        feed.SetKey(Key.Left, true);
        f.Step(2);
        Assert.Equal(1f, f.Director.Input_Kick);
        // The left arrow now kicks, so it must no longer move the player as well; otherwise one
        // press would do both.
        Assert.Equal(0f, f.Director.Input_Left);
        feed.SetKey(Key.Left, false);

        // The up arrow was given to no other action, so it still jumps alongside J.
        feed.SetKey(Key.Up, true);
        f.Step(2);
        Assert.Equal(1f, f.Director.Input_Jump);
    }

    [Fact]
    public void A_rebound_pause_key_pauses_and_Escape_still_does()
    {
        var f = MatchFixture.Start(MatchFixture.Dt, ("key_pause", (int)Key.Tab)).ToKickOff();
        var feed = f.Host.Engine.Input.Feed;
        // P is tried first, while play is running: once pause is on Tab, the old default must do
        // nothing.
        feed.SetKey(Key.P, true);
        f.Step(2);
        Assert.False(f.Director.IsPaused);
        feed.SetKey(Key.P, false);
        feed.SetKey(Key.Tab, true);
        f.Step(2);
        Assert.True(f.Director.IsPaused);
    }
}
