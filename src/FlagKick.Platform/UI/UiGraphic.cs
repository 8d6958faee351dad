using FlagKick.Platform.Core;
using FlagKick.Platform.Graphics;

namespace FlagKick.Platform.UI;

/// <summary>
/// Base of the UI components that draw into their object's <see cref="UiNode"/> rectangle (panels,
/// images, texts). Adding one adds the node when the object has none. Several graphics on one object
/// draw in the order they were added. A <see cref="UiSelectable"/> on the same object tints them with
/// its state colour.
/// </summary>
public abstract class UiGraphic : Component
{
    private protected UiGraphic()
    {
    }

    /// <summary>The colour (multiplied with the sprite's pixels where there is one).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The node that gives this graphic its rectangle.</summary>
    public UiNode Node { get; private set; } = null!;

    /// <summary>Whether a fresh graphic of this kind blocks the pointer (texts do not).</summary>
    private protected virtual bool BlocksPointerByDefault => true;

    internal override void OnAttached()
    {
        var existing = GameObject.GetComponent<UiNode>();
        Node = existing ?? GameObject.AddComponent<UiNode>();
        if (BlocksPointerByDefault)
        {
            Node.RaycastTarget = true;
        }
    }

    /// <summary>Draws into <paramref name="rect"/> (window pixels), tinted by <paramref name="tint"/>.</summary>
    internal abstract void Draw(RenderContext context, Rect rect, Color tint);
}
