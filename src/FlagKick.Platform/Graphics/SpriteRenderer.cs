using System.Numerics;

namespace FlagKick.Platform.Graphics;

/// <summary>
/// Draws a sprite at its object's placement: the sprite's pivot sits at the object's position, the
/// picture turns with its rotation and stretches with its scale (a negative x scale mirrors it).
/// <see cref="FlipX"/> and <see cref="FlipY"/> mirror the picture about the pivot without touching
/// the placement, so children and colliders stay where they are.
/// </summary>
public sealed class SpriteRenderer : Drawable
{
    /// <summary>The picture (nothing is drawn while null).</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Multiplied with the picture's pixels; white leaves it unchanged.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Mirrors the picture left to right about the pivot.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirrors the picture top to bottom about the pivot.</summary>
    public bool FlipY { get; set; }

    /// <summary>Drawn size in meters instead of the sprite's own (the picture is stretched to it); null keeps the sprite's size.</summary>
    public Vector2? Size { get; set; }

    internal override void Draw(RenderContext context)
    {
        var sprite = Sprite;
        if (sprite is null || Color.A == 0)
        {
            return;
        }

        var size = Size ?? sprite.Size;
        var left = -sprite.Pivot.X * size.X;
        var right = left + size.X;
        var bottom = -sprite.Pivot.Y * size.Y;
        var top = bottom + size.Y;
        if (FlipX)
        {
            (left, right) = (-left, -right);
        }

        if (FlipY)
        {
            (bottom, top) = (-bottom, -top);
        }

        var t = Transform;
        var tl = context.WorldToWindow(t.TransformPoint(new Vector2(left, top)));
        var tr = context.WorldToWindow(t.TransformPoint(new Vector2(right, top)));
        var br = context.WorldToWindow(t.TransformPoint(new Vector2(right, bottom)));
        var bl = context.WorldToWindow(t.TransformPoint(new Vector2(left, bottom)));
        context.Backend.DrawQuad(sprite.Texture, UvOf(sprite), tl, tr, br, bl, Color);
    }

    /// <summary>The sprite's region in 0..1 texture coordinates.</summary>
    internal static Rect UvOf(Sprite sprite)
    {
        var w = (float)sprite.Texture.Width;
        var h = (float)sprite.Texture.Height;
        return new Rect(sprite.X / w, sprite.Y / h, sprite.Width / w, sprite.Height / h);
    }
}
