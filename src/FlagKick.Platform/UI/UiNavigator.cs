using System.Numerics;
using FlagKick.Platform.Core;
using FlagKick.Platform.Graphics;
using FlagKick.Platform.Hosting;
using FlagKick.Platform.Input;

namespace FlagKick.Platform.UI;

/// <summary>
/// Keyboard and gamepad control of the interface, run each frame right after the pointer is
/// delivered. The focus rests on one of the controls a mouse could click now (shown, interactable,
/// <see cref="UiSelectable.Navigable"/>, not behind a dim layer or dialog: so an open dialog keeps
/// the focus to itself). Arrows, the d-pad or the left stick move it to the nearest control in that
/// direction (held, they repeat); Enter, Space or the bottom face button press it; Escape or the
/// right face button close an open drop-down list, else press the top-most shown
/// <see cref="UiButton.Cancel"/> button, else call <see cref="CancelFallback"/>. The keys it acts on
/// are swallowed (<see cref="InputState.Swallow(Key)"/>) so play never sees them too; keys it does
/// not act on (no control to focus, as while a match runs) pass untouched.
/// <para>
/// The focus ring shows once a key or a gamepad button is used and hides when the mouse moves;
/// moving the mouse over a control moves the focus there, so the two never disagree. The first
/// arrow or press after the mouse only shows the ring where the focus is. Allocates nothing.
/// </para>
/// </summary>
public sealed class UiNavigator
{
    private const double RepeatDelay = 0.42;
    private const double RepeatInterval = 0.11;
    private const float StickThreshold = 0.55f;

    // A screen without controls is looked at again only every few frames while the ring is on.
    private const int RescanFrames = 8;

    private readonly GameEngine engine;
    private readonly List<GameObject> candidates = new();
    private readonly List<Rect> rects = new();
    private readonly List<bool> cancels = new();
    private readonly GameObject?[] history = new GameObject?[4];
    private GameObject? focus;
    private Rect? lostAt;
    private Vector2 lastPointer;
    private Direction held;
    private double repeatAt;
    private int rescanIn;
    private bool scanNext;

    internal UiNavigator(GameEngine engine)
    {
        this.engine = engine;

        // A new scene starts with no focus, and nothing of the old one is kept alive from here.
        engine.SceneLoaded += _ =>
        {
            focus = null;
            lostAt = null;
            Array.Clear(history);
        };
    }

    private enum Direction
    {
        None,
        Up,
        Down,
        Left,
        Right,
    }

    /// <summary>The focused control's object, or null.</summary>
    public GameObject? Focused => focus;

    /// <summary>Whether the focus ring is drawn (a key or gamepad button was used since the mouse last moved).</summary>
    public bool ShowsFocus => Showing && focus is not null;

    /// <summary>While true the navigator reads nothing (a settings panel capturing a key for a binding).</summary>
    public bool Suspended { get; set; }

    /// <summary>
    /// What Escape or the right face button does on a screen with no shown cancel button (the first
    /// screen's "quit the game?" prompt); null does nothing and lets the key through.
    /// </summary>
    public Action? CancelFallback { get; set; }

    private bool Showing { get; set; }

    /// <summary>Moves the focus to <paramref name="control"/> (null clears it).</summary>
    public void Focus(GameObject? control) => focus = control;

    internal void Process()
    {
        if (Suspended)
        {
            return;
        }

        var input = engine.Input;
        var ui = engine.Ui;
        if (input.PointerPresent && (input.PointerPosition != lastPointer || input.PointerPressed))
        {
            lastPointer = input.PointerPosition;
            Showing = false;
            if (UiSystem.FindPressHandler(ui.Hovered) is { } target && IsCandidate(target))
            {
                focus = target;
            }
        }

        if (focus is not null && !IsCandidate(focus))
        {
            Remember(focus);
            lostAt = UiSystem.NodeOf(focus) is { } lostNode ? lostNode.CanvasRect : null;
            focus = null;
            rescanIn = 0;
        }

        // A key after the mouse, or the first key on a screen, only shows where the focus is.
        var revealed = false;
        if (input.AnyPressed)
        {
            // The key may change the screen in this frame's logic: look again now and next frame.
            rescanIn = 0;
            scanNext = true;
            revealed = !Showing;
            Showing = true;
        }
        else if (scanNext)
        {
            scanNext = false;
            rescanIn = 0;
        }

        if (Showing && focus is null && --rescanIn <= 0)
        {
            rescanIn = RescanFrames;
            focus = Recalled() ?? InLostPlace() ?? FirstCandidate();
            revealed |= focus is not null;
        }

        if (input.IsIdle)
        {
            held = Direction.None;
            return;
        }

        if (CancelPressed(input))
        {
            if (Cancel())
            {
                input.Swallow(Key.Escape);
                input.Swallow(GamepadButton.FaceRight);
            }

            return;
        }

        var direction = ReadDirection(input);
        if (direction != Direction.None)
        {
            if (focus is null)
            {
                return;
            }

            if (!revealed)
            {
                Move(direction);
            }

            SwallowDirections(input);
            return;
        }

        if (PressPressed(input) && focus is not null)
        {
            if (!revealed)
            {
                Press(focus);
            }

            input.Swallow(Key.Enter);
            input.Swallow(Key.KpEnter);
            input.Swallow(Key.Space);
            input.Swallow(GamepadButton.FaceDown);
        }
    }

