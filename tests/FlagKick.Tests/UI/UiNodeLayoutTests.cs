/*
 * Checks how UiNode turns anchors, pivot, position and size into a rectangle on the 1920 × 1080
 * canvas, with y growing downwards. Each test builds a small tree in UiScene.Run and compares
 * CanvasRect with values worked out by hand. Most read the rectangle inside the callback and keep
 * it in a captured local; the margin test keeps the nodes themselves, because it resizes the
 * parent afterwards.
 */
using System.Numerics;
using FlagKick.Platform.Graphics;
using FlagKick.Platform.UI;

namespace FlagKick.Tests.UI;

public sealed class UiNodeLayoutTests
{
    /// <summary>
    /// The preset picks the same relative point on parent and child, and the position shifts the
    /// child from there. Center: x = 100 + (1000 - 200) / 2 = 500, y = 50 + (500 - 80) / 2 + 100 =
    /// 360. For Stretch the size is added to the parent's: 1000 - 40 = 960 wide, with the 40 split
    /// evenly, so x = 100 + 20 + 10 = 130.
    /// </summary>
    public static TheoryData<UiAnchor, float, float, float, float, Rect> Presets => new()
    {
        // anchor, position x/y, size w/h → rectangle inside a 1000 × 500 parent at (100, 50)
        { UiAnchor.TopLeft, 20, 10, 200, 80, new Rect(120, 60, 200, 80) },
        { UiAnchor.Top, 0, 10, 200, 80, new Rect(500, 60, 200, 80) },
        { UiAnchor.TopRight, -20, 10, 200, 80, new Rect(880, 60, 200, 80) },
        { UiAnchor.Left, 20, 0, 200, 80, new Rect(120, 260, 200, 80) },
        { UiAnchor.Center, 0, 100, 200, 80, new Rect(500, 360, 200, 80) },
        { UiAnchor.Right, -20, 0, 200, 80, new Rect(880, 260, 200, 80) },
        { UiAnchor.BottomLeft, 20, -10, 200, 80, new Rect(120, 460, 200, 80) },
        { UiAnchor.Bottom, 0, -10, 200, 80, new Rect(500, 460, 200, 80) },
        { UiAnchor.BottomRight, -20, -10, 200, 80, new Rect(880, 460, 200, 80) },
        { UiAnchor.Stretch, 0, 0, 0, 0, new Rect(100, 50, 1000, 500) },
        { UiAnchor.Stretch, 10, 0, -40, -20, new Rect(130, 60, 960, 480) },
    };

    [Theory]
    [MemberData(nameof(Presets))]
    public void Place_puts_the_node_relative_to_the_chosen_point_of_its_parent(UiAnchor anchor, float x, float y, float w, float h, Rect expected)
    {
        Rect actual = default;
        UiScene.Run(scene =>
        {
            var parent = UiNode.Create(scene, "parent", UiAnchor.TopLeft, new Vector2(100, 50), new Vector2(1000, 500));
            actual = UiNode.Create(parent.GameObject, "child", anchor, new Vector2(x, y), new Vector2(w, h)).CanvasRect;
        });

        Assert.Equal(expected, actual);
    }

    [Fact]
    public void Fill_keeps_its_margins_when_the_parent_changes_size()
    {
        UiNode parent = null!;
        UiNode child = null!;
        UiScene.Run(scene =>
        {
            parent = UiNode.Create(scene, "parent", UiAnchor.TopLeft, Vector2.Zero, new Vector2(400, 200));
            // The margins run left, top, right, bottom: in a 400 × 200 parent the child is 400 -
            // 10 - 30 = 360 wide and 200 - 20 - 40 = 140 high.
            child = UiNode.Create(parent.GameObject, "child", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero).Fill(10, 20, 30, 40);
        });

        Assert.Equal(new Rect(10, 20, 360, 140), child.CanvasRect);
        // No frame runs between the resize and the next read, so CanvasRect must already reflect
        // the parent's new size.
        parent.Size = new Vector2(800, 600);
        Assert.Equal(new Rect(10, 20, 760, 540), child.CanvasRect);
    }

    [Fact]
    public void Partial_anchors_stretch_one_axis_and_pin_the_other()
    {
        Rect bar = default;
        UiScene.Run(scene =>
        {
            // A bar across the bottom 100 pixels of the canvas with 50-pixel side margins.
            var node = scene.CreateObject("bar").AddComponent<UiNode>();
            // The x anchors differ, so the width is relative: 1920 - 100 = 1820, centred by the
            // 0.5 pivot to start at 50. The y anchors are equal, so the height is a plain 100, and
            // pivot 1 hangs the bar from the bottom edge: 1080 - 100 = 980.
            node.AnchorMin = new Vector2(0, 1);
            node.AnchorMax = new Vector2(1, 1);
            node.Pivot = new Vector2(0.5f, 1);
            node.Position = Vector2.Zero;
            node.Size = new Vector2(-100, 100);
            bar = node.CanvasRect;
        });

        Assert.Equal(new Rect(50, 980, 1820, 100), bar);
    }

    [Fact]
    public void A_plain_object_between_two_nodes_passes_the_outer_rectangle_through()
    {
        Rect inner = default;
        UiScene.Run(scene =>
        {
            var outer = UiNode.Create(scene, "outer", UiAnchor.Center, Vector2.Zero, new Vector2(600, 400));
            // The group gets no UiNode, so the inner node must measure from the outer one, which
            // starts at ((1920 - 600) / 2, (1080 - 400) / 2) = (660, 340). Adding 5 to each gives
            // (665, 345).
            var group = outer.GameObject.CreateChild("group");
            inner = UiNode.Create(group, "inner", UiAnchor.TopLeft, new Vector2(5, 5), new Vector2(10, 10)).CanvasRect;
        });

        Assert.Equal(new Rect(665, 345, 10, 10), inner);
    }

    [Fact]
    public void Shrinking_below_zero_gives_an_empty_rectangle_not_a_negative_one()
    {
        Rect r = default;
        // The side margins take 2000 of 1920 pixels, which would leave a width of -80; it must
        // come out as 0.
        UiScene.Run(scene =>
            r = UiNode.Create(scene, "n", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero).Fill(1000, 0, 1000, 0).CanvasRect);

        Assert.Equal(0f, r.Width);
        // A rectangle without width contains no point, not even its own centre, so such a node
        // can't be hit.
        Assert.False(r.Contains(r.Center));
    }
}
