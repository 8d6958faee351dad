using System.Numerics;
using FlagKick.Platform.Core;

namespace FlagKick.match;

/// <summary>
/// The placement of the object last asked about, and of its parent, kept at hand. An object keeps
/// one placement all its life, so asking about the same object again gives the kept one; only a
/// different object, or a different parent, is looked up. A caller that reads another object's
/// position every frame then starts its sums from the kept placements instead of waiting on the
/// walk to the object, on to its parent and on to the parent's placement.
/// </summary>
internal struct PlacementHold
{
    private GameObject? owner;
    private Transform? placement;
    private GameObject? parent;
    private Transform? parentPlacement;

    /// <summary>The placement of <paramref name="gameObject"/>.</summary>
    public Transform Of(GameObject gameObject)
    {
        if (!ReferenceEquals(gameObject, owner))
        {
            owner = gameObject;
            placement = gameObject.Transform;
        }

        return placement!;
    }

    /// <summary>The world position of <paramref name="gameObject"/>, worked out as its own placement would.</summary>
    public Vector2 Position(GameObject gameObject)
    {
        var own = Of(gameObject);
        var parentNow = gameObject.Parent;
        if (parentNow is null)
        {
            return own.LocalPosition;
        }

        if (!ReferenceEquals(parentNow, parent))
        {
            parent = parentNow;
            parentPlacement = parentNow.Transform;
        }

        return parentPlacement!.TransformPoint(own.LocalPosition);
    }
}