    // The navigator reads keys as they are, swallowed or not: it is what swallows them.
    private static bool CancelPressed(InputState input) =>
        input.WentDownRaw(Key.Escape) || input.WentDownRaw(GamepadButton.FaceRight);

    private static bool PressPressed(InputState input) =>
        input.WentDownRaw(Key.Enter) || input.WentDownRaw(Key.KpEnter) || input.WentDownRaw(Key.Space)
        || input.WentDownRaw(GamepadButton.FaceDown);

    private static void SwallowDirections(InputState input)
    {
        input.Swallow(Key.Up);
        input.Swallow(Key.Down);
        input.Swallow(Key.Left);
        input.Swallow(Key.Right);
        input.Swallow(GamepadButton.DpadUp);
        input.Swallow(GamepadButton.DpadDown);
        input.Swallow(GamepadButton.DpadLeft);
        input.Swallow(GamepadButton.DpadRight);
    }

    private static void Press(GameObject control)
    {
        var components = control.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case UiButton button:
                    button.Press();
                    return;
                case UiDropdown dropdown:
                    dropdown.Open();
                    return;
            }
        }
    }

    // The direction asked for this frame: a fresh press, or a held one once its repeat is due.
    private Direction ReadDirection(InputState input)
    {
        var now = HeldDirection(input);
        if (now == Direction.None)
        {
            held = Direction.None;
            return Direction.None;
        }

        var time = engine.Time.UnscaledTimeSinceStart;
        if (now != held)
        {
            held = now;
            repeatAt = time + RepeatDelay;
            return now;
        }

        if (time + 1e-9 >= repeatAt)
        {
            repeatAt = time + RepeatInterval;
            return now;
        }

        return Direction.None;
    }

    private static Direction HeldDirection(InputState input)
    {
        var x = input.GetGamepadAxis(GamepadAxis.LeftX);
        var y = input.GetGamepadAxis(GamepadAxis.LeftY);
        if (input.IsKeyHeldRaw(Key.Up) || input.IsButtonHeldRaw(GamepadButton.DpadUp) || y <= -StickThreshold)
        {
            return Direction.Up;
        }

        if (input.IsKeyHeldRaw(Key.Down) || input.IsButtonHeldRaw(GamepadButton.DpadDown) || y >= StickThreshold)
        {
            return Direction.Down;
        }

        if (input.IsKeyHeldRaw(Key.Left) || input.IsButtonHeldRaw(GamepadButton.DpadLeft) || x <= -StickThreshold)
        {
            return Direction.Left;
        }

        if (input.IsKeyHeldRaw(Key.Right) || input.IsButtonHeldRaw(GamepadButton.DpadRight) || x >= StickThreshold)
        {
            return Direction.Right;
        }

        return Direction.None;
    }

    // An open list closes first; then the top-most shown cancel button; then the screen's fallback.
    private bool Cancel()
    {
        Collect();
        for (var i = candidates.Count - 1; i >= 0; i--)
        {
            if (candidates[i].GetComponent<UiButton>() is { } entry && entry.OnClick is not null
                && candidates[i].Parent?.Parent?.GetComponent<UiDropdownBlocker>() is { Owner: { } owner })
            {
                owner.Close();
                Clear();
                return true;
            }
        }

        for (var i = candidates.Count - 1; i >= 0; i--)
        {
            if (cancels[i])
            {
                var button = candidates[i].GetComponent<UiButton>()!;
                Clear();
                button.Press();
                return true;
            }
        }

        // An overlay over every scene (a full-screen advertisement) is not the screen the
        // fallback is for, even before its own close button may be pressed.
        var overlay = engine.Ui.HitTest(UiCanvas.Bounds.Center) is { } top && ReferenceEquals(top.Scene, engine.Scenes.Persistent);
        Clear();
        if (!overlay && CancelFallback is { } fallback)
        {
            fallback();
            return true;
        }

        return false;
    }

    private void Move(Direction direction)
    {
        Collect();
        var from = UiSystem.NodeOf(focus!)!.CanvasRect;
        var best = -1;
        var bestScore = float.MaxValue;
        for (var i = 0; i < candidates.Count; i++)
        {
            if (ReferenceEquals(candidates[i], focus))
            {
                continue;
            }

            var score = Score(from, rects[i], direction);
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }

        if (best >= 0)
        {
            focus = candidates[best];
        }

        Clear();
    }

    /// <summary>
    /// How far <paramref name="to"/> lies in <paramref name="direction"/> from <paramref name="from"/>:
    /// the gap along the direction plus twice the sideways offset (none while the two overlap
    /// sideways), so the control straight ahead wins over a nearer one off to the side.
    /// <see cref="float.MaxValue"/> when it does not lie that way at all.
    /// </summary>
    internal static float Score(Rect from, Rect to, int direction) => Score(from, to, (Direction)direction);

    private static float Score(Rect from, Rect to, Direction direction)
    {
        var fc = from.Center;
        var tc = to.Center;
        float ahead, gap, side;
        switch (direction)
        {
            case Direction.Up:
                ahead = fc.Y - tc.Y;
                gap = from.Top - to.Bottom;
                side = Apart(from.Left, from.Right, to.Left, to.Right);
                break;
            case Direction.Down:
                ahead = tc.Y - fc.Y;
                gap = to.Top - from.Bottom;
                side = Apart(from.Left, from.Right, to.Left, to.Right);
                break;
            case Direction.Left:
                ahead = fc.X - tc.X;
                gap = from.Left - to.Right;
                side = Apart(from.Top, from.Bottom, to.Top, to.Bottom);
                break;
            default:
                ahead = tc.X - fc.X;
                gap = to.Left - from.Right;
                side = Apart(from.Top, from.Bottom, to.Top, to.Bottom);
                break;
        }

        if (ahead <= 1f)
        {
            return float.MaxValue;
        }

        var sideCentres = direction is Direction.Up or Direction.Down ? MathF.Abs(tc.X - fc.X) : MathF.Abs(tc.Y - fc.Y);
        return MathF.Max(0f, gap) + (2f * side) + (0.05f * sideCentres);
    }

    private static float Apart(float aMin, float aMax, float bMin, float bMax) =>
        bMin > aMax ? bMin - aMax : aMin > bMax ? aMin - bMax : 0f;

    // A control that lost the focus to a dialog or a list gets it back once that closes.
    private void Remember(GameObject lost)
    {
        if (ReferenceEquals(history[^1], lost))
        {
            return;
        }

        Array.Copy(history, 1, history, 0, history.Length - 1);
        history[^1] = lost;
    }

    private GameObject? Recalled()
    {
        for (var i = history.Length - 1; i >= 0; i--)
        {
            if (history[i] is { } old && !old.IsDestroyed && IsCandidate(old))
            {
                Array.Clear(history, i, history.Length - i);
                return old;
            }
        }

        return null;
    }

    // A control that took the lost one's place, as the "off" face of a toggle takes the "on"
    // face's: pressing a toggle twice from the keyboard then switches it back, instead of the
    // focus jumping to the screen's first control.
    private GameObject? InLostPlace()
    {
        if (lostAt is not { } lost)
        {
            return null;
        }

        lostAt = null;
        Collect();
        GameObject? found = null;
        var centre = new Vector2(lost.X + (lost.Width * 0.5f), lost.Y + (lost.Height * 0.5f));
        for (var i = 0; i < candidates.Count; i++)
        {
            var r = rects[i];
            if (centre.X >= r.X && centre.X <= r.X + r.Width && centre.Y >= r.Y && centre.Y <= r.Y + r.Height)
            {
                found = candidates[i];
                break;
            }
        }

        Clear();
        return found;
    }

    // The first control in drawing order: a screen builds its main action first.
    private GameObject? FirstCandidate()
    {
        Collect();
        var first = candidates.Count > 0 ? candidates[0] : null;
        Clear();
        return first;
    }

    private bool IsCandidate(GameObject control)
    {
        var selectable = SelectableOf(control);
        return selectable is not null && selectable.Navigable
            && UiControls.ReachOf(engine, control, out _, out _) == UiReach.Clickable;
    }

    private static UiSelectable? SelectableOf(GameObject go)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is UiSelectable s && !s.IsRemoved)
            {
                return s;
            }
        }

        return null;
    }

    private void Collect()
    {
        Clear();
        if (engine.ActiveScene is { } scene)
        {
            Collect(scene);
        }

        Collect(engine.Scenes.Persistent);
    }

    private void Collect(Scene scene)
    {
        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count; i++)
        {
            Collect(roots[i]);
        }
    }

    private void Collect(GameObject go)
    {
        if (!go.ActiveSelf || go.IsDestroyed || go.IsDestroyPending)
        {
            return;
        }

        if (SelectableOf(go) is { } selectable && selectable.Navigable && selectable.Interactable && selectable.IsActiveAndEnabled
            && UiControls.ReachOf(engine, go, out _, out _) == UiReach.Clickable)
        {
            candidates.Add(go);
            rects.Add(selectable.Node.CanvasRect);
            cancels.Add(selectable is UiButton { Cancel: true });
        }

        var children = go.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i]);
        }
    }

    private void Clear()
    {
        candidates.Clear();
        rects.Clear();
        cancels.Clear();
    }
}
