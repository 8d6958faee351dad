using System.Numerics;
using FlagKick.Platform.Graphics;

namespace FlagKick.Reliability;

/// <summary>
/// Where the soak's pointer presses land: uniformly inside a control, or anywhere on the 1920 x 1080
/// canvas. Both draw x before y, so a seed replays the same presses.
/// </summary>
internal static class SoakPointer
{
    private const double CanvasWidth = 1920.0;
    private const double CanvasHeight = 1080.0;

    /// <summary>A point inside the rectangle.</summary>
    public static Vector2 Inside(Random random, Rect rect)
    {
        var x = rect.X + (float)(random.NextDouble() * rect.Width);
        return new Vector2(x, rect.Y + (float)(random.NextDouble() * rect.Height));
    }

    /// <summary>A point anywhere on the canvas.</summary>
    public static Vector2 Anywhere(Random random)
    {
        var x = (float)(random.NextDouble() * CanvasWidth);
        return new Vector2(x, (float)(random.NextDouble() * CanvasHeight));
    }
}
