/*
 * Checks the input script: how its text becomes events, which lines are refused, and how events
 * reach the game's input frame by frame. The parsing tests call InputScript.Parse alone. One
 * timing test runs a whole GameLaunch over a HeadlessHost, while the others apply a script
 * directly to an InputFeed and then call BeginFrame, which makes the written feed visible to
 * queries on InputState. That order, write the feed and then begin the frame, matters in each of
 * these tests.
 */
using System.Numerics;
using FlagKick.app;
using FlagKick.Platform.Hosting;
using FlagKick.Platform.Input;

namespace FlagKick.Tests.App;

public sealed class InputScriptTests
{
    /// <summary>
    /// Each row is a one-line script, so the expected line number is 1 throughout. Words match in
    /// any letter case and action names come out in lower case: "3 RELEASE Right" gives "right". A
    /// leading plus sets the flag after the line number and leaves the time as the bare offset, so
    /// "+0.5" is stored as 0.5 with true.
    /// </summary>
    public static TheoryData<string, InputScriptEvent> ValidLines() => new()
    {
        { "2.5 press right", new(2.5, InputScriptEventKind.Press, "right", Key.None, default, 1) },
        { "3 RELEASE Right", new(3, InputScriptEventKind.Release, "right", Key.None, default, 1) },
        { "0 press jump   # first frame", new(0, InputScriptEventKind.Press, "jump", Key.None, default, 1) },
        { "  1e1\tpress\tkick", new(10, InputScriptEventKind.Press, "kick", Key.None, default, 1) },
        { "7 press pause\r", new(7, InputScriptEventKind.Press, "pause", Key.None, default, 1) },
        { "4.0 pointer down 960 540", new(4, InputScriptEventKind.PointerDown, null, Key.None, new Vector2(960, 540), 1) },
        { "4.1 pointer move -10.5 1080", new(4.1, InputScriptEventKind.PointerMove, null, Key.None, new Vector2(-10.5f, 1080), 1) },
        { "4.2 pointer up 0 0", new(4.2, InputScriptEventKind.PointerUp, null, Key.None, Vector2.Zero, 1) },
        { "5.0 key down ESCAPE", new(5, InputScriptEventKind.KeyDown, null, Key.Escape, default, 1) },
        { "5.5 key up escape", new(5.5, InputScriptEventKind.KeyUp, null, Key.Escape, default, 1) },
        { "6 key down f11", new(6, InputScriptEventKind.KeyDown, null, Key.F11, default, 1) },
        { "6 key down d0", new(6, InputScriptEventKind.KeyDown, null, Key.D0, default, 1) },
        { "7 click button_pred_menu:1", new(7, InputScriptEventKind.Click, null, Key.None, default, 1, false, "button_pred_menu:1") },
        { "+0.5 CLICK button_resume", new(0.5, InputScriptEventKind.Click, null, Key.None, default, 1, true, "button_resume") },
        { "+2 press left", new(2, InputScriptEventKind.Press, "left", Key.None, default, 1, true) },
        { "+0 key up space", new(0, InputScriptEventKind.KeyUp, null, Key.Space, default, 1, true) },
    };

    [Theory]
    [MemberData(nameof(ValidLines))]
    public void A_line_reads_as_its_event(string line, InputScriptEvent expected) =>
        Assert.Equal([expected], InputScript.Parse(line).Events);

    [Fact]
    public void Comments_and_blank_lines_are_skipped_and_events_keep_their_line_numbers()
    {
        var script = InputScript.Parse("# a replay\n\n1 press left\n   # indented comment\n1 release left\r\n\n2 key down space\n");

        Assert.Equal([3, 5, 7], script.Events.Select(e => e.Line));
        Assert.Equal([1.0, 1.0, 2.0], script.Events.Select(e => e.Time));
    }

