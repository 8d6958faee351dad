using FlagKick.Platform.Core;

namespace FlagKick.Platform.Graphics;

/// <summary>
/// Keeps its object unrotated in the world while its parent spins: a highlight painted on a
/// rolling ball must stay where the light comes from.
/// </summary>
public sealed class KeepUpright : Component
{
    /// <inheritdoc />
    protected internal override void Update() => Transform.Rotation = 0f;
}
