using FlagKick.Platform.Core;

namespace FlagKick.match;

/// <summary>
/// The placement of the object last asked about, kept at hand. An object keeps one placement all
/// its life, so asking about the same object again gives the kept one; only a different object is
/// looked up. A caller that reads another object's position every frame then starts its sums from
/// the kept placement instead of waiting on the walk to the object and on to its placement.
/// </summary>
internal struct PlacementHold
{
    private GameObject? owner;
    private Transform? placement;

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
}
