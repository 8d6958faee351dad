using System.Globalization;
using System.Numerics;
using FlagKick.Platform.Core;
using FlagKick.Platform.Hosting;
using FlagKick.Platform.UI;

namespace FlagKick.Platform.Input;

/// <summary>
/// A replayable input session: timed events read from text, one a line, <c>#</c> starting a comment.
/// <code>
/// 2.5 press right          # logical actions: left right jump kick pause
/// 3.0 release right
/// 4.0 pointer down 960 540 # also: pointer move X Y, pointer up X Y (virtual canvas coordinates)
/// 5.0 key down ESCAPE      # also: key up NAME; names of <see cref="Key"/>, any case
/// 6.0 click button_paused:2  # a control by handler:id or by its object's name
/// +0.5 click button_resume   # +T: T seconds after the previous event applied
/// </code>
/// Times are unscaled seconds of frame time since start and never go backwards. A click waits
/// until its control would take a mouse click (<see cref="UiControls"/>), then moves the script's
/// pointer onto it, presses in the next frame and releases in the one after, and counts as applied
/// in the frame of the release; the events after it wait for it. A control that does not become
/// clickable within <see cref="ClickTimeout"/> seconds of frame time stops the script with
/// <see cref="Failure"/> naming it. A host calls
/// <see cref="Apply(InputFeed, double, GameEngine?)"/> before each frame with the time that frame will have; every event due by then
/// is applied, so an event lands in the first frame at or after its time (events due in the same
/// frame apply together, in order: a press and its release in one frame cancel out). What the script
/// holds is written into the feed every frame, on top of whatever the host read from the devices;
/// once the script has used the pointer it owns it until its last event is applied with the button up.
/// </summary>
public sealed class InputScript
{
    /// <summary>The logical actions a script can press, in the form the game reads them.</summary>
    public static readonly IReadOnlyList<string> ActionNames = ["left", "right", "jump", "kick", "pause"];

    // As with timed sequences: a frame whose time should equal an event's time exactly, but falls
    // short by float rounding of the frame times, still takes the event.
    private const double Slack = 1e-6;

    /// <summary>Seconds of frame time a click waits for its control before the script fails.</summary>
    public const double ClickTimeout = 600;

    private static readonly string[] KeyNames = Enum.GetNames<Key>();
    private static readonly Key[] KeyValues = Enum.GetValues<Key>();

    private readonly InputScriptEvent[] events;
    private readonly UiAddress[] addresses;
    private readonly bool[] heldActions = new bool[5];
    private readonly List<Key> heldKeys = new();
    private int next;
    private bool pointerOwned;
    private bool pointerHeld;
    private Vector2 pointerPosition;
    private double lastApplied;
    private double clickSince = double.NaN;
    private ClickPhase clickPhase;
    private GameObject? clickTarget;
    private bool clickOpensList;

    private InputScript(InputScriptEvent[] events)
    {
        this.events = events;
        addresses = new UiAddress[events.Length];
        for (var i = 0; i < events.Length; i++)
        {
            if (events[i].Address is { } address)
            {
                addresses[i] = UiAddress.Parse(address);
            }
        }
    }

    private enum ClickPhase
    {
        Waiting,
        Aimed,
        Pressed,
    }

    /// <summary>The events in order.</summary>
    public IReadOnlyList<InputScriptEvent> Events => events;

    /// <summary>Number of events applied so far.</summary>
    public int AppliedCount => next;

    /// <summary>True once every event has been applied.</summary>
    public bool IsFinished => next == events.Length;

    /// <summary>
    /// Null while the script runs; once a click's control did not become clickable in time, the
    /// one line that names it ("line 7: click button_paused:2: not clickable within 600 s (...)"),
    /// and the script applies nothing more.
    /// </summary>
    public string? Failure { get; private set; }

    /// <summary>True while the script's pointer replaces the device pointer.</summary>
    public bool OwnsPointer => pointerOwned;

