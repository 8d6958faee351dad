namespace FlagKick.Platform.Core;

/// <summary>
/// A component that works once per physics step (0.02 s of game time): the scene calls
/// <see cref="FixedUpdate"/> before each step of the world, in creation order. Forces belong here.
/// </summary>
public interface IFixedUpdate
{
    /// <summary>The per-physics-step hook.</summary>
    void FixedUpdate();
}
