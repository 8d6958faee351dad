namespace FlagKick.Platform.Physics;

/// <summary>The axis along which a <see cref="CapsuleCollider2D"/> is elongated.</summary>
public enum CapsuleDirection2D
{
    /// <summary>Rounded ends at the top and bottom.</summary>
    Vertical,

    /// <summary>Rounded ends at the left and right.</summary>
    Horizontal,
}
