using System.Numerics;
using FlagKick.Platform.Core;
using FlagKick.Platform.Graphics;
using FlagKick.Platform.Hosting;

namespace FlagKick.Platform.UI;

/// <summary>
/// Delivers the pointer to the UI tree, once per frame right after the input snapshot is taken
/// (before any game logic), in the headless host as in the desktop one. The pointer hits the topmost
/// live node with <see cref="UiNode.RaycastTarget"/> whose rectangle contains it (topmost = last in
/// drawing order: the running scene's tree, then the persistent one's).
/// <para>
/// The game's controls are touch controls, so enter and exit follow a finger, not a hovering mouse:
/// an object is entered while the pointer is held over it or one of its descendants — a press or a
/// slide onto it enters it, a slide off or the release exits it. A mouse merely resting over a
/// button only changes its tint (<see cref="IsUnderPointer"/>). A press goes to the nearest object up
/// the tree from the hit node that handles down, up or click; its release sends up to that object and,
/// when the pointer is still over it, click. Order within a frame: up and click, then exits (innermost
/// first), then enters (outermost first), then down.
/// </para>
/// </summary>
public sealed class UiSystem
{
    private readonly GameEngine engine;
    private readonly PointerEventData eventData = new();
    private readonly List<GameObject> chain = new();
    private GameObject? entered;

    internal UiSystem(GameEngine engine)
    {
        this.engine = engine;
        Navigator = new UiNavigator(engine);
    }

    /// <summary>Keyboard and gamepad focus, run right after the pointer each frame.</summary>
    public UiNavigator Navigator { get; }

    /// <summary>
    /// Which of the host's fonts texts are drawn with: the desktop host draws with one font per
    /// script family (numbers past its list take the last). The game sets it when its language
    /// changes; every text drawn from then on uses the new face, laid out anew.
    /// </summary>
    public int FontFace { get; set; }

    /// <summary>The topmost pointer-blocking object under the pointer this frame, or null.</summary>
    public GameObject? Hovered { get; private set; }

    /// <summary>The object that received the current press, or null while the pointer is up.</summary>
    public GameObject? PressTarget { get; private set; }

    /// <summary>True when the pointer is over <paramref name="gameObject"/> or one of its descendants.</summary>
    public bool IsUnderPointer(GameObject gameObject) => IsSelfOrAncestor(gameObject, Hovered);

    /// <summary>The topmost pointer-blocking object at a canvas point, or null.</summary>
    public GameObject? HitTest(Vector2 canvasPoint)
    {
        GameObject? hit = null;
        if (engine.ActiveScene is { } scene)
        {
            HitRoots(scene, canvasPoint, ref hit);
        }

        HitRoots(engine.Scenes.Persistent, canvasPoint, ref hit);
        return hit;
    }

    internal void Process()
    {
        var input = engine.Input;
        var held = input.PointerHeld;
        var hit = input.PointerPresent ? HitTest(input.PointerPosition) : null;
        Hovered = hit;
        eventData.Position = input.PointerPosition;
        eventData.IsHeld = held;
        eventData.Target = hit;
        eventData.PressTarget = PressTarget;

        if (input.PointerReleased && PressTarget is { } pressed)
        {
            PressTarget = null;
            Send(pressed, Kind.Up);
            if (IsSelfOrAncestor(pressed, hit))
            {
                Send(pressed, Kind.Click);
            }
        }

        var nowEntered = held ? hit : null;
        if (!ReferenceEquals(nowEntered, entered))
        {
            var before = entered;
            entered = nowEntered;
            for (var o = before; o is not null; o = o.Parent)
            {
                if (!IsSelfOrAncestor(o, nowEntered))
                {
                    Send(o, Kind.Exit);
                }
            }

            chain.Clear();
            for (var o = nowEntered; o is not null; o = o.Parent)
            {
                chain.Add(o);
            }

            for (var i = chain.Count - 1; i >= 0; i--)
            {
                if (!IsSelfOrAncestor(chain[i], before))
                {
                    Send(chain[i], Kind.Enter);
                }
            }

            chain.Clear();
        }

        if (input.PointerPressed)
        {
            eventData.PressPosition = input.PointerPosition;
            PressTarget = FindPressHandler(hit);
            eventData.PressTarget = PressTarget;
            if (PressTarget is not null)
            {
                Send(PressTarget, Kind.Down);
            }
        }

        Navigator.Process();
    }

    /// <summary>The object's first attached <see cref="UiNode"/>, or null.</summary>
    internal static UiNode? NodeOf(GameObject go)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is UiNode node && !node.IsRemoved)
            {
                return node;
            }
        }

        return null;
    }

    private static void HitRoots(Scene scene, Vector2 p, ref GameObject? hit)
    {
        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count; i++)
        {
            Hit(roots[i], UiCanvas.Bounds, p, ref hit);
        }
    }

    private static void Hit(GameObject go, Rect parent, Vector2 p, ref GameObject? hit)
    {
        if (!go.ActiveSelf || go.IsDestroyed || go.IsDestroyPending)
        {
            return;
        }

        var rect = parent;
        var node = NodeOf(go);
        if (node is not null)
        {
            rect = node.ComputeRect(parent);
            if (node.Enabled && node.RaycastTarget && rect.Contains(p))
            {
                hit = go;
            }
        }

        var children = go.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Hit(children[i], rect, p, ref hit);
        }
    }

    internal static GameObject? FindPressHandler(GameObject? hit)
    {
        for (var o = hit; o is not null; o = o.Parent)
        {
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c.IsActiveAndEnabled && c is IPointerDownHandler or IPointerUpHandler or IPointerClickHandler)
                {
                    return o;
                }
            }
        }

        return null;
    }

    private static bool IsSelfOrAncestor(GameObject candidate, GameObject? of)
    {
        for (var o = of; o is not null; o = o.Parent)
        {
            if (ReferenceEquals(o, candidate))
            {
                return true;
            }
        }

        return false;
    }

    private void Send(GameObject target, Kind kind)
    {
        var components = target.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }

            switch (kind)
            {
                case Kind.Enter when c is IPointerEnterHandler h:
                    h.OnPointerEnter(eventData);
                    break;
                case Kind.Exit when c is IPointerExitHandler h:
                    h.OnPointerExit(eventData);
                    break;
                case Kind.Down when c is IPointerDownHandler h:
                    h.OnPointerDown(eventData);
                    break;
                case Kind.Up when c is IPointerUpHandler h:
                    h.OnPointerUp(eventData);
                    break;
                case Kind.Click when c is IPointerClickHandler h:
                    h.OnPointerClick(eventData);
                    break;
            }
        }
    }

    private enum Kind
    {
        Enter,
        Exit,
        Down,
        Up,
        Click,
    }
}
