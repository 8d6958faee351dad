using System.Numerics;
using FlagKick.Platform.Graphics;

namespace FlagKick.Platform.UI;

/// <summary>
/// A sprite (or, without one, a plain colour) drawn into the node's rectangle. <see cref="FillAmount"/>
/// shows only the left part of it, as bars and star rows need; <see cref="PreserveAspect"/> fits the
/// sprite inside the rectangle without distorting it.
/// </summary>
public sealed class UiImage : UiGraphic
{
    private float fillAmount = 1f;

    /// <summary>The picture; null fills the rectangle with the colour.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>The shown part, 0 (nothing) to 1 (all), filled from the left edge; clamped.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Fits the sprite's aspect ratio inside the rectangle, centred, instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    internal override void Draw(RenderContext context, Rect rect, Color tint)
    {
        var color = Color * tint;
        if (color.A == 0 || fillAmount <= 0f)
        {
            return;
        }

        var sprite = Sprite;
        if (sprite is not null && PreserveAspect)
        {
            rect = Fit(rect, sprite.Width / (float)sprite.Height);
        }

        var shown = new Rect(rect.X, rect.Y, rect.Width * fillAmount, rect.Height);
        if (sprite is null)
        {
            context.Backend.FillRect(shown, 0f, color);
            return;
        }

        var uv = SpriteRenderer.UvOf(sprite);
        uv = uv with { Width = uv.Width * fillAmount };
        context.Backend.DrawQuad(
            sprite.Texture,
            uv,
            shown.Min,
            new Vector2(shown.Right, shown.Top),
            shown.Max,
            new Vector2(shown.Left, shown.Bottom),
            color);
    }

    /// <summary>The largest rectangle of the given aspect (width / height) centred in <paramref name="rect"/>.</summary>
    internal static Rect Fit(Rect rect, float aspect)
    {
        if (rect.Height <= 0f || rect.Width / rect.Height > aspect)
        {
            var w = rect.Height * aspect;
            return new Rect(rect.X + ((rect.Width - w) * 0.5f), rect.Y, w, rect.Height);
        }

        var h = rect.Width / aspect;
        return new Rect(rect.X, rect.Y + ((rect.Height - h) * 0.5f), rect.Width, h);
    }
}