    [Theory]
    [InlineData("press right", "line 1: 'press' is not a time")]
    [InlineData("abc", "line 1: 'abc' is not a time")]
    [InlineData("NaN press right", "line 1: 'NaN' is not a time")]
    [InlineData("-1 press right", "line 1: time -1 is negative")]
    [InlineData("1", "line 1: an event is missing")]
    [InlineData("1 hold right", "line 1: unknown event 'hold'")]
    [InlineData("1 press", "line 1: too few words")]
    [InlineData("1 press up", "line 1: unknown action 'up'")]
    [InlineData("1 press right now", "line 1: unexpected 'now'")]
    [InlineData("\n\n1 pointer", "line 3: pointer needs down, move or up")]
    [InlineData("1 pointer click 1 2", "line 1: unknown pointer event 'click'")]
    [InlineData("1 pointer down 960", "line 1: too few words")]
    [InlineData("1 pointer down x 540", "line 1: 'x' is not a canvas coordinate")]
    [InlineData("1 pointer move 1 2 3", "line 1: unexpected '3'")]
    [InlineData("1 key press A", "line 1: unknown key event 'press'")]
    [InlineData("1 key down", "line 1: too few words")]
    [InlineData("1 key down ESC", "line 1: unknown key 'ESC'")]
    [InlineData("1 key down None", "line 1: unknown key 'None'")]
    [InlineData("1 key down 65", "line 1: unknown key '65'")]
    [InlineData("2 press left\n# fine\n1 release left", "line 3: time 1 is earlier")]
    [InlineData("5 press left\n+1 release left\n3 press jump", "line 3: time 3 is earlier than line 1 (5)")]
    [InlineData("+ press left", "line 1: '+' is not a time")]
    [InlineData("+-1 press left", "line 1: '+-1' is not a time")]
    [InlineData("++1 press left", "line 1: '++1' is not a time")]
    [InlineData("1 click", "line 1: too few words: expected TIME click ADDRESS")]
    [InlineData("1 click a b", "line 1: unexpected 'b'")]
    public void A_bad_line_is_named_with_what_is_wrong(string text, string expected)
    {
        var e = Assert.Throws<FormatException>(() => InputScript.Parse(text));

        Assert.StartsWith(expected, e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// With steps of 0.1 the frames end at about 0.1, 0.2 and 0.3, so an event at 0.25 waits for
    /// frame 3. An event at 0 applies in frame 1. The rows whose time falls on a frame boundary
    /// check that float rounding does not push the event one frame later.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.25, 3)]
    [InlineData(0.1f, 0.3, 3)]      // three float tenths sum just above 0.3
    [InlineData(0.1f, 0.2999, 3)]
    [InlineData(0.5f, 0.0, 1)]
    [InlineData(0.5f, 0.5, 1)]
    [InlineData(0.5f, 0.5001, 2)]
    [InlineData(1f / 60f, 1.0, 60)]
    [InlineData(1f / 60f, 0.5, 30)]
    [InlineData(0.7f, 0.7, 1)]      // 0.7f is a hair below 0.7: the frame still counts as at the time
    [InlineData(0.25f, 2.0, 8)]
    public void An_event_applies_in_the_first_frame_whose_time_has_reached_it(float dt, double time, int expectedFrame)
    {
        var host = new HeadlessHost(frameTime: dt);
        host.Engine.Scenes.Register("s", _ => { });
        host.Load("s");
        // The R format and the invariant culture write the time exactly and with a decimal point,
        // so the script holds the same number as the row on any machine.
        var launch = new GameLaunch(new LaunchOptions(), host.Engine, "", TextWriter.Null, InputScript.Parse(FormattableString.Invariant($"{time:R} press jump")));

        var firstHeld = 0;
        // Runs up to three frames past the expected one, so a late event reports its actual frame.
        // If the action is never held, firstHeld stays 0, which no row expects.
        for (var frame = 1; frame <= expectedFrame + 3 && firstHeld == 0; frame++)
        {
            launch.BeforeFrame(dt);
            host.Step();
            launch.AfterFrame();
            if (host.Engine.Input.IsActionHeld("jump"))
            {
                firstHeld = frame;
                // The small tolerance is for float steps: 0.7f is slightly less than 0.7, yet that
                // frame must count as having reached it.
                Assert.True(host.Engine.Time.UnscaledTimeSinceStart + 1e-6 >= time);
                Assert.True(host.Engine.Input.IsActionPressed("jump"));
            }
        }

        Assert.Equal(expectedFrame, firstHeld);
    }

    [Fact]
    public void Held_keys_and_actions_are_written_again_every_frame_over_what_the_devices_reported()
    {
        var feed = NewFeed(out var input);
        var script = InputScript.Parse("0.1 press right\n0.1 key down space\n0.3 release right\n0.4 key up space\n");

        var seen = new List<string>();
        // Gives five steps, 0.1 to 0.5. The limit lies halfway to the next step, so rounding in
        // the running sum cannot add or drop one.
        for (var t = 0.1; t < 0.55; t += 0.1)
        {
            feed.Clear(); // the desktop host rewrites the feed from the devices each frame
            script.Apply(feed, t);
            Swap(input);
            seen.Add($"{(input.IsActionHeld("right") ? "R" : "-")}{(input.GetKey(Key.Space) ? "S" : "-")}");
        }

        // Each entry is one frame: R for the action, S for the key. Both are held at 0.1 and 0.2
        // despite the cleared feed, right ends at 0.3, and space ends at 0.4.
        Assert.Equal(["RS", "RS", "-S", "--", "--"], seen);
    }

    [Fact]
    public void A_release_takes_effect_even_when_nothing_rewrites_the_feed()
    {
        var feed = NewFeed(out var input);
        var script = InputScript.Parse("0 press kick\n0 key down a\n1 release kick\n1 key up a\n");

        // The feed is deliberately not cleared between the two calls, so the press from time 0 is
        // still in it. The script has to write the release itself; merely ceasing to hold the
        // input would leave it down.
        script.Apply(feed, 0);
        Swap(input);
        Assert.True(input.IsActionHeld("kick") && input.GetKey(Key.A));

        script.Apply(feed, 1);
        Swap(input);
        Assert.False(input.IsActionHeld("kick") || input.GetKey(Key.A));
    }

    [Fact]
    public void The_script_owns_the_pointer_from_its_first_pointer_event_until_it_ends_with_the_button_up()
    {
        var feed = NewFeed(out _);
        var script = InputScript.Parse("1 pointer down 100 200\n2 pointer move 300 400\n3 pointer up 500 600\n");
        var device = new Vector2(7, 7);

        var states = new List<string>();
        // At 0.5 the device position shows. From 1.0 the script's position replaces it, and 1.5
        // repeats the last position although no event falls there. At 3.0 the release still shows
        // the script's own position, and the device returns only on the next call.
        foreach (var t in new[] { 0.5, 1.0, 1.5, 2.0, 3.0, 4.0 })
        {
            feed.SetPointer(device, false); // what the mouse says this frame
            script.Apply(feed, t);
            states.Add($"{feed.PointerPosition.X},{feed.PointerPosition.Y},{(feed.PointerHeld ? "down" : "up")}");
        }

        Assert.Equal(["7,7,up", "100,200,down", "100,200,down", "300,400,down", "500,600,up", "7,7,up"], states);
        Assert.False(script.OwnsPointer);
        Assert.True(script.IsFinished);
    }

    [Fact]
    public void Applying_a_script_that_holds_input_allocates_nothing()
    {
        var feed = NewFeed(out _);
        // The release at 1000 lies beyond the last time applied, 999 × 0.5 = 499.5, so the script
        // stays unfinished and holds its input during the whole measurement.
        var script = InputScript.Parse("0 press left\n0 press jump\n0 key down d\n0 key down w\n0 pointer down 1 1\n1000 release left\n");
        for (var i = 0; i < 200; i++)
        {
            script.Apply(feed, 0); // warm-up, so nothing the runtime does once lands in the count
        }

        // The count is per thread, so tests running in parallel on other threads do not disturb
        // it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 1; i < 1000; i++)
        {
            script.Apply(feed, i * 0.5);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// The engine is created only for its input state; no host steps it, so a test decides itself
    /// when a frame begins.
    /// </summary>
    private static InputFeed NewFeed(out InputState input)
    {
        var engine = new GameEngine();
        input = engine.Input;
        return input.Feed;
    }

    private static void Swap(InputState input) => input.BeginFrame();
}
