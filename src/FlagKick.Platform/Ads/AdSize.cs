namespace FlagKick.Platform.Ads;

/// <summary>A banner's size in density-independent pixels.</summary>
/// <param name="Width">Width in dp.</param>
/// <param name="Height">Height in dp.</param>
public readonly record struct AdSize(int Width, int Height)
{
    /// <summary>The standard banner, 320 × 50 dp.</summary>
    public static AdSize Banner { get; } = new(320, 50);
}
