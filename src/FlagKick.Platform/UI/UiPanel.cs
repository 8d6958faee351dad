using FlagKick.Platform.Graphics;

namespace FlagKick.Platform.UI;

/// <summary>
/// A filled rectangle with optionally rounded corners and a border, or a sprite stretched over the
/// rectangle. A fresh panel blocks the pointer (<see cref="UiNode.RaycastTarget"/>), so a dialog's
/// panel keeps clicks from reaching the screen behind it.
/// </summary>
public sealed class UiPanel : UiGraphic
{
    /// <summary>Corner radius in canvas pixels (0 for square corners).</summary>
    public float CornerRadius { get; set; }

    /// <summary>A picture stretched over the rectangle, tinted by the colour; null fills with the colour.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Border colour (drawn when <see cref="BorderWidth"/> is above 0).</summary>
    public Color BorderColor { get; set; } = Color.Black;

    /// <summary>Border width in canvas pixels, drawn inside the rectangle.</summary>
    public float BorderWidth { get; set; }

    internal override void Draw(RenderContext context, Rect rect, Color tint)
    {
        var color = Color * tint;
        var radius = CornerRadius * context.CanvasScale;
        if (Sprite is { } sprite)
        {
            if (color.A > 0)
            {
                context.Backend.DrawQuad(
                    sprite.Texture,
                    SpriteRenderer.UvOf(sprite),
                    rect.Min,
                    new(rect.Right, rect.Top),
                    rect.Max,
                    new(rect.Left, rect.Bottom),
                    color);
            }
        }
        else if (color.A > 0)
        {
            context.Backend.FillRect(rect, radius, color);
        }

        if (BorderWidth > 0f && BorderColor.A > 0)
        {
            context.Backend.StrokeRect(rect, radius, BorderWidth * context.CanvasScale, BorderColor * tint);
        }
    }
}
