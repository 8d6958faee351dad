using System.Numerics;
using FlagKick.Platform.Core;
using FlagKick.Platform.Graphics;
using FlagKick.Platform.Hosting;

namespace FlagKick.Platform.UI;

/// <summary>
/// Finds controls the way a player sees them: by address (<see cref="UiAddress"/>), and whether a
/// mouse click would reach them now (shown, enabled, and not behind a layer the pointer cannot
/// pass). Scripts click through it and keyboard navigation picks its focus from it; neither
/// allocates.
/// </summary>
public static class UiControls
{
    // Where a control is tried, as fractions of its rectangle: the middle first, then four inner
    // points, so a badge over the middle of a button does not hide the whole button.
    private static readonly Vector2[] Probes =
    [
        new(0.5f, 0.5f), new(0.25f, 0.3f), new(0.75f, 0.3f), new(0.25f, 0.7f), new(0.75f, 0.7f),
    ];

    /// <summary>
    /// The control answering to <paramref name="address"/> that is nearest to taking a click (the
    /// first clickable one when several answer, as a drop-down entry and a button might), with the
    /// canvas point to click and, when it is covered, what covers it. A bound drop-down whose list
    /// is closed stands in for its entries (clicking it opens the list).
    /// </summary>
    public static UiReach Find(GameEngine engine, in UiAddress address, out GameObject? control, out Vector2 point, out GameObject? cover)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var search = new Search(address);
        if (engine.ActiveScene is { } scene)
        {
            Visit(engine, scene, ref search);
        }

        if (search.Best != UiReach.Clickable)
        {
            Visit(engine, engine.Scenes.Persistent, ref search);
        }

        // A drop-down entry is only there while the list is open: a closed list opens first.
        if (search.Best != UiReach.Clickable && address.HasId && search.Dropdown is not null)
        {
            control = search.Dropdown;
            point = search.DropdownPoint;
            cover = null;
            return UiReach.Clickable;
        }

        control = search.Control;
        point = search.Point;
        cover = search.Cover;
        return search.Best;
    }

    /// <summary>
    /// Whether a click on <paramref name="control"/> would reach it now, and where: it is shown,
    /// its pressable component is enabled and interactable, and at one of a few points inside its
    /// rectangle the topmost hit hands the press to it. <paramref name="cover"/> names what takes
    /// the pointer instead when it is covered.
    /// </summary>
    public static UiReach ReachOf(GameEngine engine, GameObject control, out Vector2 point, out GameObject? cover)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(control);
        point = default;
        cover = null;
        if (!control.ActiveInHierarchy || control.IsDestroyPending)
        {
            return UiReach.Hidden;
        }

        if (!HasEnabledHandler(control))
        {
            return UiReach.Disabled;
        }

        var node = UiSystem.NodeOf(control);
        if (node is null || !node.Enabled)
        {
            return UiReach.Hidden;
        }

        var rect = node.CanvasRect;
        if (rect.Width <= 0f || rect.Height <= 0f)
        {
            return UiReach.Hidden;
        }

        var inside = false;
        for (var i = 0; i < Probes.Length; i++)
        {
            var p = new Vector2(rect.X + (rect.Width * Probes[i].X), rect.Y + (rect.Height * Probes[i].Y));
            if (!UiCanvas.Bounds.Contains(p))
            {
                continue;
            }

            inside = true;
            var hit = engine.Ui.HitTest(p);
            if (ReferenceEquals(UiSystem.FindPressHandler(hit), control))
            {
                point = p;
                cover = null;
                return UiReach.Clickable;
            }

            cover ??= hit;
        }

        return inside ? UiReach.Covered : UiReach.Hidden;
    }

    /// <summary>True when the object carries a pressable component that is switched on (and interactable, for a widget).</summary>
    internal static bool HasEnabledHandler(GameObject control)
    {
        var components = control.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is UiSelectable selectable)
            {
                return selectable.IsActiveAndEnabled && selectable.Interactable;
            }

            if (c is IPointerClickHandler && c.IsActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }

    private static void Visit(GameEngine engine, Scene scene, ref Search search)
    {
        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count && search.Best != UiReach.Clickable; i++)
        {
            Visit(engine, roots[i], ref search);
        }
    }

    private static void Visit(GameEngine engine, GameObject go, ref Search search)
    {
        if (go.IsDestroyed)
        {
            return;
        }

        if (Answers(go, search.Address, out var dropdown))
        {
            var reach = ReachOf(engine, go, out var p, out var cover);
            if (reach > search.Best || search.Control is null)
            {
                search.Best = reach;
                search.Control = go;
                search.Point = p;
                search.Cover = cover;
            }
        }
        else if (dropdown is not null && search.Dropdown is null && ReachOf(engine, go, out var p, out _) == UiReach.Clickable)
        {
            search.Dropdown = go;
            search.DropdownPoint = p;
        }

        var children = go.Children;
        for (var i = 0; i < children.Count && search.Best != UiReach.Clickable; i++)
        {
            Visit(engine, children[i], ref search);
        }
    }

    // An object answers by its name (when it can take a click) or, as a button, by handler:id.
    // A closed drop-down bound to the address's handler, with an entry of that index, is handed
    // back separately: it is the way to its entries.
    private static bool Answers(GameObject go, in UiAddress address, out UiDropdown? closedDropdown)
    {
        closedDropdown = null;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsRemoved)
            {
                continue;
            }

            if (c is UiButton button && button.AnswersTo(address))
            {
                return true;
            }

            if (address.HasId && c is UiDropdown d && !d.IsOpen && d.HandlerName is not null
                && address.Id >= 0 && address.Id < d.Options.Count
                && string.Equals(d.HandlerName, address.Handler, StringComparison.Ordinal))
            {
                closedDropdown = d;
            }

            if (c is IPointerClickHandler && string.Equals(go.Name, address.Text, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    private struct Search
    {
        public Search(UiAddress address) => Address = address;

        public UiAddress Address;
        public UiReach Best;
        public GameObject? Control;
        public Vector2 Point;
        public GameObject? Cover;
        public GameObject? Dropdown;
        public Vector2 DropdownPoint;
    }
}
