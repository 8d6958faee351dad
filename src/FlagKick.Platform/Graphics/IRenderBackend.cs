using System.Numerics;
using FlagKick.Platform.UI;

namespace FlagKick.Platform.Graphics;

/// <summary>
/// What the scene renderer asks of a drawing back end. Every coordinate is in window pixels (y
/// down); the renderer has already mapped world and canvas positions through the camera and the
/// letterbox. The desktop host implements it with raylib; tests record the calls.
/// </summary>
internal interface IRenderBackend
{
    /// <summary>Fills a rectangle, with rounded corners when <paramref name="cornerRadius"/> is above 0.</summary>
    void FillRect(Rect rect, float cornerRadius, Color color);

    /// <summary>Draws the outline of a rectangle, inside its edges.</summary>
    void StrokeRect(Rect rect, float cornerRadius, float thickness, Color color);

    /// <summary>
    /// Draws a textured quad. <paramref name="uv"/> is the texture region in 0..1 texture coordinates
    /// (v down); a negative width or height mirrors the picture. Corners may form any parallelogram.
    /// </summary>
    void DrawQuad(Texture texture, Rect uv, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, Color tint);

    /// <summary>
    /// Draws an untextured triangle strip: triangles (0,1,2), (1,2,3), ... with one colour per point,
    /// blended across each triangle (trails, ribbons).
    /// </summary>
    void DrawStrip(ReadOnlySpan<Vector2> points, ReadOnlySpan<Color> colors);

    /// <summary>Draws a text inside <paramref name="rect"/>; <paramref name="scale"/> is window pixels per canvas pixel.</summary>
    void DrawText(UiText text, Rect rect, float scale, Color color);
}
