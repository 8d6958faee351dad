/*
 * Drives left, right, jump and kick through pointer, keyboard and gamepad, then reads what the
 * director and the character make of them. Each test opens a PlayerStage and feeds it through the
 * host's pointer calls or the engine's input feed; Press chooses between the two from a short
 * text. A pointer call runs a frame itself, so its effect can be read straight after it. A feed
 * change only waits in the feed, so a frame must follow before the director shows it. Input and
 * Slot translate a control kind into the director's matching value and on-screen control.
 */
using System.Numerics;
using FlagKick.match;
using FlagKick.Platform.Input;
using FlagKick.Platform.UI;

namespace FlagKick.Tests.Match;

// The human's four inputs from every source: the on-screen controls under a held pointer, the
// keyboard and the gamepad. Frames of 1/60 s, as the game runs.
[Collection("GameStatics")]
public class ControlsTests
{
    /// <summary>
    /// The rows mix devices on purpose: two keys, a control with a key on either side, and a
    /// gamepad button with a control. The inputs must cancel whichever source each comes from.
    /// </summary>
    [Theory]
    [InlineData("key A", "key D")]
    [InlineData("key Left", "key Right")]
    [InlineData("control_left", "key D")]
    [InlineData("key A", "control_right")]
    [InlineData("pad DpadLeft", "control_right")]
    public void Both_directions_held_at_once_give_a_move_of_0_and_the_character_stays(string left, string right)
    {
        var s = PlayerStage.Open(MatchFixture.Dt);
        Press(s, left);
        Press(s, right);

        // A press on a control takes a frame of its own, alone, so let that nudge die down first.
        s.Step(10);
        // The resting place is sampled only now and compared after 30 more frames, half a second,
        // to two decimals. Sampled before the settling frames, the nudge from a control press
        // would count as movement.
        var x = s.Position.X;
        s.Step(30);

        Assert.Equal(1f, s.Director.Input_Left);
        Assert.Equal(1f, s.Director.Input_Right);
        // Left alone gives a move of -1 and right alone gives 1, so both held sum to 0 while each
        // input still reads 1.
        Assert.Equal(0f, s.Me.player_move);
        Assert.Equal(x, s.Position.X, 2);
        Assert.Equal(0, s.AnimMove);
    }

    [Fact]
    public void Sliding_the_held_pointer_from_left_onto_right_switches_without_lifting_and_a_hovering_pointer_holds_nothing()
    {
        var s = PlayerStage.Open(MatchFixture.Dt);
        var host = s.Match.Host;
        var left = s.Director.Joystick_Left!;
        var right = s.Director.Joystick_Right!;

        // The pointer is over the control but not pressed, so nothing may register. The later
        // slide uses the same call, and there it does count because the pointer is down.
        host.MovePointerTo("control_right");
        Assert.Equal(0f, s.Director.Input_Right);

        host.PressOn("control_left");
        Assert.Equal((1f, 0f, -1f), (s.Director.Input_Left, s.Director.Input_Right, s.Me.player_move));
        Assert.Same(left.pressed_face, left.GetComponent<UiImage>()!.Sprite);

        // No release comes in between: the move alone must let go of left, swap its face back and
        // press right, all within the one frame this call runs.
        host.MovePointerTo("control_right");
        Assert.Equal((0f, 1f, 1f), (s.Director.Input_Left, s.Director.Input_Right, s.Me.player_move));
        Assert.Same(left.normal_face, left.GetComponent<UiImage>()!.Sprite);
        Assert.Same(right.pressed_face, right.GetComponent<UiImage>()!.Sprite);

        // Twenty frames are a third of a second, enough for the body to pass 4 units per second,
        // which shows the slid-onto control really drives the character.
        host.Step(20);
        Assert.True(s.Body.Velocity.X > 4f, "running right");

        host.ReleasePointer();
        Assert.Equal((0f, 0f, 0f), (s.Director.Input_Left, s.Director.Input_Right, s.Me.player_move));
        Assert.Equal(0f, right.button_Input);
    }

