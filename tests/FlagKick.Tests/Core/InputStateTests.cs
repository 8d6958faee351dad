/*
 * Steps a headless host frame by frame and compares what the input snapshot reports with what was
 * last written to its feed. Write and Read hide the kind of input, so one theory covers a key, a
 * gamepad button and a named action. A write to the feed shows in the snapshot only after the next
 * Step, so the order is write, step, then read.
 */
using FlagKick.Platform.Hosting;
using FlagKick.Platform.Input;

namespace FlagKick.Tests.Core;

/// <summary>
/// The input snapshot over frames in which the feed is written once and then left alone: held
/// stays held, pressed and released each last one frame, and the idle flag tells when nothing
/// at all is or was held.
/// </summary>
public class InputStateTests
{
    public enum Source
    {
        Key,
        Button,
        Action,
    }

    private static void Write(InputFeed feed, Source source, bool held)
    {
        switch (source)
        {
            case Source.Key:
                feed.SetKey(Key.Space, held);
                break;
            case Source.Button:
                feed.SetGamepadButton(GamepadButton.FaceDown, held);
                break;
            default:
                feed.SetAction("jump", held);
                break;
        }
    }

    /// <summary>
    /// Only the key branch asks for a release edge. The other two return a constant false, so a
    /// test that expects a release must expect it for Source.Key alone.
    /// </summary>
    private static (bool Held, bool Pressed, bool Released) Read(InputState input, Source source) => source switch
    {
        Source.Key => (input.GetKey(Key.Space), input.GetKeyDown(Key.Space), input.GetKeyUp(Key.Space)),
        Source.Button => (input.GetGamepadButton(GamepadButton.FaceDown), input.GetGamepadButtonDown(GamepadButton.FaceDown), false),
        _ => (input.IsActionHeld("jump"), input.IsActionPressed("jump"), false),
    };

    [Theory]
    [InlineData(Source.Key)]
    [InlineData(Source.Button)]
    [InlineData(Source.Action)]
    public void A_held_input_stays_held_until_released_and_edges_last_one_frame(Source source)
    {
        var host = new HeadlessHost();
        var input = host.Engine.Input;
        host.Step(3);
        Assert.True(input.IsIdle);
        Assert.Equal((false, false, false), Read(input, source));

        Write(input.Feed, source, true);
        host.Step();
        Assert.Equal((true, true, false), Read(input, source));
        Assert.False(input.IsIdle);
        for (var i = 0; i < 4; i++)
        {
            // Nothing is written in this loop: held must carry over from the earlier write, while
            // pressed must already be gone.
            host.Step();
            Assert.Equal((true, false, false), Read(input, source));
            Assert.False(input.IsIdle);
        }

        Write(input.Feed, source, false);
        host.Step();
        Assert.Equal((false, false, source == Source.Key), Read(input, source));
        // The frame of the release still counts as busy, because the input was held in the frame
        // before; idle comes one frame later.
        Assert.False(input.IsIdle);
        host.Step();
        Assert.Equal((false, false, false), Read(input, source));
        Assert.True(input.IsIdle);
        host.Step(3);
        Assert.True(input.IsIdle);

        // Pressed and released between two frames: the frame sees nothing, and nothing is stuck.
        Write(input.Feed, source, true);
        Write(input.Feed, source, false);
        host.Step();
        Assert.Equal((false, false, false), Read(input, source));
        Assert.True(input.IsIdle);
    }

    [Fact]
    public void A_stick_off_centre_keeps_the_input_busy_until_it_returns()
    {
        var host = new HeadlessHost();
        var input = host.Engine.Input;
        input.Feed.SetGamepadAxis(GamepadAxis.LeftX, -0.8f);
        host.Step(3);
        Assert.False(input.IsIdle);
        Assert.Equal(-0.8f, input.GetGamepadAxis(GamepadAxis.LeftX));
        // The named axis passes the stick's value on unchanged, sign included.
        Assert.Equal(-0.8f, input.GetAxis("Horizontal"));

        input.Feed.SetGamepadAxis(GamepadAxis.LeftX, 0f);
        host.Step();
        Assert.True(input.IsIdle);
        Assert.Equal(0f, input.GetAxis("Horizontal"));

        input.Feed.SetKey(Key.Left, true);
        host.Step();
        input.Feed.Clear();
        // Two frames, because the one in which a held key goes up is not idle yet.
        host.Step(2);
        Assert.False(input.GetKey(Key.Left));
        Assert.True(input.IsIdle);
    }
}
