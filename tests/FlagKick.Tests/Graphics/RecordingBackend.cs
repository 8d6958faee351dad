/*
 * Stands in for a real drawing backend and turns each draw call into a Call record, so that tests
 * can compare what was drawn, where and in which order. All kinds share one list, which keeps
 * world and interface calls in their true sequence.
 */
using System.Numerics;
using FlagKick.Platform.Graphics;
using FlagKick.Platform.UI;

namespace FlagKick.Tests.Graphics;

/// <summary>Records what the scene renderer draws, in order.</summary>
internal sealed class RecordingBackend : IRenderBackend
{
    public List<Call> Calls { get; } = new();

    /// <summary>
    /// Filters lazily, so each enumeration reads the list as it is at that moment.
    /// </summary>
    public IEnumerable<Call> Quads => Calls.Where(c => c.Kind == "quad");

    public void FillRect(Rect rect, float cornerRadius, Color color) => Calls.Add(new Call("fill", null, rect, color) { Radius = cornerRadius });

    public void StrokeRect(Rect rect, float cornerRadius, float thickness, Color color) => Calls.Add(new Call("stroke", null, rect, color));

    /// <summary>
    /// Rect comes from two opposite corners only; for a turned or mirrored quad, read the four
    /// corners instead.
    /// </summary>
    public void DrawQuad(Texture texture, Rect uv, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, Color tint) =>
        Calls.Add(new Call("quad", texture.Name, Rect.FromMinMax(topLeft, bottomRight), tint) { Uv = uv, TopLeft = topLeft, TopRight = topRight, BottomRight = bottomRight, BottomLeft = bottomLeft });

    /// <summary>
    /// Keeps only the first colour, so an empty colour span would throw.
    /// </summary>
    public void DrawStrip(ReadOnlySpan<Vector2> points, ReadOnlySpan<Color> colors) => Calls.Add(new Call("strip", null, default, colors[0]));

    public void DrawText(UiText text, Rect rect, float scale, Color color) => Calls.Add(new Call("text", text.Text, rect, color) { Scale = scale });

    internal sealed record Call(string Kind, string? Name, Rect Rect, Color Color)
    {
        public Rect Uv { get; init; }

        public float Radius { get; init; }

        public float Scale { get; init; }

        public Vector2 TopLeft { get; init; }

        public Vector2 TopRight { get; init; }

        public Vector2 BottomRight { get; init; }

        public Vector2 BottomLeft { get; init; }
    }
}
