namespace FlagKick.Platform.Core;

/// <summary>
/// A component that works once per frame. The scene calls <see cref="Update"/> of every active,
/// enabled, started component that implements this, in creation order, after the frame's physics
/// steps. See <see cref="Component"/> for the whole order.
/// </summary>
public interface IUpdate
{
    /// <summary>The per-frame hook.</summary>
    void Update();
}
