using System.Numerics;

namespace FlagKick.art;

/// <summary>
/// Where one body-part renderer sits on a figure: its local position (meters, relative to the
/// character root, y up, facing right) and its drawing order relative to the root's order.
/// The part's sprite pivot is its joint, so rotating the renderer swings the limb.
/// </summary>
public readonly record struct RigPart(Vector2 LocalPosition, int SortingOffset);
