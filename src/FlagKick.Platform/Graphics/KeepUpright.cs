using FlagKick.Platform.Core;

namespace FlagKick.Platform.Graphics;

/// <summary>
/// Keeps its object unrotated in the world while its parent spins: a highlight painted on a
/// rolling ball must stay where the light comes from. It only matters to the picture, so the host
/// straightens the object each time it draws the world, before drawing anything, from the parent's
/// turn of that moment; a frame's logic does no work for it, and code that reads the object's
/// turn between two drawings sees the one it was last drawn with.
/// </summary>
public sealed class KeepUpright : Component
{
    /// <summary>Turns the object back to upright against its parent's present turn.</summary>
    internal void Straighten() => Transform.Rotation = 0f;
}