    [Theory]
    [InlineData("control_kick")]
    [InlineData("control_right")]
    public void A_control_held_when_the_controls_hide_lets_go(string control)
    {
        // The final whistle hides the controls under a finger that never lifts before they go.
        var s = PlayerStage.Open(MatchFixture.Dt);
        var host = s.Match.Host;
        var joystick = host.Scene.Find(control)!.GetComponent<VirtualJoystick>()!;
        host.PressOn(control);
        Assert.Equal(1f, joystick.button_Input);

        // Hiding the panel is the only thing that happens to the press here; the pointer stays
        // down, so the control has to reset its own value and face.
        s.Director.Panel_control.SetActive(false);
        host.Step(3);
        Assert.Equal(0f, joystick.button_Input);
        Assert.Same(joystick.normal_face, joystick.GetComponent<UiImage>()!.Sprite);
        // Both inputs are read in each row: the one under test must have dropped, and the other
        // must not have been set along the way.
        Assert.Equal((0f, 0f), (s.Director.Input_Kick, s.Director.Input_Right));
        // The late release reaches a control that has already let go, and must leave it at 0.
        host.ReleasePointer();
        Assert.Equal(0f, joystick.button_Input);
    }

    [Theory]
    [InlineData(VirtualJoystick.TypeControl.Left, "control_left")]
    [InlineData(VirtualJoystick.TypeControl.Right, "control_right")]
    [InlineData(VirtualJoystick.TypeControl.Jump, "control_jump")]
    [InlineData(VirtualJoystick.TypeControl.Kick, "control_kick")]
    public void Of_two_controls_of_one_kind_the_one_created_last_holds_the_slot_and_the_other_does_nothing(VirtualJoystick.TypeControl kind, string original)
    {
        var s = PlayerStage.Open(MatchFixture.Dt);
        var host = s.Match.Host;
        var scene = host.Scene;
        // The kind is assigned between BeginBuild and EndBuild, so it is in place when the build
        // closes and the slot is checked.
        scene.BeginBuild();
        var node = UiNode.Create(s.Director.Panel_control, "second_control", UiAnchor.Center, Vector2.Zero, new Vector2(200f, 200f));
        // The second control is pressed through the pointer further down, so its node has to be a
        // raycast target.
        node.RaycastTarget = true;
        var second = node.GameObject.AddComponent<VirtualJoystick>();
        second.PlayerControl = kind;
        scene.EndBuild();

        Assert.Same(second, Slot(s.Director, kind));
        host.PressOn(original);
        // The displaced control still tracks its own press and reads 1, but the director listens
        // to the control in the slot, so the input stays 0.
        Assert.Equal(1f, host.Scene.Find(original)!.GetComponent<VirtualJoystick>()!.button_Input);
        Assert.Equal(0f, Input(s.Director, kind));

        host.ReleasePointer();
        host.PressOn("second_control");
        Assert.Equal(1f, Input(s.Director, kind));
        host.ReleasePointer();
        Assert.Equal(0f, Input(s.Director, kind));
    }

    [Theory]
    [InlineData(Key.D, "control_right", VirtualJoystick.TypeControl.Right)]
    [InlineData(Key.A, "control_left", VirtualJoystick.TypeControl.Left)]
    [InlineData(Key.Space, "control_jump", VirtualJoystick.TypeControl.Jump)]
    [InlineData(Key.E, "control_kick", VirtualJoystick.TypeControl.Kick)]
    public void Keys_and_on_screen_controls_combine_an_input_is_1_while_either_holds_it(Key key, string control, VirtualJoystick.TypeControl kind)
    {
        var s = PlayerStage.Open(MatchFixture.Dt);
        var host = s.Match.Host;
        var feed = host.Engine.Input.Feed;

        // The key goes down first and is let go only after the control is pressed, so the input
        // passes from one source to the other and must not drop.
        feed.SetKey(key, true);
        host.Step();
        Assert.Equal(1f, Input(s.Director, kind));
        host.PressOn(control);
        feed.SetKey(key, false);
        host.Step();
        Assert.Equal(1f, Input(s.Director, kind));
        host.ReleasePointer();
        Assert.Equal(0f, Input(s.Director, kind));

        // The same hand-over in reverse: the key is set before ReleasePointer runs its frame, so
        // that frame already sees the key and the input has no gap.
        host.PressOn(control);
        feed.SetKey(key, true);
        host.ReleasePointer();
        Assert.Equal(1f, Input(s.Director, kind));
        feed.SetKey(key, false);
        host.Step();
        Assert.Equal(0f, Input(s.Director, kind));
    }