    /// <summary>Reads a script from a file; a bad line throws <see cref="FormatException"/> naming it.</summary>
    public static InputScript Load(string path) => Parse(File.ReadAllText(path));

    /// <summary>Reads a script; a bad line throws <see cref="FormatException"/> with "line N: what is wrong".</summary>
    public static InputScript Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var list = new List<InputScriptEvent>();
        var lines = text.Split('\n');
        var last = 0.0;
        var lastLine = 0;
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            var hash = line.IndexOf('#', StringComparison.Ordinal);
            if (hash >= 0)
            {
                line = line[..hash];
            }

            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0)
            {
                continue;
            }

            var number = i + 1;
            var e = ParseLine(words, number);

            // A +T time is known only while the script runs; fixed times still never go back.
            if (!e.Relative)
            {
                if (e.Time < last)
                {
                    var before = lastLine == number - 1 ? "the line before" : "line " + lastLine.ToString(CultureInfo.InvariantCulture);
                    throw Error(number, $"time {words[0]} is earlier than {before} ({last.ToString(CultureInfo.InvariantCulture)}); times never go backwards");
                }

                last = e.Time;
                lastLine = number;
            }

            list.Add(e);
        }

        return new InputScript(list.ToArray());
    }

    /// <summary>
    /// Applies the events due by <paramref name="frameTime"/> (the unscaled time since start that the
    /// coming frame will have) and writes everything the script holds into <paramref name="feed"/>.
    /// Allocates nothing.
    /// </summary>
    public void Apply(InputFeed feed, double frameTime) => Apply(feed, frameTime, null);

    /// <summary>
    /// As <see cref="Apply(InputFeed, double)"/>, with the engine whose UI the script's clicks
    /// look their controls up in (as it stands after the last frame, which is what the coming
    /// frame's pointer meets). Without an engine a due click fails the script.
    /// </summary>
    public void Apply(InputFeed feed, double frameTime, GameEngine? engine)
    {
        ArgumentNullException.ThrowIfNull(feed);
        while (Failure is null && next < events.Length)
        {
            ref readonly var e = ref events[next];
            var due = e.Relative ? lastApplied + e.Time : e.Time;
            if (due > frameTime + Slack)
            {
                break;
            }

            if (e.Kind == InputScriptEventKind.Click)
            {
                if (!StepClick(engine, frameTime))
                {
                    break;
                }

                lastApplied = frameTime;
                next++;

                // The release must land where the press did: nothing else moves the pointer this frame.
                break;
            }

            ApplyEvent(feed, in e);
            lastApplied = frameTime;
            next++;
        }

        for (var i = 0; i < heldActions.Length; i++)
        {
            if (heldActions[i])
            {
                feed.SetAction(ActionNames[i], true);
            }
        }

        for (var i = 0; i < heldKeys.Count; i++)
        {
            feed.SetKey(heldKeys[i], true);
        }

        if (pointerOwned)
        {
            feed.SetPointer(pointerPosition, pointerHeld);
            if (IsFinished && !pointerHeld)
            {
                pointerOwned = false;
            }
        }
    }

    // One frame of the click under way; true in the frame it completes (the release).
    private bool StepClick(GameEngine? engine, double frameTime)
    {
        if (double.IsNaN(clickSince))
        {
            clickSince = frameTime;
        }

        ref readonly var address = ref addresses[next];
        switch (clickPhase)
        {
            case ClickPhase.Waiting:
                {
                    if (engine is null)
                    {
                        Fail("no interface to click in");
                        return false;
                    }

                    var reach = UiControls.Find(engine, address, out var control, out var point, out var cover);
                    if (reach == UiReach.Clickable && control is not null)
                    {
                        clickTarget = control;
                        clickOpensList = address.HasId && control.GetComponent<UiDropdown>() is not null
                            && !ButtonAnswers(control, address) && !AnswersByName(control, address);
                        Aim(point, held: false);
                        clickPhase = ClickPhase.Aimed;
                    }
                    else if (frameTime - clickSince > ClickTimeout - Slack)
                    {
                        Fail(Reason(reach, control, cover));
                    }

                    return false;
                }

            case ClickPhase.Aimed:
                {
                    // Pressed where a mouse would find it now; if it went away meanwhile, wait again.
                    if (engine is not null && clickTarget is not null
                        && UiControls.ReachOf(engine, clickTarget, out var point, out _) == UiReach.Clickable)
                    {
                        Aim(point, held: true);
                        clickPhase = ClickPhase.Pressed;
                    }
                    else
                    {
                        clickPhase = ClickPhase.Waiting;
                    }

                    return false;
                }

            default:
                {
                    pointerHeld = false;
                    clickPhase = ClickPhase.Waiting;
                    clickTarget = null;
                    if (clickOpensList)
                    {
                        // That click opened the list of a drop-down; the entry itself comes next.
                        clickOpensList = false;
                        return false;
                    }

                    clickSince = double.NaN;
                    return true;
                }
        }
    }

    private static bool AnswersByName(GameObject control, in UiAddress address) =>
        string.Equals(control.Name, address.Text, StringComparison.Ordinal);

    private static bool ButtonAnswers(GameObject control, in UiAddress address) =>
        control.GetComponent<UiButton>() is { } b && b.AnswersTo(address);

    private void Aim(Vector2 point, bool held)
    {
        pointerOwned = true;
        pointerPosition = point;
        pointerHeld = held;
    }

    private void Fail(string why)
    {
        var e = events[next];
        Failure = $"line {e.Line.ToString(CultureInfo.InvariantCulture)}: click {e.Address}: not clickable within {ClickTimeout.ToString(CultureInfo.InvariantCulture)} s ({why})";
        pointerHeld = false;
    }

    private static string Reason(UiReach reach, GameObject? control, GameObject? cover) => reach switch
    {
        UiReach.Missing => "no control answers to it",
        UiReach.Hidden => $"'{control?.Name}' is hidden",
        UiReach.Disabled => $"'{control?.Name}' is not interactable",
        _ => cover is null ? $"'{control?.Name}' is covered" : $"'{control?.Name}' is covered by '{cover.Name}'",
    };

    private void ApplyEvent(InputFeed feed, in InputScriptEvent e)
    {
        switch (e.Kind)
        {
            case InputScriptEventKind.Press:
                heldActions[ActionIndex(e.Action!)] = true;
                break;
            case InputScriptEventKind.Release:
                heldActions[ActionIndex(e.Action!)] = false;
                feed.SetAction(e.Action!, false);
                break;
            case InputScriptEventKind.KeyDown:
                if (!heldKeys.Contains(e.Key))
                {
                    heldKeys.Add(e.Key);
                }

                break;
            case InputScriptEventKind.KeyUp:
                heldKeys.Remove(e.Key);
                feed.SetKey(e.Key, false);
                break;
            default:
                pointerOwned = true;
                pointerPosition = e.Position;
                if (e.Kind == InputScriptEventKind.PointerDown)
                {
                    pointerHeld = true;
                }
                else if (e.Kind == InputScriptEventKind.PointerUp)
                {
                    pointerHeld = false;
                }

                break;
        }
    }

    private static int ActionIndex(string action)
    {
        for (var i = 0; i < ActionNames.Count; i++)
        {
            if (string.Equals(ActionNames[i], action, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    private static InputScriptEvent ParseLine(string[] w, int line)
    {
        var relative = w[0].Length > 1 && w[0][0] == '+';
        var timeText = relative ? w[0][1..] : w[0];
        if (!double.TryParse(timeText, NumberStyles.Float, CultureInfo.InvariantCulture, out var time)
            || !double.IsFinite(time) || (relative && !char.IsAsciiDigit(timeText[0]) && timeText[0] != '.'))
        {
            throw Error(line, $"'{w[0]}' is not a time in seconds (a line starts with the time, e.g. 2.5 press right, or +0.5 after the previous event)");
        }

        if (time < 0)
        {
            throw Error(line, $"time {w[0]} is negative");
        }

        if (w.Length < 2)
        {
            throw Error(line, "an event is missing after the time (press, release, pointer, key or click)");
        }

        var verb = w[1].ToLowerInvariant();
        switch (verb)
        {
            case "click":
                {
                    Expect(w, 3, line, "click ADDRESS");
                    return new InputScriptEvent(time, InputScriptEventKind.Click, null, Key.None, default, line, relative, w[2]);
                }

            case "press":
            case "release":
                {
                    Expect(w, 3, line, $"{verb} ACTION");
                    var action = FindAction(w[2]) ?? throw Error(line, $"unknown action '{w[2]}' (actions: left, right, jump, kick, pause)");
                    var kind = verb == "press" ? InputScriptEventKind.Press : InputScriptEventKind.Release;
                    return new InputScriptEvent(time, kind, action, Key.None, default, line, relative);
                }

            case "pointer":
                {
                    if (w.Length < 3)
                    {
                        throw Error(line, "pointer needs down, move or up, then X Y");
                    }

                    var kind = w[2].ToLowerInvariant() switch
                    {
                        "down" => InputScriptEventKind.PointerDown,
                        "move" => InputScriptEventKind.PointerMove,
                        "up" => InputScriptEventKind.PointerUp,
                        _ => throw Error(line, $"unknown pointer event '{w[2]}' (down, move or up)"),
                    };
                    Expect(w, 5, line, $"pointer {w[2].ToLowerInvariant()} X Y");
                    var position = new Vector2(Coordinate(w[3], line), Coordinate(w[4], line));
                    return new InputScriptEvent(time, kind, null, Key.None, position, line, relative);
                }

            case "key":
                {
                    if (w.Length < 3)
                    {
                        throw Error(line, "key needs down or up, then a key name");
                    }

                    var kind = w[2].ToLowerInvariant() switch
                    {
                        "down" => InputScriptEventKind.KeyDown,
                        "up" => InputScriptEventKind.KeyUp,
                        _ => throw Error(line, $"unknown key event '{w[2]}' (down or up)"),
                    };
                    Expect(w, 4, line, $"key {w[2].ToLowerInvariant()} NAME");
                    var key = FindKey(w[3]);
                    if (key == Key.None)
                    {
                        throw Error(line, $"unknown key '{w[3]}' (key names as in ESCAPE, SPACE, LEFT, A, D0, F11)");
                    }

                    return new InputScriptEvent(time, kind, null, key, default, line, relative);
                }

            default:
                throw Error(line, $"unknown event '{w[1]}' (press, release, pointer, key or click)");
        }
    }

    private static void Expect(string[] w, int count, int line, string form)
    {
        if (w.Length < count)
        {
            throw Error(line, $"too few words: expected TIME {form}");
        }

        if (w.Length > count)
        {
            throw Error(line, $"unexpected '{w[count]}' after TIME {form}");
        }
    }

    private static float Coordinate(string word, int line)
    {
        if (!float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v))
        {
            throw Error(line, $"'{word}' is not a canvas coordinate");
        }

        return v;
    }

    private static string? FindAction(string word)
    {
        for (var i = 0; i < ActionNames.Count; i++)
        {
            if (string.Equals(ActionNames[i], word, StringComparison.OrdinalIgnoreCase))
            {
                return ActionNames[i];
            }
        }

        return null;
    }

    private static Key FindKey(string word)
    {
        for (var i = 0; i < KeyNames.Length; i++)
        {
            if (string.Equals(KeyNames[i], word, StringComparison.OrdinalIgnoreCase))
            {
                return KeyValues[i];
            }
        }

        return Key.None;
    }

    private static FormatException Error(int line, string what) =>
        new($"line {line.ToString(CultureInfo.InvariantCulture)}: {what}");
}
