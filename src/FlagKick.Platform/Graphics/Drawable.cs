using FlagKick.Platform.Core;

namespace FlagKick.Platform.Graphics;

/// <summary>
/// Base of every component drawn in the world (sprites, trails, particles). The host draws the
/// live drawables of the running scene (and of the persistent one) after the frame's logic, lowest
/// <see cref="SortingOrder"/> first; equal orders keep scene-tree order (depth first, children after
/// their parent). Nothing registers: being a live drawable is enough to be drawn.
/// </summary>
public abstract class Drawable : Component
{
    private protected Drawable()
    {
    }

    /// <summary>Drawing order in the world: higher is drawn later, on top.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Draws this component through the frame's mappings.</summary>
    internal abstract void Draw(RenderContext context);
}