    /// <summary>
    /// Half a stick push gives a full 1, not 0.5, while -0.2 gives nothing, so the stick acts as a
    /// switch with a dead zone. S and FaceUp are there to show that unmapped sources set no input.
    /// </summary>
    [Theory]
    [InlineData("key A", "left")]
    [InlineData("key Left", "left")]
    [InlineData("key D", "right")]
    [InlineData("key Right", "right")]
    [InlineData("key Space", "jump")]
    [InlineData("key W", "jump")]
    [InlineData("key Up", "jump")]
    [InlineData("key E", "kick")]
    [InlineData("key K", "kick")]
    [InlineData("key S", "")]
    [InlineData("pad LeftX=-1", "left")]
    [InlineData("pad LeftX=1", "right")]
    [InlineData("pad LeftX=0.5", "right")]
    [InlineData("pad LeftX=-0.2", "")]
    [InlineData("pad DpadLeft", "left")]
    [InlineData("pad DpadRight", "right")]
    [InlineData("pad FaceDown", "jump")]
    [InlineData("pad FaceLeft", "kick")]
    [InlineData("pad FaceRight", "kick")]
    [InlineData("pad FaceUp", "")]
    public void Keys_and_the_gamepad_map_onto_the_four_inputs(string source, string input)
    {
        var s = PlayerStage.Open(MatchFixture.Dt);
        s.Match.Host.Engine.Input.Feed.GamepadConnected = true;
        Press(s, source);
        s.Step();

        var d = s.Director;
        var held = (d.Input_Left, d.Input_Right, d.Input_Jump, d.Input_Kick);
        var expected = (Is(input, "left"), Is(input, "right"), Is(input, "jump"), Is(input, "kick"));
        // All four values are compared together, so a source that also leaks into a second input
        // fails its row.
        Assert.Equal(expected, held);
    }

    private static float Is(string input, string name) => input == name ? 1f : 0f;

    // "key NAME", "pad BUTTON", "pad AXIS=VALUE" or the name of an on-screen control (pressed and held).
    private static void Press(PlayerStage s, string source)
    {
        var host = s.Match.Host;
        var feed = host.Engine.Input.Feed;
        // A control name has no space and gives one part. "pad LeftX=0.5" gives two, and the
        // second splits at '=' into axis and value; "pad DpadLeft" has no '=' and falls through to
        // the button branch.
        var parts = source.Split(' ');
        if (parts.Length == 1)
        {
            host.PressOn(source);
        }
        else if (parts[0] == "key")
        {
            feed.SetKey(Enum.Parse<Key>(parts[1]), true);
        }
        else if (parts[1].Split('=') is [var axis, var value])
        {
            // The invariant culture keeps "0.5" readable on a machine whose decimal sign is a
            // comma.
            feed.SetGamepadAxis(Enum.Parse<GamepadAxis>(axis), float.Parse(value, System.Globalization.CultureInfo.InvariantCulture));
        }
        else
        {
            feed.SetGamepadButton(Enum.Parse<GamepadButton>(parts[1]), true);
        }
    }

    /// <summary>
    /// Kick is the fallback arm, so a kind added to the enum would silently read the kick slot
    /// until it gets an arm here and in Input.
    /// </summary>
    private static VirtualJoystick? Slot(UI_element d, VirtualJoystick.TypeControl kind) => kind switch
    {
        VirtualJoystick.TypeControl.Left => d.Joystick_Left,
        VirtualJoystick.TypeControl.Right => d.Joystick_Right,
        VirtualJoystick.TypeControl.Jump => d.Joystick_Jump,
        _ => d.Joystick_Kick,
    };

    private static float Input(UI_element d, VirtualJoystick.TypeControl kind) => kind switch
    {
        VirtualJoystick.TypeControl.Left => d.Input_Left,
        VirtualJoystick.TypeControl.Right => d.Input_Right,
        VirtualJoystick.TypeControl.Jump => d.Input_Jump,
        _ => d.Input_Kick,
    };
}
